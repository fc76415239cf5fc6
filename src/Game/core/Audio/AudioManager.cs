using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Plays the game's sound effects through one audio source, unless the stored sound switch is off.</summary>
public sealed class AudioManager : Behaviour
{
    private const string SoundKey = "Sound";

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
        isAudioOn = Store.GetInt(SoundKey, 1) != 0;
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
