using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

// The start countdown, the players' panel, scores, overlays and the result.
public partial class GamePlayUI
{
    public const string WaitingForOpponentText = "Waiting For Opponent...";

    public string startingText { get; private set; } = "";

    public string opponentName { get; private set; } = "";

    public string opponentLevel { get; private set; } = "";

    public string scoreText { get; private set; } = "0 - 0";

    public string? networkLoadingMessage { get; private set; }

    public string syncText { get; private set; } = "";

    public bool isTimeOver { get; private set; }

    public QuarnGameResultStruct? shownResult { get; private set; }

    public void setGameStartingTimer(bool isCountdown) => startingText = isCountdown ? "" : WaitingForOpponentText;

    public void setPlayerInfo(QuarnGamePlayer? opponent)
    {
        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            (opponentName, opponentLevel) = ("BOT", "Level - 1");
        }
        else if (opponent is not null)
        {
            (opponentName, opponentLevel) = ((opponent.contact?.FriendName ?? "").ToUpperInvariant(), "Level - " + opponent.getPlayerLevel());
        }
    }

    public void Initialize(int cardsUnlocked, List<int> spells, List<int> savedCharacters, int cardsUsed, string startMessage, bool isBombAllowed)
    {
        try
        {
            correctWordScript.Clear();
            setScoreText(false);
        }
        catch (Exception e)
        {
            Debug.LogError("GamePlayUI.Initialize " + e);
        }
    }

    public void draw()
    {
    }

    public void setTimeOver()
    {
        isTimeOver = true;
        GameManager.Instance?.changeState(GameState.RESULT);
    }

    public void showNetworkLoading(string message, bool blocksTouches) => networkLoadingMessage = message;

    public void disabelNetworkLaoding() => networkLoadingMessage = null;

    public void StartTime(float time)
    {
    }

    public void AnimateStartGameUI(bool isRejoin)
    {
    }

    public void deactivetaGameStartingText() => startingText = "";

    public void animategameStartScreen()
    {
    }

    public void setScoreText(bool animate)
    {
        var battle = GameManager.Instance;
        scoreText = (battle?.m_GameInfo?.FinalScore ?? 0) + " - " + (battle?.opponentGameInfo?.FinalScore ?? 0);
    }

    public void setScore(int score, bool isMe) => setScoreText(true);

    public void setMyCharReachedTutorial()
    {
    }

    public bool shouldAllowTouchInWorld() => true;

    public bool isSelectedPlayerBeLaunched() => correctWordScript.wordLength > 0;

    public bool isAddedCharacterSelected() => false;

    public void setSyncText(string text) => syncText = text;

    /// <summary>The text of the last refused placement's bubble.</summary>
    public string? launchErrorText { get; private set; }

    public void activeCharacterLaunchErrorMsg(string text, Vector3 position) => launchErrorText = text;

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
