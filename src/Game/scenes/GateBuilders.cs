using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the gates of a layout: arithmetic gates, limit gates and spawner gates, each a labelled trigger across the track.</summary>
internal static class GateBuilders
{
    private const float TriggerDepth = 0.5f;

    public static void BuildArithmetic(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var type = piece.Operation switch
        {
            "+" => ValueMultiplier.MultiplierType.Additive,
            "-" => ValueMultiplier.MultiplierType.Subractrative,
            "x" => ValueMultiplier.MultiplierType.Multiplicative,
            _ => ValueMultiplier.MultiplierType.Divisible,
        };
        var gains = type is ValueMultiplier.MultiplierType.Additive or ValueMultiplier.MultiplierType.Multiplicative;
        var gate = FurniturePlace.Object(level, piece, "Arithmetic Gate");
        var width = FurniturePlace.Width(piece, layout);
        var label = GateModels.Build(gate.Transform, width, piece.RotationY, gains ? TrackColors.Gain : TrackColors.Loss, gains ? "gain" : "loss");
        var trigger = FurniturePlace.Trigger(gate, width, GateModels.Height, TriggerDepth);
        gate.AddComponent(new ValueMultiplier { _valueTxt = label, _coll = trigger });
        gate.AddComponent(new MultiplierEditor { _type = type, _value = piece.Number });
    }

    public static void BuildLimit(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var gate = FurniturePlace.Object(level, piece, "Limit Gate");
        var width = FurniturePlace.Width(piece, layout);
        var label = GateModels.Build(gate.Transform, width, piece.RotationY, TrackColors.Limit, "limit");

        // Only runners carrying more than the number get through.
        label.Text = ">" + piece.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var trigger = FurniturePlace.Trigger(gate, width, GateModels.Height, TriggerDepth);
        gate.AddComponent(new ValueLimiter { _value = piece.Number, _coll = trigger });
        gate.AddComponent<ValueLimiterEditor>();
    }

    public static void BuildSpawner(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var gate = FurniturePlace.Object(level, piece, "Spawner Gate");
        var width = FurniturePlace.Width(piece, layout);
        var label = GateModels.Build(gate.Transform, width, piece.RotationY, TrackColors.Spawner, "spawner");
        GateModels.AddRunnerBadge(gate.Transform, width);
        var trigger = FurniturePlace.Trigger(gate, width, GateModels.Height, TriggerDepth);
        gate.AddComponent(new Spawner { _coll = trigger });
        gate.AddComponent(new SpawnerEditor
        {
            _type = piece.Operation == "x" ? SpawnerEditor.SpawnType.Multiplicative : SpawnerEditor.SpawnType.Additive,
            _value = piece.Number,
            _valueTxt = label,
        });
    }
}
