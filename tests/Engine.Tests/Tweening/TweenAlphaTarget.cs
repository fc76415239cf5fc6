namespace Gatecrash.Engine.Tests;

/// <summary>An opacity with nothing behind it, standing in for a text.</summary>
internal sealed class TweenAlphaTarget : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
