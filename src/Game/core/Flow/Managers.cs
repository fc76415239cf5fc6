using System.Collections;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Finds the core managers when the scene starts, and one frame later sets them up in order and raises the start-up channel.</summary>
public sealed class Managers : Behaviour, IInitialize
{
    public static Managers? instance;
    public static GameManager? gameManager;
    public static LevelManager? levelManager;
    public static CoinManager? coinManager;
    public static UIManager? uiManager;
    public static ParticleManager? particleManager;

    internal VoidEventChannel_SO? _OnInit;

    protected override void Awake()
    {
        instance = this;
        gameManager = GetComponentInChildren<GameManager>();
        levelManager = GetComponentInChildren<LevelManager>();
        coinManager = GetComponentInChildren<CoinManager>();
        uiManager = GetComponentInChildren<UIManager>();
        particleManager = GetComponentInChildren<ParticleManager>();
        ReportMissing(gameManager, nameof(GameManager));
        ReportMissing(levelManager, nameof(LevelManager));
        ReportMissing(coinManager, nameof(CoinManager));
        ReportMissing(uiManager, nameof(UIManager));
        StartRoutine(InitNextFrame());
    }

    public void Init()
    {
        gameManager?.Init();
        levelManager?.Init();
        coinManager?.Init();
        uiManager?.Init();
        _OnInit?.Raise();
    }

    private IEnumerator InitNextFrame()
    {
        yield return null;
        Init();
    }

    // A scene without one of them is a broken build; say which, and let the rest of the game start.
    private void ReportMissing(object? manager, string name)
    {
        if (manager is null)
        {
            Log.Error($"The game scene has no {name} below {GameObject.Name}; it is skipped at every level start.");
        }
    }
}
