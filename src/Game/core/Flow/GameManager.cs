using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Ends a level exactly once and, on a win, has the level number advanced.</summary>
public sealed class GameManager : Behaviour, IInitialize
{
    public static bool isGameFinished;

    internal BoolEventChannel_SO? _gameFinishEvent;

    public void Init()
    {
        Runtime.Application.TargetFrameRate = 60;
        isGameFinished = false;
    }

    public void FinishGame(bool isWin)
    {
        if (isGameFinished)
        {
            return;
        }

        isGameFinished = true;
        _gameFinishEvent?.Raise(isWin);
        if (isWin)
        {
            Managers.levelManager?.AdvanceLevel();
        }
    }
}
