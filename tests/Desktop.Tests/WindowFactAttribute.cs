namespace Gatecrash.Desktop.Tests;

/// <summary>A test that needs a real window; skipped, saying why, where no display can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = Display.MissingReason();
        if (reason is not null)
        {
            Skip = reason;
        }
    }
}
