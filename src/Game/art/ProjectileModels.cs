using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The projectile templates: little round runners of three builds, on a sphere body that the track pushes along +Z.</summary>
public static class ProjectileModels
{
    /// <summary>Radius of the sphere every runner rolls on.</summary>
    public const float Radius = 0.3f;

    /// <summary>The push of every runner down the track, before any launch boost.</summary>
    public static readonly Vector3 Push = new(0f, 0f, 10f);

    private const float Mass = 1f;
    private const float Drag = 1.5f;

    private static readonly Material _legs = Materials.Of("runner/legs", RunnerBodies.LegColor);
    private static readonly Material _eyes = Materials.Of("runner/eyes", RunnerBodies.EyeColor);
    private static readonly Material _unset = Materials.Of("runner/unset", Color.FromHex("#B8C0CC"));

    // Legs are thin on screen: coarse capsules read the same and keep a crowd of thousands cheap to draw. A leg's own
    // height is a fifth of the runner's, so it turns coarse with its body; far away the body's mesh shows them.
    private static readonly Lazy<Mesh> _leg = new(() => RunnerBodies.Leg("runner leg", 8, 2).WithCoarse(RunnerBodies.Leg("runner leg coarse", 4, 1), RunnerBodies.CoarseBelowPixels * 0.2f));

    private static readonly Lazy<AnimatorController> _controller = new(CreateController);

    /// <summary>One template per build; each carries its listeners for the castle-won and start-up channels.</summary>
    public static Template<Projectile>[] CreateTemplates(GameChannels channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        return
        [
            Runner(channels, "Runner Round", RunnerBodies.RoundRunner),
            Runner(channels, "Runner Stout", RunnerBodies.StoutRunner),
            Runner(channels, "Runner Pointy", RunnerBodies.PointyRunner),
        ];
    }

    private static Template<Projectile> Runner(GameChannels channels, string name, Mesh body) => new(name, root =>
    {
        root.Layer = GameLayers.Projectiles;
        var collider = root.AddComponent(new SphereCollider { Radius = Radius, Center = new Vector3(0f, Radius, 0f) });
        var rigidbody = root.AddComponent(new Rigidbody { Mass = Mass, Drag = Drag, FreezeRotation = true });
        var force = root.AddComponent(new ConstantForce { Force = Push });
        root.AddComponent(new BlobShadow { Radius = 0.32f, Opacity = 0.3f });

        var model = new GameObject(root.Runtime, "Model", root.Transform);
        var animator = model.AddComponent(new Animator { Controller = _controller.Value });
        var bodyObject = new GameObject(root.Runtime, "Body", model.Transform);
        var renderer = bodyObject.AddComponent<MeshRenderer>().Set(body, _unset, _eyes);
        Leg(model, "Leg L", -RunnerBodies.LegAt.X, renderer);
        Leg(model, "Leg R", RunnerBodies.LegAt.X, renderer);

        var projectile = root.AddComponent(new Projectile
        {
            _coll = collider,
            _rb = rigidbody,
            _costForce = force,
            _anim = animator,
            _skMr = renderer,
        });
        Wiring.Listen(root, channels.WinCastle, projectile.OnWinCastle);
        Wiring.Listen(root, channels.OnInit, projectile.OnInit);
        return projectile;
    });

    private static void Leg(GameObject model, string name, float x, MeshRenderer body)
    {
        var leg = new GameObject(model.Runtime, name, model.Transform);
        leg.Transform.LocalPosition = RunnerBodies.LegAt with { X = x };
        var renderer = leg.AddComponent<MeshRenderer>().Set(_leg.Value, _legs);
        renderer.PartOf = body;
    }

    // Runs with swinging legs and a bobbing body; on a won castle hops on the spot with the legs apart.
    private static AnimatorController CreateController()
    {
        var run = new AnimationClip(
            "Run",
            1f,
            true,
            new AnimationChannel("Body", AnimatedProperty.Position, AnimationWave.Bounce, new Vector3(0f, 0.06f, 0f), 2f),
            new AnimationChannel("Body", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 0f, 6f), 2f),
            new AnimationChannel("Leg L", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(50f, 0f, 0f), 4f),
            new AnimationChannel("Leg R", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(50f, 0f, 0f), 4f, 0.5f));
        var win = new AnimationClip(
            "Win",
            1f,
            true,
            new AnimationChannel("Body", AnimatedProperty.Position, AnimationWave.Bounce, new Vector3(0f, 0.35f, 0f), 1.5f),
            new AnimationChannel("Body", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 25f, 0f), 1.5f),
            new AnimationChannel("Leg L", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, -25f)),
            new AnimationChannel("Leg R", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, 25f)));
        return new AnimatorController()
            .AddState("Run", run)
            .AddState(AnimationParams.Win, win)
            .AddTransition(null, AnimationParams.Win, AnimationParams.Win);
    }
}
