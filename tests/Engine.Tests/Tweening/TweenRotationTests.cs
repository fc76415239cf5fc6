/*
 * Checks which way rotation tweens turn. Rotate takes the short way round, whereas a value tween
 * over Euler angles interpolates plain numbers and so goes the long way. LookAt turns the forward
 * axis towards a point, either fully or only within the ground plane. The tests record the
 * rotation in OnUpdate or in the setter, because the end alone would not tell the routes apart.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenRotationTests
{
    [Fact]
    public void Rotate_From350To10Degrees_TurnsTheShortWayThroughZero()
    {
        using var world = new TweenWorld();
        var lid = world.NewTransform();
        lid.EulerAngles = new Vector3(0, 0, 350);
        var angles = new List<float>();
        world.Tweens.Rotate(lid, new Vector3(0, 0, 10), 0.5f).SetEase(Ease.Linear).OnUpdate(() => angles.Add(lid.EulerAngles.Z));

        world.Step(TweenWorld.Frames(0.5f));

        // Seen as a signed angle the turn climbs steadily from −10 to +10.
        var signed = angles.Select(a => a > 180f ? a - 360f : a).ToList();
        Assert.All(signed, a => Assert.InRange(a, -10.01f, 10.01f));
        // Equal to its own sorted copy, so the angle never turns back.
        Assert.Equal(signed.Order(), signed);
        // The 15th of 30 linear updates is halfway, where −10 to +10 passes through 0.
        Assert.InRange(signed[(signed.Count / 2) - 1], -0.5f, 0.5f);
        Assert.Equal(10f, lid.EulerAngles.Z, 3);
    }

    [Fact]
    public void EulerValueTween_From350To10_GoesBackThrough340AsPlainNumbers()
    {
        using var world = new TweenWorld();
        var camera = world.NewTransform();
        camera.LocalEulerAngles = new Vector3(0, 350, 0);
        var written = new List<float>();
        // The tween sees only a vector from the getter, so 350 to 10 is a fall of 340 rather than
        // a turn of 20.
        world.Tweens.To(() => camera.LocalEulerAngles, e =>
        {
            written.Add(e.Y);
            camera.LocalEulerAngles = e;
        }, new Vector3(0, 10, 0), 0.7f).SetEase(Ease.Linear);

        world.Step(TweenWorld.Frames(0.7f));

        Assert.Equal(written.OrderDescending(), written);
        Assert.Contains(written, y => y is < 340f and > 300f);
        // The 21st of 42 writes is halfway between 350 and 10, at 180.
        Assert.InRange(written[(written.Count / 2) - 1], 179f, 181f);
        Assert.Equal(10f, written[^1], 3);
    }

    [Fact]
    public void LookAt_Horizontal_FacesThePointInTheGroundPlaneWithWorldUp()
    {
        using var world = new TweenWorld();
        var projectile = world.NewTransform(new Vector3(0, 1, 0));
        var headings = new List<Vector3>();
        // The point lies 7 units higher than the projectile. The constraint drops that difference,
        // leaving the direction (10, 0, 10).
        world.Tweens.LookAt(projectile, new Vector3(10, 8, 10), 0.2f, AxisConstraint.Horizontal).OnUpdate(() => headings.Add(projectile.Forward));

        world.Step(TweenWorld.Frames(0.2f));

        var expected = Vector3.Normalize(new Vector3(1, 0, 1));
        Assert.True(Vector3.Distance(expected, projectile.Forward) < 1e-4f, $"forward {projectile.Forward}");
        Assert.True(Vector3.Distance(Vector3.UnitY, projectile.Up) < 1e-4f, $"up {projectile.Up}");
        // Checked for each frame, so the turn may not tip up or down on its way either.
        Assert.All(headings, f => Assert.Equal(0f, f.Y, 4));
        Assert.Equal(TweenWorld.Frames(0.2f), headings.Count);
    }

    [Fact]
    public void LookAt_Unconstrained_FacesThePointFully()
    {
        using var world = new TweenWorld();
        var turret = world.NewTransform();
        // Without a constraint the height counts, so the turret must pitch up by 45 degrees.
        world.Tweens.LookAt(turret, new Vector3(0, 10, 10), 0.2f);

        world.Step(TweenWorld.Frames(0.2f));

        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, 1)), turret.Forward) < 1e-4f, $"forward {turret.Forward}");
    }
}
