namespace Gatecrash.Desktop.Tests;

/// <summary>A table of cases that start their own Xvfb server; skipped, saying why, where there is none.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (Xvfb.Path is null)
        {
            Skip = Xvfb.MissingReason;
        }
    }
}
