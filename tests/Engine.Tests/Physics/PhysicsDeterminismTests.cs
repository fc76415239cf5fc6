/*
 * Checks that the physics step is repeatable to the last bit, whether it runs on one thread or
 * many. Run pushes 600 capsules down a walled lane with a block and four trigger gates, and
 * records each position after each of 400 steps. Two threaded runs and one single-threaded run
 * must give the same trace.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PhysicsDeterminismTests
{
    [Fact]
    public void TwoRunsWithTheSameInputs_GiveIdenticalPositions_OnOneThreadOrMany()
    {
        // A threshold of 0 makes the step threaded and int.MaxValue keeps it on one thread; Run
        // asserts this at its end.
        var first = Run(multiThreadThreshold: 0);
        var second = Run(multiThreadThreshold: 0);
        var singleThreaded = Run(multiThreadThreshold: int.MaxValue);

        Assert.Equal(first, second);
        Assert.Equal(first, singleThreaded);
    }

    /// <summary>A crowd pushed through gates that nudge and ignore what enters them; returns every position of every step, bit for bit.</summary>
    private static List<int> Run(int multiThreadThreshold)
    {
        using var rig = new PhysicsRig();
        rig.Physics.MultiThreadThreshold = multiThreadThreshold;
        rig.Floor(width: 6f);
        rig.Box("left wall", new Vector3(-3.25f, 1f, 0f), new Vector3(0.5f, 2f, 200f));
        rig.Box("right wall", new Vector3(3.25f, 1f, 0f), new Vector3(0.5f, 2f, 200f));
        rig.Box("shape", new Vector3(0.5f, 0.5f, 14f), new Vector3(1f, 1f, 1f));
        for (var i = 0; i < 4; i++)
        {
            var gate = rig.Box($"gate {i}", new Vector3(0f, 1f, 6f + (6f * i)), new Vector3(6f, 2f, 0.5f), trigger: true);
            // Gates 0 and 2 push towards +x, gates 1 and 3 towards -x.
            var sideways = i % 2 == 0 ? 0.3f : -0.3f;
            gate.GetComponent<PhysicsProbe>()!.OnEnter = other =>
            {
                // The callback changes the world itself, so callbacks that came differently
                // between runs would alter later steps and show in the trace.
                rig.Physics.IgnoreCollision(other, gate);
                other.AttachedRigidbody?.AddForce(new Vector3(sideways, 0f, 0f), ForceMode.Impulse);
            };
        }

        // Enough bodies for a threaded step to move their transforms on the workers; a few sit below another object.
        var random = new Random(7);
        var bodies = new List<Rigidbody>();
        var holder = new GameObject(rig.Runtime, "holder");
        holder.Transform.Position = new Vector3(0.5f, 0f, -1f);
        for (var i = 0; i < 600; i++)
        {
            // Twelve to a row and 0.4 between rows, so 600 bodies fill z from 0 to 19.6. Heights
            // alternate between 0.3 and 1, and x stays within 2.6, inside the walls' inner faces
            // at 3.
            var body = rig.Capsule($"p{i}", new Vector3((float)((random.NextDouble() * 5.2) - 2.6), 0.3f + (0.7f * (i % 2)), 0.4f * (i / 12)));
            body.GameObject.AddComponent<ConstantForce>().Force = new Vector3(0f, 0f, 2f + (float)random.NextDouble());
            // Bodies 0, 100 and so on to 500 go under the holder, whose offset makes their local
            // positions differ from their world positions.
            if (i % 100 == 0)
            {
                body.Transform.SetParent(holder.Transform);
            }

            bodies.Add(body);
        }

        var trace = new List<int>();
        for (var step = 0; step < 400; step++)
        {
            rig.Step();
            foreach (var body in bodies)
            {
                var p = body.Transform.Position;
                // Stored as raw bits because float equality treats 0 and -0 as the same.
                trace.Add(BitConverter.SingleToInt32Bits(p.X));
                trace.Add(BitConverter.SingleToInt32Bits(p.Y));
                trace.Add(BitConverter.SingleToInt32Bits(p.Z));
            }
        }

        // If the threaded run had quietly used one thread, comparing the traces would prove
        // nothing.
        Assert.True(rig.Physics.LastStepMultiThreaded == (multiThreadThreshold == 0));
        return trace;
    }
}
