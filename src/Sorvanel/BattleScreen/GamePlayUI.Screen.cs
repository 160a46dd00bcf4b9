using Sorvanel.Battle;
using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

// The sync label, the result and the rematch marker.
public partial class GamePlayUI
{
    public string syncText => Hud.Sync.text;

    public bool isTimeOver { get; private set; }

    public QuarnGameResultStruct? shownResult { get; private set; }

    public void setTimeOver()
    {
        isTimeOver = true;
        GameManager.Instance?.changeState(GameState.RESULT);
    }

    public void setSyncText(string text) => Hud.Sync.text = text;

    public void showResultUI(QuarnGameResultStruct result)
    {
        deactivetaGameStartingText();
        setTimeOver();
        shownResult = result;
    }

    public void OnRematchReceived()
    {
    }

    public void HideRematchReveiced()
    {
    }

    public void updateRematchBtn()
    {
    }

    public void updateOppMsg(bool show)
    {
    }
}
