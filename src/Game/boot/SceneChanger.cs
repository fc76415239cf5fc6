using System.Collections;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The boot scene's behaviour: starts the publisher SDK and, once it is ready, loads the game scene with a progress slider.</summary>
public sealed class SceneChanger : Behaviour
{
    private const int GameSceneIndex = 1;
    private static readonly WaitForSeconds _shortPause = new(0.1f);

    // Every changer made and not yet destroyed, so the static look-up needs no global engine state.
    private static readonly List<SceneChanger> _created = [];
    private static SceneChanger? _instance;

    internal UISlider? loadingSlider;

    /// <summary>The first active changer of the loaded scenes, found anew on every read.</summary>
    public static SceneChanger? instance
    {
        get
        {
            _instance = _created.Find(c => c.Exists() && c.GameObject.ActiveInHierarchy);
            return _instance;
        }
    }

    protected override void Awake()
    {
        _created.Add(this);
        if (instance is null)
        {
            _instance = this;
        }

        Runtime.Application.TargetFrameRate = 60;
        CallHalcyonInitialization();
    }

    protected override void OnDestroy() => _created.Remove(this);

    public void CallHalcyonInitialization()
    {
        Runtime.Sdk.AddReadyListener(OnHalcyonAlmanacReady);
        Runtime.Sdk.Initialize();
    }

    public void OnHalcyonAlmanacReady() => StartRoutine(LoadYourAsyncScene());

    public void ChangeScene() => StartRoutine(LoadYourAsyncScene());

    private IEnumerator LoadYourAsyncScene()
    {
        yield return _shortPause;
        var load = Runtime.Scenes.LoadSceneAsync(GameSceneIndex);
        while (!load.IsDone)
        {
            if (loadingSlider is not null)
            {
                loadingSlider.Value = load.Progress;
            }

            yield return null;
        }
    }
}
