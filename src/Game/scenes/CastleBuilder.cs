using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Builds a layout's castle beyond the track's end: the castle with its characters, flag and value board below a
/// <see cref="CastleEditor"/>, the trigger across the track's last stretch that steers runners into the gate, and the
/// ground the fallen defender lands on.
/// </summary>
internal static class CastleBuilder
{
    private const string AuthoredValue = "1000";

    // A steered runner is a trigger with no push, slowing down and falling, so it is steered across the drawbridge
    // and caught right behind: the castle's volume begins halfway along the bridge and reaches well below the ground
    // (though not down to the track's kill volume).
    private const float VolumeFront = CastleModel.FrontFace - 0.65f;
    private const float VolumeBottom = -2.9f;
    private const float VolumeTop = 7f;
    private const float SteerDepth = 0.6f;
    private const float SteerBottom = -1f;
    private const float SteerTop = 2.5f;

    // The ground around the castle lies at the grass's height, a little under the track's floor.
    private const float YardTop = -0.1f;

    private static readonly Vector3 _defenderFeet = new(-2.6f, CastleModel.WallHeight, CastleModel.FrontFace + 0.5f);
    private static readonly Vector3 _victorFeet = new(0f, CastleModel.WallHeight, CastleModel.FrontFace + 0.5f);
    private static readonly Vector3 _boardCentre = new(0f, 5.9f, CastleModel.FrontFace + 0.55f);
    private static readonly Vector3 _confettiAt = new(0f, 7f, 0f);
    private static readonly Color[] _confettiColours = [.. new[] { "#FFC93C", "#2F80FF", "#FF3D6E", "#3CC46B", "#FFFFFF", "#A855F7" }.Select(Color.FromHex)];
    private static readonly Vector3 _target = new(0f, 0.5f, 0f);
    private const float BarWidth = 3.9f;
    private static readonly Material _health = ArtParts.Solid("gate spawner", TrackColors.Spawner);
    private static readonly Material _volume = Translucent(Materials.Of("castle/trigger volume", new Color(0.3f, 0.8f, 1f, 0.25f)));

    public static void Build(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var runtime = level.Runtime;
        var site = new GameObject(runtime, "Castle Site", level.Transform) { Layer = GameLayers.Track };
        site.Transform.LocalPosition = piece.Position;
        site.Transform.LocalEulerAngles = new Vector3(0f, piece.RotationY, 0f);
        site.AddComponent<CastleEditor>();

        var (castle, target) = BuildCastle(site, context.Channels);
        BuildSteering(site, layout, target);
        BuildYard(site);
        Wiring.Listen(castle.GameObject, context.Channels.CameraArrived, castle.OnReachCameraToDestination);
    }

    private static (Castle Castle, Transform Target) BuildCastle(GameObject site, GameChannels channels)
    {
        var runtime = site.Runtime;
        var body = new GameObject(runtime, "Castle", site.Transform) { Layer = GameLayers.Track };
        body.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, (VolumeBottom + VolumeTop) / 2f, (VolumeFront + CastleModel.HalfDepth) / 2f),
            Size = new Vector3(CastleModel.HalfWidth * 2f, VolumeTop - VolumeBottom, CastleModel.HalfDepth - VolumeFront),
        });
        CastleModel.Add(body.Transform);
        body.AddComponent(new BlobShadow { Radius = CastleModel.HalfWidth * 1.15f, Opacity = 0.3f, GroundHeight = YardTop });
        var target = new GameObject(runtime, "Target", body.Transform);
        target.Transform.LocalPosition = _target;

        var text = ValueBoard.Add(body.Transform, _boardCentre);
        text.Text = BigDouble.ReturnPostFixNatural(BigDouble.Parse(AuthoredValue));
        var castle = body.AddComponent(new Castle
        {
            _valueTxt = text,
            _valueString = AuthoredValue,
            _flag = CastleFlag.Add(body.Transform, CastleModel.FlagPoleBase),
            _enemyCharacter = DefenderModel.Add(body.Transform, _defenderFeet),
            _winningCharacter = VictoryCharacterModel.Add(body.Transform, _victorFeet),
            _particles = Confetti(body.Transform),
            _OnWinCastleChannel_So = channels.WinCastle,
            _feel = HealthBar(body, text),
        });
        return (castle, target.Transform);
    }

    // Under the value board, so it goes with the board when the castle falls.
    private static CastleFeel HealthBar(GameObject castle, WorldText text)
    {
        var board = text.Transform.Parent!.Parent!;
        ArtParts.Part(board, "Health Back", new Vector3(0f, -1.05f, 0f), new Vector3(BarWidth + 0.16f, 0.42f, 0.12f), Meshes.Box, GateModels.Plate);
        var fill = ArtParts.Part(board, "Health Fill", new Vector3(0f, -1.05f, -0.05f), new Vector3(BarWidth, 0.28f, 0.1f), Meshes.Box, _health);
        var popPoint = new GameObject(castle.Runtime, "Damage Pops", board);
        // In front of the gate, below the board: clear of the top strip of the screen.
        popPoint.Transform.LocalPosition = new Vector3(0f, -2.6f, -2.5f);
        return castle.AddComponent(new CastleFeel { _fill = fill.Transform, _popPoint = popPoint.Transform, _barWidth = BarWidth, _valueTxt = text, _textRoom = 2.9f });
    }

    private static void BuildSteering(GameObject site, LevelLayout layout, Transform target)
    {
        var trigger = new GameObject(site.Runtime, "Castle Trigger", site.Transform) { Layer = GameLayers.Track };
        var size = new Vector3(layout.TrackWidth + 1f, SteerTop - SteerBottom, SteerDepth);
        trigger.Transform.LocalPosition = new Vector3(0f, (SteerBottom + SteerTop) / 2f, VolumeFront - (SteerDepth / 2f));
        trigger.Transform.LocalScale = size;
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        trigger.AddComponent<MeshRenderer>().Set(Meshes.Box, _volume);
        trigger.AddComponent(new CastleTrigger { _target = target });
    }

    private static void BuildYard(GameObject site)
    {
        var yard = new GameObject(site.Runtime, "Castle Yard", site.Transform) { Layer = GameLayers.Characters };
        yard.AddComponent(new BoxCollider { Center = new Vector3(0f, YardTop - 0.5f, -6f), Size = new Vector3(40f, 1f, 40f) });
    }

    private static Material Translucent(Material material)
    {
        material.Transparent = true;
        return material;
    }

    private static ParticleEffect Confetti(Transform castle)
    {
        var burst = new GameObject(castle.Runtime, "Win Confetti", castle);
        burst.Transform.LocalPosition = _confettiAt;
        return burst.AddComponent(new ParticleEffect
        {
            // Big, many and opaque to the end: fading pieces read as a pale haze from the castle view.
            Count = 140,
            MinSpeed = 5f,
            MaxSpeed = 11f,
            SpreadAngle = 60f,
            Gravity = new Vector3(0f, -7f, 0f),
            Drag = 0.6f,
            MinLifetime = 1.4f,
            MaxLifetime = 2.4f,
            StartSize = 0.55f,
            EndSize = 0.35f,
            Palette = _confettiColours,
            EndColor = Color.White,
        });
    }
}
