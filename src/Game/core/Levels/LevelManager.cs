using System.Globalization;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Keeps the player's level number, loads the layout for it and reports level starts and completions.</summary>
public sealed class LevelManager : Behaviour, IInitialize
{
    /// <summary>
    /// The highest level number (0-based, shown as LEVEL 100000): far beyond any player's reach, and short enough
    /// for the level label. A win on it plays it again; a stored number outside 0 … this is not one a game wrote.
    /// </summary>
    public const int MaxLevel = 99_999;

    public static int currentLevel;

    internal int _totalLevels;
    internal LevelSet? _levels;
    internal Level? _currentLvl;
    internal IntEventChannel_SO? _setLvlCount;

    /// <summary>The resource path of a layout number, counted from 1.</summary>
    public static string LayoutPath(int layoutNumber) => string.Format(CultureInfo.InvariantCulture, "Levels/Level_{0} Variant", layoutNumber);

    public void Init()
    {
        currentLevel = StoredValues.ReadInt(Store, Log, SettingsKeys.LevelCount, 0, 0, MaxLevel);
        _setLvlCount?.Raise(currentLevel);
        if (_currentLvl.Exists())
        {
            Destroy(_currentLvl.GameObject);
        }

        var layout = _totalLevels == 0 ? currentLevel + 1 : (currentLevel % _totalLevels) + 1;
        var path = LayoutPath(layout);
        var template = Runtime.Resources.Load<Template<Level>>(path);
        if (template is null)
        {
            // A damaged store can hold any number; the first layout keeps the game playable.
            Log.Error($"{path}: no such level layout; layout 1 is loaded instead.");
            template = Runtime.Resources.Load<Template<Level>>(LayoutPath(1))
                ?? throw new InvalidOperationException($"{LayoutPath(1)}: the first level layout is missing; the build is broken.");
            layout = 1;
        }

        _currentLvl = Instantiate(template, Vector3.Zero, Quaternion.Identity, Transform);

        // Later passes through the layouts play them harder, so a board grown for the last layout still meets a match.
        if (_totalLevels > 0 && _levels is not null && layout <= _levels.Layouts.Count)
        {
            _currentLvl._multiplierValue = _levels.Multiplier(_levels.Layouts[layout - 1], currentLevel / _totalLevels);
        }

        _currentLvl.ApplyMultiplier();

        // The last level's crowd is cleared away in this frame; without this its room stays held for the session.
        Runtime.TrimAfterFrame();
        Runtime.Sdk.LevelStarted(currentLevel);
    }

    public void AdvanceLevel()
    {
        Runtime.Sdk.LevelCompleted(currentLevel);
        currentLevel = Math.Min(currentLevel + 1, MaxLevel);
        Store.SetInt(SettingsKeys.LevelCount, currentLevel);

        // A win is a save point: the new level is stored with the board, coins and price that won it.
        SavePoint.instance?.Save();
    }
}
