/*
 * Checks the way from a point on the screen to the collider that receives a press. A camera in a
 * PhysicsRig turns the point into a ray, the nearest collider able to take the press gets it, and
 * the PhysicsProbe on that collider counts it. ScriptedInput plays the pointer, and its presses
 * and releases take effect in the Step that follows.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PointerPressTests
{
    [Fact]
    public void RayThroughTheScreenCentre_HitsTheObjectInFrontOfTheCamera()
    {
        using var rig = new PhysicsRig();
        // The camera is 10 units from the origin (6, 8, 10), so its line of sight falls 0.6 and
        // advances 0.8 along z for each unit travelled.
        var camera = Camera(rig, new Vector3(0f, 6f, -8f), lookAt: Vector3.Zero);
        var target = rig.Box("target", Vector3.Zero, Vector3.One);
        rig.Box("off to the side", new Vector3(4f, 0f, 0f), Vector3.One);

        var ray = camera.ScreenPointToRay(new Vector2(rig.Runtime.Screen.Width / 2f, rig.Runtime.Screen.Height / 2f));

        Assert.True(rig.Physics.Raycast(ray, out var hit));
        Assert.Same(target, hit.Collider);
        // Down the line of sight onto the box's near face at z = -0.5.
        Assert.Equal(7.5f / 0.8f, hit.Distance, 0.01f);
    }

    /// <summary>
    /// Screen y grows downwards here: 0.9 of the height looks below the boxes onto the floor. The
    /// point near the corner passes everything, and null then expects no press at all.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, "trigger in front")]
    [InlineData(0.5f, 0.9f, "floor")]
    [InlineData(0.02f, 0.02f, null)]
    public void Press_GoesToTheNearestColliderUnderThePointer_TriggersIncluded(float x, float y, string? pressed)
    {
        using var rig = new PhysicsRig();
        Camera(rig, new Vector3(0f, 0f, -10f), lookAt: Vector3.Zero);
        var probes = new[]
        {
            rig.Box("trigger in front", new Vector3(0f, 0f, -2f), Vector3.One, trigger: true),
            rig.Box("solid behind", Vector3.Zero, Vector3.One),
            rig.Box("floor", new Vector3(0f, -5f, 0f), new Vector3(40f, 1f, 40f)),
        }.ToDictionary(c => c.GameObject.Name, c => c.GetComponent<PhysicsProbe>()!);
        var input = new ScriptedInput(rig.Runtime);

        input.Press(new Vector2(x * rig.Runtime.Screen.Width, y * rig.Runtime.Screen.Height));
        // The pointer stays down for three frames, yet the press may be counted only once.
        rig.Step(3);
        input.Release();
        rig.Step();

        foreach (var (name, probe) in probes)
        {
            Assert.True(probe.Presses == (name == pressed ? 1 : 0), $"{name} got {probe.Presses} presses");
        }
    }

    [Theory]
    [InlineData("a trigger that takes no press", true, false)]
    [InlineData("a solid that takes no press", false, false)]
    [InlineData("a trigger whose press handler is disabled", true, true)]
    public void Press_PassesThroughCollidersThatTakeNoPress_ToTheNearestThatDoes(string name, bool trigger, bool disabledHandler)
    {
        using var rig = new PhysicsRig();
        Camera(rig, new Vector3(0f, 0f, -10f), lookAt: Vector3.Zero);
        var front = rig.Box("front", new Vector3(0f, 0f, -2f), new Vector3(3f), trigger);
        var frontProbe = front.GetComponent<PhysicsProbe>()!;
        // A front collider can fail to take a press in two ways: its handler is there but
        // disabled, or there is no handler at all.
        if (disabledHandler)
        {
            frontProbe.Enabled = false;
        }
        else
        {
            EngineObject.Destroy(frontProbe);
        }

        var behind = rig.Box("behind", Vector3.Zero, Vector3.One).GetComponent<PhysicsProbe>()!;
        var input = new ScriptedInput(rig.Runtime);
        // Destroy takes effect at the end of a frame, so this step has to run before the press or
        // the front collider would still have its handler.
        rig.Step();

        input.Press(new Vector2(rig.Runtime.Screen.Width / 2f, rig.Runtime.Screen.Height / 2f));
        rig.Step();
        input.Release();
        rig.Step();

        Assert.True(behind.Presses == 1, $"{name}: the collider behind got {behind.Presses} presses");
        // The destroyed probe is still an ordinary object in memory, so its count can be read in
        // both cases.
        Assert.Equal(0, frontProbe.Presses);
    }

    private static Camera Camera(PhysicsRig rig, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(rig.Runtime, "camera");
        go.Transform.Position = position;
        // The direction depends on where the camera stands, so the position has to be set first.
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }
}
