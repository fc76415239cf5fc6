namespace Gatecrash.Desktop.Tests;

/// <summary>A test that starts its own Xvfb server; skipped, saying why, where there is none.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Xvfb.Path is null)
        {
            Skip = Xvfb.MissingReason;
        }
    }
}
