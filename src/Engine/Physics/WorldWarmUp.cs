using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatecrash.Engine;

/// <summary>
/// Grows a new Jitter world's pools to a crowd's size before anything real joins it. Jitter keeps its tree nodes,
/// islands and contacts at their high-water mark (its own trim gives back only part), so without this the first big
/// crowd of a session grows them in the middle of play and the heap steps up for good then; with it, at start-up.
/// </summary>
internal static class WorldWarmUp
{
    private const float Radius = 0.2f;
    private const float Spacing = 0.5f;

    /// <summary>Makes a world and warms it on a worker thread; nothing else may use Jitter's worker pool meanwhile, so it steps on its own thread.</summary>
    public static Task<World> Start(int bodies) => Task.Run(() =>
    {
        var world = new World();
        Run(world, bodies);
        return world;
    });

    /// <summary>Steps a crowd of spheres resting on a floor once, then empties the world again.</summary>
    private static void Run(World world, int bodies)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
        var extent = side * Spacing;
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(extent + 1f, 1f, extent + 1f));
        floor.MotionType = MotionType.Static;

        for (var i = 0; i < bodies; i++)
        {
            var body = world.CreateRigidBody();
            body.Position = new JVector(((i % side) * Spacing) - (extent / 2f), 0.5f + (Radius * 0.9f), ((i / side) * Spacing) - (extent / 2f));
            body.AddShape(new SphereShape(Radius));
        }

        WorkerBatch.Step(world, 1f / 60f, multiThread: false);

        world.Clear();
    }
}
