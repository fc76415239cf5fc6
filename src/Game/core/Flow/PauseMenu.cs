using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The pause menu, opened by Escape or the HUD's pause button: while it is open the game stands still, the board and
/// the track take no input, and the progress is saved as when the window loses focus (the same save point). It switches the sound (also
/// on M), sets the volume, toggles fullscreen, starts over behind a confirmation and quits.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>How much one press of a volume button changes the volume.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The HUD's pause button.</summary>
    internal RectTransform? _pauseButton;

    internal GameObject? _panel;
    internal GameObject? _confirm;
    internal UIText? _soundTxt;
    internal UIText? _volumeTxt;
    internal UISlider? _volumeBar;
    internal UIText? _fullscreenTxt;

    /// <summary>Controls that need a window (fullscreen, quit); hidden where there is none.</summary>
    internal GameObject[] _windowRows = [];

    internal NodeManager? _board;
    internal FireTapInput? _fireTap;

    /// <summary>The wall clock that dates a start over's backup.</summary>
    internal TimeProvider _wallClock = TimeProvider.System;

    private float _timeScaleBefore = 1f;
    private bool _boardWasEnabled;
    private bool _tapWasEnabled;

    /// <summary>True while the menu is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True while the start-over question is shown.</summary>
    public bool IsConfirmingStartOver => _confirm is not null && _confirm.ActiveSelf;

    protected override void Start()
    {
        _panel?.Hide();
        _confirm?.Hide();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.IsKeyPressed(Key.Escape))
        {
            if (IsOpen)
            {
                Close();
            }
            else
            {
                Open();
            }
        }

        if (input.IsKeyPressed(Key.M))
        {
            OnClickSound();
        }

        // F11 toggles fullscreen behind the menu's back.
        if (IsOpen)
        {
            ShowFullscreen();
        }
    }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;

        // A held item lands by the drop rules first, as at a win, so nothing stays picked up under the menu.
        if (_board is not null)
        {
            if (NodeManager.SelectedNode is not null && _board.Enabled)
            {
                _board.ResolveDrop();
            }

            _boardWasEnabled = _board.Enabled;
            _board.Enabled = false;
        }

        if (_fireTap is not null)
        {
            _tapWasEnabled = _fireTap.Enabled;
            _fireTap.Enabled = false;
        }

        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        _confirm?.Hide();
        Refresh();
        _panel?.Show();

        // The save a lost focus makes, made here: the menu is often where a player stops. The menu is game input,
        // not the application going to the background, so it sends no pause of its own.
        SavePoint.instance?.Save();
        Store.Flush();
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        _panel?.Hide();
        _confirm?.Hide();
        Time.TimeScale = _timeScaleBefore;
        if (_board is not null)
        {
            _board.Enabled = _boardWasEnabled;
        }

        if (_fireTap is not null)
        {
            _fireTap.Enabled = _tapWasEnabled;
        }
    }

    public void OnClickPause() => Open();

    public void OnClickResume() => Close();

    public void OnClickSound()
    {
        var audio = AudioManager.instance;
        audio?.SwitchSound(!audio.isAudioOn);
        Refresh();
    }

    public void OnClickVolumeDown() => StepVolume(-VolumeStep);

    public void OnClickVolumeUp() => StepVolume(VolumeStep);

    public void OnClickFullscreen()
    {
        Runtime.Application.Window?.ToggleFullscreen();
        Refresh();
    }

    public void OnClickStartOver() => _confirm?.Show();

    public void OnClickCancelStartOver() => _confirm?.Hide();

    public void OnClickConfirmStartOver()
    {
        Close();
        StartOver.Run(Runtime, _wallClock.GetLocalNow());
    }

    public void OnClickQuit() => Runtime.Application.Window?.Close();

    private void StepVolume(float step)
    {
        var audio = AudioManager.instance;
        audio?.SetEffectsVolume(audio.EffectsVolume + step);
        Refresh();
    }

    private void Refresh()
    {
        var audio = AudioManager.instance;
        var on = audio?.isAudioOn ?? false;
        _soundTxt?.Text = on ? "SOUND: ON" : "SOUND: OFF";
        var volume = audio?.EffectsVolume ?? 0f;
        _volumeTxt?.Text = string.Format(CultureInfo.InvariantCulture, "VOLUME {0}%", (int)MathF.Round(volume * 100f));
        _volumeBar?.Value = volume;
        ShowFullscreen();
        foreach (var row in _windowRows)
        {
            row.SetActive(Runtime.Application.Window is not null);
        }
    }

    private void ShowFullscreen() => _fullscreenTxt?.Text = Runtime.Application.Window is { IsFullscreen: true } ? "FULLSCREEN: ON" : "FULLSCREEN: OFF";
}
