namespace VELTRIX;

/// <summary>The panel shown after a won level; its continue control starts the next one.</summary>
public sealed class VictoryPanel : ResultPanel
{
}
