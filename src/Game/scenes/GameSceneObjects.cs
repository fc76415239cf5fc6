using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The objects of a built game scene that a player reaches for: the board and its controls, the tutorial, the fire
/// clock, the texts and panels of the HUD. Tests and the scripted player use these rather than looking objects up by name.
/// </summary>
public sealed class GameSceneObjects
{
    public required NodeManager Board { get; init; }

    public required TutorialManager Tutorial { get; init; }

    public required FireManager Fire { get; init; }

    public required ParticleManager Particles { get; init; }

    public required Canvas Hud { get; init; }

    public required UIText LevelText { get; init; }

    public required UIText CoinText { get; init; }

    /// <summary>Holds the buy button, the bin and the timer bar; hidden while a level is won.</summary>
    public required GameObject PurchasePanel { get; init; }

    public required PurchaseButton BuyButton { get; init; }

    public required UIText PriceText { get; init; }

    public required TrashButton TrashBin { get; init; }

    public required RectTransform TimerBar { get; init; }

    /// <summary>The "UNDO" offer over the bin after an item is binned.</summary>
    public required BinUndo BinUndo { get; init; }

    public required PauseMenu PauseMenu { get; init; }

    public required VictoryPanel VictoryPanel { get; init; }

    /// <summary>The victory panel's control that starts the next level.</summary>
    public required UIButton Continue { get; init; }
}
