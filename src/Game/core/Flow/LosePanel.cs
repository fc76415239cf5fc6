namespace VELTRIX;

/// <summary>The panel for a lost level; the game has no way to lose, so nothing shows it.</summary>
public sealed class LosePanel : ResultPanel
{
}
