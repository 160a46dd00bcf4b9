/*
 * Relays battle events to the live battle screen so that callers need not hold or test it; with no
 * GamePlayUI instance the call is dropped. Network pauses do more, moving gameState to PAUSE
 * before the message is shown. Building selection walks buildingArray instead, and leaving goes to
 * the table game.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle;

// Calls that only pass their argument on to the battle screen.
public partial class GameManager
{
    public void updatePlayerImages(PlayerAvatarData data) => GamePlayUI.Instance?.updateUserImage(data);

    public void ChatMessageReceived(Jid from, string message) => GamePlayUI.Instance?.onChatReceived(from, message);

    public void showTutorialWelcome(TutorialEventStruct step) => GamePlayUI.Instance?.showTutorialWelcome(step);

    public void showTutorialCorrectWord(TutorialEventStruct step) => GamePlayUI.Instance?.showTutorialCorrectWord(step);

    public void showTutorialAim(TutorialEventStruct step) => GamePlayUI.Instance?.showTutorialAim(step);

    public void showTutorialOpenCards(TutorialEventStruct step) => GamePlayUI.Instance?.showTutorialOpenCards(step);

    public void showTutorialSelectCards(TutorialEventStruct step) => GamePlayUI.Instance?.showTutorialSelectCards(step);

    public void showTutorialSpell(TutorialEventStruct step) => GamePlayUI.Instance?.showTutorialSpellLearn(step);

    public void showTutorialEnd(TutorialEventStruct step) => GamePlayUI.Instance?.showTutorialEnd(step);

    /// <summary>
    /// The game argument is not read; the screen is told to switch the tutorial on whichever game
    /// is passed.
    /// </summary>
    public void enableTutorial(Table.QuarnDemoGame game) => GamePlayUI.Instance?.enableTutorial(true);

    public void OnRematchReceived() => GamePlayUI.Instance?.OnRematchReceived();

    public void hideRematchReceived() => GamePlayUI.Instance?.HideRematchReveiced();

    public void destroySpellUI(int cardId) => GamePlayUI.Instance?.spellDestroyed(cardId);

    /// <summary>
    /// The screen takes the timer first and the card id second, the reverse of the order here.
    /// </summary>
    public void updateDelpoytTime(int cardId, float timer) => GamePlayUI.Instance?.updateDeployTimer(timer, cardId);

    public void setSyncResultText(string text)
    {
        // While the state is still START the text is dropped, not kept for later.
        if (gameState != GameState.START)
        {
            GamePlayUI.Instance?.setSyncText(text);
        }
    }

    /// <summary>Pauses with the message; a pause for anything but lag waits for the table to resume it.</summary>
    public void showNetworkLoading(string message)
    {
        _pausedForLag = false;
        ShowPauseOverlay(message);
    }

    /// <summary>
    /// Leaves _pausedForLag as it is, so a caller sets that flag first, as showNetworkLoading does.
    /// The state changes even when there is no screen to show the message.
    /// </summary>
    private void ShowPauseOverlay(string message)
    {
        changeState(GameState.PAUSE);
        GamePlayUI.Instance?.showNetworkLoading(message, true);
    }

    /// <summary>
    /// Only the overlay is asked to go; gameState is not changed here.
    /// </summary>
    public void disabelNetworkLoading() => GamePlayUI.Instance?.disabelNetworkLaoding();

    public void setUIToRejoinState() => GamePlayUI.Instance?.StartTime(0);

    public void deSelectBuildingObj()
    {
        foreach (var building in buildingArray)
        {
            building?.laneDeSelected();
        }
    }

    public void selectAllBuildingObj()
    {
        foreach (var building in buildingArray)
        {
            building?.laneSelected();
        }
    }

    public void leaveTable() => QuarnGameViewController.getInstance()?.game_?.leaveTable();

    public void setSpellStatus(bool state) => IsAutomatedSpellPressed = state;
}
