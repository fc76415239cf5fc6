using System.Globalization;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Where the window sits and how big it is, in screen pixels: worked out for a first start, kept in the store at a
/// close and fitted back onto a monitor that exists at the next start.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Store key of the window's left edge (integer).</summary>
    public const string XKey = "WindowX";

    /// <summary>Store key of the window's top edge (integer).</summary>
    public const string YKey = "WindowY";

    /// <summary>Store key of the window's width (integer).</summary>
    public const string WidthKey = "WindowWidth";

    /// <summary>Store key of the window's height (integer).</summary>
    public const string HeightKey = "WindowHeight";

    /// <summary>Store key of whether the window covers its monitor (integer: 1 yes, 0 no).</summary>
    public const string FullscreenKey = "Fullscreen";

    /// <summary>The smallest window a first start opens, where the monitor has room for it.</summary>
    public const int MinWidth = 360;

    /// <summary>The smallest window height a first start opens, where the monitor has room for it.</summary>
    public const int MinHeight = 640;

    /// <summary>The share of the monitor's height a first start's window takes, leaving room for panels and a title bar.</summary>
    public const float FirstHeightShare = 0.85f;

    /// <summary>A first start's window: about 85 % of the monitor's height, 9:16, never above the monitor, centred on it.</summary>
    public static WindowPlacement FirstStart(MonitorArea monitor)
    {
        var height = (int)MathF.Round(monitor.Height * FirstHeightShare);
        height = Math.Max(height, MinHeight);
        height = Math.Min(height, monitor.Height);
        var width = (int)MathF.Round(height * GameView.Aspect);
        if (width > monitor.Width)
        {
            width = monitor.Width;
            height = (int)MathF.Round(width / GameView.Aspect);
        }

        return Centred(monitor, Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>The placement kept by an earlier run, or null when none was kept (or it is not a usable size).</summary>
    public static WindowPlacement? Read(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey) || !store.HasKey(XKey) || !store.HasKey(YKey))
        {
            return null;
        }

        var kept = new WindowPlacement(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
        return kept.Width > 0 && kept.Height > 0 ? kept : null;
    }

    /// <summary>Keeps the placement for the next start.</summary>
    public void Write(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
    }

    /// <summary>
    /// The placement moved onto the monitor that holds its centre (the first monitor when none does, as after a
    /// monitor was unplugged) and made no bigger than that monitor; a placement that fits is kept as it is.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var centreX = X + (Width / 2);
        var centreY = Y + (Height / 2);
        var monitor = monitors[0];
        foreach (var candidate in monitors)
        {
            if (candidate.Contains(centreX, centreY))
            {
                monitor = candidate;
                break;
            }
        }

        var width = Math.Min(Width, monitor.Width);
        var height = Math.Min(Height, monitor.Height);
        if (!monitor.Contains(centreX, centreY))
        {
            return Centred(monitor, width, height);
        }

        var x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new WindowPlacement(x, y, width, height);
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at ({X}, {Y})");

    private static WindowPlacement Centred(MonitorArea monitor, int width, int height)
        => new(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
}
