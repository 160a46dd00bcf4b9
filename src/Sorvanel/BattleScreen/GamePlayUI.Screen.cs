/*
 * Reads and writes the sync label straight on its widget, and sets the time-over flag before
 * asking for the RESULT state.
 */
using Sorvanel.Battle;
using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

// The sync label and the time-over state.
public partial class GamePlayUI
{
    public string syncText => Hud.Sync.text;

    public bool isTimeOver { get; internal set; }

    public void setTimeOver()
    {
        isTimeOver = true;
        GameManager.Instance?.changeState(GameState.RESULT);
    }

    public void setSyncText(string text) => Hud.Sync.text = text;
}
