using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Plays the game's sound effects through one audio source, unless the stored sound switch is off.</summary>
public sealed class AudioManager : Behaviour
{
    private const int FullVolume = 100;

    // Every manager made and not yet destroyed, so the static look-up needs no global engine state.
    private static readonly List<AudioManager> _created = [];
    private static AudioManager? _instance;

    internal AudioSource? audioSource;
    internal AudioClip? _buyButton;
    internal AudioClip? _coinReach;
    internal AudioClip? _win;
    internal AudioClip? _onFire;
    internal AudioClip? _onMerge;
    internal AudioClip? _onSwap;
    internal AudioClip? _onTapTap;
    internal AudioClip? _locked;
    internal float _buyButtonVol = 1f;
    internal float _coinReachVol = 1f;
    internal float _winVol = 1f;
    internal float _onFireVol = 1f;
    internal float _onMergeVol = 1f;
    internal float _onSwapVol = 1f;
    internal float _onTapTapVol = 1f;
    internal float _lockedVol = 1f;

    public bool isAudioOn;

    /// <summary>The cached manager, or the first active one when there is none or it was destroyed.</summary>
    public static AudioManager? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = _created.Find(m => m.Exists() && m.GameObject.ActiveInHierarchy);
            }

            return _instance;
        }
    }

    protected override void Awake()
    {
        _created.Add(this);
        isAudioOn = Store.GetInt(SettingsKeys.Sound, 1) != 0;
        SetVolume(Math.Clamp(Store.GetInt(SettingsKeys.SoundVolume, FullVolume), 0, FullVolume) / (float)FullVolume);
    }

    /// <summary>The player's volume of every effect, 0 to 1: the source's volume, which scales each effect's own.</summary>
    public float EffectsVolume => audioSource?.Volume ?? 1f;

    /// <summary>Turns every effect on or off now and keeps the choice under the "Sound" key.</summary>
    public void SwitchSound(bool on)
    {
        isAudioOn = on;
        Store.SetInt(SettingsKeys.Sound, on ? 1 : 0);
    }

    /// <summary>Sets the volume of every effect (clamped to 0 … 1, kept in whole percent) now and for later runs.</summary>
    public void SetEffectsVolume(float volume)
    {
        var percent = (int)MathF.Round(Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f) * FullVolume);
        SetVolume(percent / (float)FullVolume);
        Store.SetInt(SettingsKeys.SoundVolume, percent);
    }

    protected override void OnDestroy() => _created.Remove(this);

    public void BuyButton() => PlayEffect(_buyButton, _buyButtonVol);

    public void OnFire() => PlayEffect(_onFire, _onFireVol);

    public void OnTapTap() => PlayEffect(_onTapTap, _onTapTapVol);

    /// <summary>A press the game refuses, such as a purchase the coins do not cover.</summary>
    public void Locked() => PlayEffect(_locked, _lockedVol);

    public void OnMerge() => PlayEffect(_onMerge, _onMergeVol);

    public void OnSwap() => PlayEffect(_onSwap, _onSwapVol);

    public void GameWin() => PlayEffect(_win, _winVol);

    public void CoinReach() => PlayEffect(_coinReach, _coinReachVol);

    public void PlayMusic()
    {
        if (isAudioOn)
        {
            audioSource?.Play();
        }
    }

    public void StopMusic() => audioSource?.Stop();

    public void PauseMusic() => audioSource?.Pause();

    public void SetClip(AudioClip clip)
    {
        if (audioSource is not null)
        {
            audioSource.Clip = clip;
        }
    }

    public void SetVolume(float v)
    {
        if (audioSource is not null)
        {
            audioSource.Volume = Math.Clamp(v, 0f, 1f);
        }
    }

    public void PlaySingleSound(AudioClip clip) => PlaySingleSound(clip, 1f);

    public void PlaySingleSound(AudioClip clip, float volumeScale) => audioSource?.PlayOneShot(clip, volumeScale);

    private void PlayEffect(AudioClip? clip, float volume)
    {
        if (isAudioOn && clip is not null)
        {
            audioSource?.PlayOneShot(clip, volume);
        }
    }
}
