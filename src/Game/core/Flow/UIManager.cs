/*
 * Init puts the panels in their level-start state, purchase shown and victory hidden; the win and
 * finish handlers then take the purchase panel away.
 */
using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Switches between the purchase panel and the victory panel, and shows the level number.</summary>
public sealed class UIManager : Behaviour, IInitialize
{
    internal ResultPanel? _victoryPanel;
    internal GameObject? _purchasePanel;
    internal UIText? _lvlCountTxt;

    public void Init()
    {
        _victoryPanel?.GameObject.Hide();
        _purchasePanel?.Show();
    }

    public void OnGameFinish(bool isWin)
    {
        if (isWin)
        {
            _victoryPanel?.ShowPanel();
        }

        // Runs for a loss too, which leaves neither panel showing.
        _purchasePanel?.Hide();
    }

    public void OnWinCastle() => _purchasePanel?.Hide();

    public void SetLvlTxt(int levelNumber)
    {
        if (_lvlCountTxt is not null)
        {
            // Level numbers count from 0, so 0 reads "LEVEL 1".
            _lvlCountTxt.Text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", levelNumber + 1);
        }
    }
}
