using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Runs a runtime in a desktop window: a portrait window letterboxed to 9:16, frames paced at the application's
/// target frame rate, the pause notification on minimise, unfocus and close, F11 fullscreen, F12 screenshot and the
/// F3 debug overlay. raylib has one window per process: open one host at a time, and call it from one thread only.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable, IAppWindow
{
    private readonly DesktopHostOptions _options;
    private readonly WindowPauseState _pause = new();
    private readonly RaylibInput _input = new();
    private readonly DebugOverlay _debug = new();
    private readonly List<IOverlayDrawer> _overlays = [];
    private UIDrawer? _ui;
    private SceneRenderer? _renderer;
    private volatile bool _closeRequested;
    private bool _ended;
    private int _frameRate = int.MinValue;
    private long _allocatedLastFrame;
    private string? _screenshotPath;
    private bool _captureRequested;
    private int _screenshots;
    private WindowPlacement? _windowed;
    private Stopwatch? _replayClock;

    /// <summary>Makes a host for a runtime; the window opens with <see cref="Open"/> or <see cref="Run"/>.</summary>
    public DesktopHost(Runtime runtime, DesktopHostOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        _options = options ?? new DesktopHostOptions();
    }

    /// <summary>The runtime ticked every frame.</summary>
    public Runtime Runtime { get; }

    /// <summary>True between opening the window and disposing the host.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Where the game view sits in the window this frame.</summary>
    public GameView View { get; private set; }

    /// <summary>The 3D renderer; there once the window is open.</summary>
    public SceneRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Whether the F3 overlay shows.</summary>
    public bool DebugOverlayVisible
    {
        get => _debug.Visible;
        set => _debug.Visible = value;
    }

    /// <summary>
    /// Wall time of the last frame's drawing: the 3D pass, overlays and the buffer swap (where a software rasteriser
    /// does its work), without the tick. raylib waits out the frame's pacing inside the swap, so only with a target
    /// frame rate above what the machine reaches is this the drawing alone.
    /// </summary>
    public TimeSpan LastDrawTime { get; private set; }

    /// <summary>Whether the last screenshot asked for was written; false until one is.</summary>
    public bool LastScreenshotSaved { get; private set; }

    /// <summary>The pixels of the frame drawn after the last <see cref="RequestCapture"/>, or null.</summary>
    public FrameCapture? LastCapture { get; private set; }

    /// <summary>Adds a drawer called after the 3D pass and the UI and before the debug overlay, in the order added.</summary>
    public void AddOverlay(IOverlayDrawer overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        _overlays.Add(overlay);
    }

    /// <summary>
    /// Opens the window and installs the mouse and keyboard as the runtime's input. Where no window can open, logs
    /// one error saying what is missing and throws <see cref="WindowUnavailableException"/>, or, when only raylib's
    /// own set-up finds it out, ends the process with <see cref="WindowUnavailableException.ExitCode"/>.
    /// </summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        // High-DPI where the platform offers it; the window opens hidden when it is yet to be placed, so it never shows at the wrong size.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_options.FitToScreen)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        if (_options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        SdfFont.Preload();
        MakeWindow(flags);

        IsOpen = true;
        RL.SetWindowMinSize(180, 320);
        SetIcon();
        if (_options.FitToScreen)
        {
            PlaceWindow();
        }

        Runtime.Application.Window = this;

        // Escape belongs to the game; the window closes through its close button.
        RL.SetExitKey(KeyboardKey.Null);
        _renderer = new SceneRenderer();
        Runtime.Input.Source = _input;

        // The UI is part of every frame; sound plays where a device exists and is recorded silently where none does.
        _ui = new UIDrawer();
        Runtime.Audio.Device = RaylibAudioDevice.Open(Runtime.Log);
    }

    /// <summary>Runs frames until the window closes; returns the process exit code (0).</summary>
    public int Run()
    {
        Open();
        while (RunFrame())
        {
        }

        return 0;
    }

    /// <summary>Closes the window at the next frame as if its close button had been pressed: the pause comes first. Any thread may call it.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <inheritdoc />
    public bool IsFullscreen => IsOpen && RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <inheritdoc />
    public void ToggleFullscreen()
    {
        if (!IsOpen)
        {
            return;
        }

        // The window's own size is what comes back after fullscreen, and what the next start opens at.
        if (!IsFullscreen)
        {
            _windowed = CurrentPlacement();
        }

        RL.ToggleBorderlessWindowed();
        if (_options.FitToScreen)
        {
            Runtime.Store.SetInt(WindowPlacement.FullscreenKey, IsFullscreen ? 1 : 0);
        }
    }

    /// <inheritdoc />
    void IAppWindow.Close() => RequestClose();

    /// <summary>Saves the next drawn frame as a PNG at the path.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Keeps the pixels of the next drawn frame in <see cref="LastCapture"/>.</summary>
    public void RequestCapture() => _captureRequested = true;

    /// <summary>Handles the window's events, ticks the runtime once and draws the frame; false once the loop has ended.</summary>
    public bool RunFrame() => Frame(null);

    /// <summary>
    /// Runs the next frame of a replay in place of the window's own: the recorded delta, input, pauses and view size,
    /// at the recorded pace. The window's own pauses and close are not sent to the game. False once the replay or the
    /// window has ended.
    /// </summary>
    public bool RunReplayFrame(Replayer replayer)
    {
        ArgumentNullException.ThrowIfNull(replayer);
        return Frame(replayer);
    }

    private bool Frame(Replayer? replayer)
    {
        if (!IsOpen)
        {
            throw new InvalidOperationException("The window is not open.");
        }

        if (_ended)
        {
            return false;
        }

        if (_closeRequested || RL.WindowShouldClose())
        {
            if (replayer is null)
            {
                End();
            }

            _ended = true;
            return false;
        }

        if (replayer is null && _pause.Update(RL.IsWindowMinimized(), RL.IsWindowFocused()) is bool paused)
        {
            Runtime.SetApplicationPaused(paused);
        }

        HandleHostKeys();
        PaceFrames(replayer is not null);
        View = GameView.Letterbox(RL.GetScreenWidth(), RL.GetScreenHeight());
        Runtime.Screen.Width = View.Width;
        Runtime.Screen.Height = View.Height;
        _input.View = View;

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var dt = RL.GetFrameTime();
        if (replayer is null)
        {
            Runtime.Tick(dt);
        }
        else if (!replayer.Step())
        {
            _ended = true;
            return false;
        }

        var drawStart = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Renderer.Draw(Runtime, View);
        _ui!.DrawBeneathTopLayer(Runtime, View);
        Renderer.DrawTopLayer(Runtime, View);
        _ui.DrawOverTopLayer(Runtime, View);
        foreach (var overlay in _overlays)
        {
            overlay.Draw(Runtime, View);
        }

        _debug.Draw(Runtime, View, Renderer.Stats, dt, _allocatedLastFrame);
        Rlgl.DrawRenderBatchActive();
        SaveRequestedPixels();
        _allocatedLastFrame = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        RL.EndDrawing();
        LastDrawTime = Stopwatch.GetElapsedTime(drawStart);
        if (replayer is not null)
        {
            WaitForRecordedPace(replayer);
        }

        return true;
    }

    /// <summary>Frees the renderer and closes the window.</summary>
    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }

        _renderer?.Dispose();
        _renderer = null;
        if (_ui is not null)
        {
            _ui.Dispose();
            _ui = null;
        }

        if (Runtime.Audio.Device is IDisposable device)
        {
            Runtime.Audio.Device = new SilentAudioDevice();
            device.Dispose();
        }
        if (Runtime.Input.Source == _input)
        {
            Runtime.Input.Source = null;
        }

        if (Runtime.Application.Window == this)
        {
            Runtime.Application.Window = null;
        }

        RL.CloseWindow();
        RaylibMessages.Listener = null;
        IsOpen = false;
    }

    // Without a display, or without OpenGL 3.3, raylib 5.5 crashes right after it reports the failure: what can be
    // known beforehand throws, and what only raylib can find out ends the process with the same line and code.
    private void MakeWindow(ConfigFlags flags)
    {
        var missing = WindowStartWatch.MissingDisplay(Environment.GetEnvironmentVariable);
        if (missing is not null)
        {
            throw Unavailable(missing);
        }

        // Messages raylib reports on the way are held back until it is known whether they were fatal: the player
        // gets one line about the failure, not the trail that led to it.
        var watch = new WindowStartWatch();
        var held = new List<string>();
        RaylibMessages.Install();
        RaylibMessages.Listener = message =>
        {
            if (watch.Observe(message) is string fatal)
            {
                Unavailable(fatal);
                Environment.Exit(WindowUnavailableException.ExitCode);
            }

            held.Add(message);
        };
        RL.SetConfigFlags(flags);
        X11ComposeTable.SkipUnlessChosen();
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        RaylibMessages.Listener = ForwardMessage;
        held.ForEach(ForwardMessage);
        if (!RL.IsWindowReady())
        {
            throw Unavailable("the window could not be made");
        }
    }

    private WindowUnavailableException Unavailable(string reason)
    {
        Runtime.Log.Error($"The window cannot open: {reason}.");
        return new WindowUnavailableException(reason);
    }

    private void ForwardMessage(string message) => Runtime.Log.Warning($"raylib: {message}");

    // Closing without a pause would lose unsaved progress: the pause always comes before the loop ends.
    private void End()
    {
        if (_options.FitToScreen)
        {
            KeepPlacement();
        }

        if (_pause.Close())
        {
            Runtime.SetApplicationPaused(true);
        }

        // The quit writes the store, which now holds the window's place even when the pause was sent earlier.
        Runtime.Quit();
        _ended = true;
    }

    private void PlaceWindow()
    {
        var monitors = Monitors();
        var current = Math.Clamp(RL.GetCurrentMonitor(), 0, Math.Max(0, monitors.Count - 1));
        var kept = WindowPlacement.Read(Runtime.Store);
        var placement = kept is { } k ? k.FitTo(monitors) : WindowPlacement.FirstStart(monitors.Count > 0 ? monitors[current] : new MonitorArea(0, 0, _options.Width, _options.Height));
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = placement;
        if (Runtime.Store.GetInt(WindowPlacement.FullscreenKey) != 0)
        {
            RL.ToggleBorderlessWindowed();
        }
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }

        return monitors;
    }

    private static WindowPlacement CurrentPlacement()
    {
        var at = RL.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    // A minimised window has no place worth keeping; a fullscreen one keeps the size it came from.
    private void KeepPlacement()
    {
        if (RL.IsWindowMinimized())
        {
            return;
        }

        var fullscreen = IsFullscreen;
        var placement = fullscreen ? _windowed : CurrentPlacement();
        placement?.Write(Runtime.Store);
        Runtime.Store.SetInt(WindowPlacement.FullscreenKey, fullscreen ? 1 : 0);
    }

    private void SetIcon()
    {
        if (_options.IconPath is not { } path || !File.Exists(path))
        {
            return;
        }

        var icon = RL.LoadImage(path);
        if (icon.Data != null)
        {
            RL.SetWindowIcon(icon);
        }

        RL.UnloadImage(icon);
    }

    private void HandleHostKeys()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }

        if (RL.IsKeyPressed(KeyboardKey.F3))
        {
            _debug.Visible = !_debug.Visible;
        }

        if (RL.IsKeyPressed(KeyboardKey.F12))
        {
            var name = $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}-{++_screenshots}.png";
            _screenshotPath = Path.Combine(Runtime.Application.PersistentDataPath, name);
        }
    }

    // A replay keeps the recorded pace itself, so raylib must not wait as well.
    private void PaceFrames(bool replaying)
    {
        var wanted = replaying ? 0 : Runtime.Application.TargetFrameRate > 0 ? Runtime.Application.TargetFrameRate : _options.DefaultFrameRate;
        if (wanted != _frameRate)
        {
            _frameRate = wanted;
            RL.SetTargetFPS(wanted);
        }
    }

    // What stopped the PNG from being written, or null once it is; raylib's own report goes into the one line.
    private static string? Export(Image image, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }

        var reports = new List<string>();
        return RaylibMessages.Capture(() => (bool)RL.ExportImage(image, path), reports)
            ? null
            : reports.Count > 0 ? string.Join("; ", reports) : "raylib could not write it";
    }

    private void WaitForRecordedPace(Replayer replayer)
    {
        _replayClock ??= Stopwatch.StartNew();
        var ahead = replayer.RecordedSeconds - _replayClock.Elapsed.TotalSeconds;
        if (ahead > 0)
        {
            RL.WaitTime(ahead);
        }
    }

    private void SaveRequestedPixels()
    {
        if (_screenshotPath is null && !_captureRequested)
        {
            return;
        }

        var image = RL.LoadImageFromScreen();
        try
        {
            if (_captureRequested)
            {
                var pixels = new byte[image.Width * image.Height * 4];
                Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
                LastCapture = new FrameCapture(image.Width, image.Height, pixels);
                _captureRequested = false;
            }

            if (_screenshotPath is not null)
            {
                var path = _screenshotPath;
                _screenshotPath = null;
                var problem = Export(image, path);
                LastScreenshotSaved = problem is null;
                if (problem is null)
                {
                    Runtime.Log.Info($"Screenshot saved: {path}");
                }
                else
                {
                    Runtime.Log.Warning($"Screenshot could not be saved: {path} ({problem})");
                }
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
