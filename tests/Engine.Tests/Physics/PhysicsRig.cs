/*
 * Builds a headless runtime on a temporary store folder and fills it with colliders and bodies for
 * the physics tests. Box makes static colliders and Body makes dynamic ones; Floor, Sphere and
 * Capsule only choose a shape and hand it to one of those two, so whatever the rig places also
 * carries a PhysicsProbe. Step drives the runtime through the HeadlessHost.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

/// <summary>A headless runtime with helpers to place colliders and bodies.</summary>
internal sealed class PhysicsRig : IDisposable
{
    private readonly StoreTempFolder _folder = new();

    public PhysicsRig()
    {
        Runtime = _folder.NewRuntime();
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => Runtime.Physics;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A static box; a probe on it records what it reports.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(Runtime, name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<PhysicsProbe>();
        return box;
    }

    /// <summary>A floor whose top face is at y = 0.</summary>
    public BoxCollider Floor(float width = 20f, float length = 200f, float z = 0f)
        => Box("floor", new Vector3(0f, -0.5f, z), new Vector3(width, 1f, length));

    /// <summary>A dynamic body with one collider and a probe.</summary>
    public Rigidbody Body<TCollider>(string name, Vector3 position, Action<TCollider>? shape = null, float mass = 1f, int layer = 0)
        where TCollider : Collider, new()
    {
        var go = new GameObject(Runtime, name) { Layer = layer };
        go.Transform.Position = position;
        var collider = go.AddComponent<TCollider>();
        // The shape is set before the Rigidbody is added, so the body takes on a collider that
        // already has its final size. With a null shape the collider keeps its defaults.
        shape?.Invoke(collider);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        go.AddComponent<PhysicsProbe>();
        return body;
    }

    public Rigidbody Sphere(string name, Vector3 position, float radius = 0.5f, float mass = 1f, int layer = 0)
        => Body<SphereCollider>(name, position, s => s.Radius = radius, mass, layer);

    public Rigidbody Capsule(string name, Vector3 position, float radius = 0.15f, float height = 0.6f, float mass = 1f, int layer = 0)
        => Body<CapsuleCollider>(name, position, c => (c.Radius, c.Height) = (radius, height), mass, layer);

    public void Dispose()
    {
        // The runtime was made from the folder, so it is shut down before the folder under it
        // goes.
        Runtime.Dispose();
        _folder.Dispose();
    }
}
