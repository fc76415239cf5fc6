/*
 * Turns gate entries of a layout into working gates during level building, when LevelTemplates
 * picks one of these methods by the kind of furniture. The three share a recipe: place the object,
 * work out its width, build the sign, lay a trigger of the same width across it, then attach a
 * flash and the gameplay components. The trigger and flash must exist before the gameplay
 * component, which receives both. The methods differ in who owns the sign's text and where the
 * number is stored.
 */
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the gates of a layout: arithmetic gates, limit gates and spawner gates, each a labelled trigger across the track.</summary>
internal static class GateBuilders
{
    /// <summary>
    /// Shared by all three kinds, so a change alters how far along the track every gate reacts.
    /// </summary>
    private const float TriggerDepth = 0.5f;

    /// <summary>
    /// Any operation other than "+", "-" or "x" ends up as division, so a new symbol needs its own
    /// case here. The context is not used, but the FurnitureBuilder delegate requires it.
    /// </summary>
    public static void BuildArithmetic(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var type = piece.Operation switch
        {
            "+" => ValueMultiplier.MultiplierType.Additive,
            "-" => ValueMultiplier.MultiplierType.Subractrative,
            "x" => ValueMultiplier.MultiplierType.Multiplicative,
            _ => ValueMultiplier.MultiplierType.Divisible,
        };
        // Judged by the operation alone, not by the number: an "x1" gate still gets the gain
        // colour.
        var gains = type is ValueMultiplier.MultiplierType.Additive or ValueMultiplier.MultiplierType.Multiplicative;
        var gate = FurniturePlace.Object(level, piece, "Arithmetic Gate");
        var width = FurniturePlace.Width(piece, layout);
        var color = gains ? TrackColors.Gain : TrackColors.Loss;
        // The sign is told how many characters to make room for, not what they are: 25 counts as
        // 3, one symbol and two digits.
        var label = GateModels.Build(gate.Transform, width, piece.RotationY, color, gains ? "gain" : "loss", LabelChars(piece.Number));
        var trigger = FurniturePlace.Trigger(gate, width, GateModels.Height, TriggerDepth);
        var flash = gate.AddComponent(new GateFlash { _sign = label.Transform, _label = label, _color = Lighter(color) });
        gate.AddComponent(new ValueMultiplier { _valueTxt = label, _coll = trigger, _flash = flash });
        // The operation and number are stored here, while the ValueMultiplier beside it holds the
        // label, trigger and flash. A change to a gate's data usually concerns both components.
        gate.AddComponent(new MultiplierEditor { _type = type, _value = piece.Number });
    }

    // The operation's symbol and the number's digits.
    private static int LabelChars(int number) => 1 + number.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

    // Pops float over the track: a lighter shade of the gate's colour stands out from both track and sign.
    private static Color Lighter(Color color) => Color.Lerp(color, Color.White, 0.35f);

    /// <summary>
    /// The sign shows one more than the stored number: a limit of 10 reads "≥11", while the
    /// ValueLimiter still gets 10. The sum is done in long, so even the largest int gives
    /// 2147483648 instead of wrapping to a negative.
    /// </summary>
    public static void BuildLimit(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var gate = FurniturePlace.Object(level, piece, "Limit Gate");
        var width = FurniturePlace.Width(piece, layout);
        // Only runners carrying more than the number get through: the sign says what passes, not what is stopped.
        var least = "≥" + ((long)piece.Number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        const string Pass = "PASS";
        var oneLine = least + " " + Pass;

        // A narrow gate's sign reads larger with its word under the number.
        var perLine = Math.Max(least.Length, Pass.Length);
        // For a limit of 10, this weighs "≥11 PASS", 8 characters on one line, against two lines
        // whose longer one, "PASS", has 4. The same counts must go to the sign below, or its room
        // would not match its text.
        var twoLines = GateModels.ReadsLargerOnTwoLines(width, oneLine.Length, perLine);
        var label = twoLines
            ? GateModels.Build(gate.Transform, width, piece.RotationY, TrackColors.Limit, "limit", perLine, labelLines: 2)
            : GateModels.Build(gate.Transform, width, piece.RotationY, TrackColors.Limit, "limit", oneLine.Length);
        // The text is written here because neither component of this gate is given the label.
        label.Text = twoLines ? least + "\n" + Pass : oneLine;
        var trigger = FurniturePlace.Trigger(gate, width, GateModels.Height, TriggerDepth);
        // Flashes in the loss colour rather than the gate's own, and gets no label, unlike the
        // other two kinds.
        var flash = gate.AddComponent(new GateFlash { _sign = label.Transform, _color = TrackColors.Loss });
        gate.AddComponent(new ValueLimiter { _value = piece.Number, _coll = trigger, _flash = flash });
        gate.AddComponent<ValueLimiterEditor>();
    }

    public static void BuildSpawner(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var gate = FurniturePlace.Object(level, piece, "Spawner Gate");
        var width = FurniturePlace.Width(piece, layout);
        var label = GateModels.Build(gate.Transform, width, piece.RotationY, TrackColors.Spawner, "spawner", LabelChars(piece.Number));
        GateModels.AddRunnerBadge(gate.Transform, width);
        var trigger = FurniturePlace.Trigger(gate, width, GateModels.Height, TriggerDepth);
        var flash = gate.AddComponent(new GateFlash { _sign = label.Transform, _label = label, _color = Lighter(TrackColors.Spawner) });
        gate.AddComponent(new Spawner { _coll = trigger, _flash = flash });
        // Here everything except "x" means adding, whereas an arithmetic gate falls back to
        // division.
        gate.AddComponent(new SpawnerEditor
        {
            _type = piece.Operation == "x" ? SpawnerEditor.SpawnType.Multiplicative : SpawnerEditor.SpawnType.Additive,
            _value = piece.Number,
            _valueTxt = label,
        });
    }
}
