namespace Gatecrash.Desktop.Tests;

/// <summary>A table of cases that need a real window; skipped, saying why, where no display can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var reason = Display.MissingReason();
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
