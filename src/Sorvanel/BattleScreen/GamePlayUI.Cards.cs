using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.BattleScreen;

// Cards, spells, the players' pictures and the tutorial steps.
public partial class GamePlayUI
{
    /// <summary>Spells shown in the active-spell panel, by card id, with their remaining countdown.</summary>
    public Dictionary<int, float> activeSpells { get; } = new();

    public bool isTutorialShown { get; private set; }

    public void SpellUtilized(int cardId)
    {
    }

    public void AddedCharacterUtilized(int cardId)
    {
    }

    public void AddSpell(int spellId)
    {
    }

    public void AddCharacterToSaveList(int characterId)
    {
    }

    public void onChatReceived(Jid from, string message)
    {
    }

    public void spellActivateUI(Sprite? picture, int spawnTick, int deployTick, int lane, int cardId, bool isMe) => activeSpells[cardId] = 1f;

    public void spellDestroyed(int cardId) => activeSpells.Remove(cardId);

    public void updateDeployTimer(float remaining, int cardId)
    {
        if (activeSpells.ContainsKey(cardId))
        {
            activeSpells[cardId] = remaining;
        }
    }

    public void OnGoBtnClicked() => correctWordScript.Clear();

    /// <summary>Gives back one unit's ink and the local player's card sequence after a refused placement.</summary>
    public void resetCardOnError()
    {
        var battle = GameManager.Instance;
        if (Battle.Table.QuarnDemoGame.getInstance()?.myPlayer() is not { } player || battle is null)
        {
            return;
        }

        addElixerUsed(-battle.ELIXER_COST_CHARACTER);
        if (battle.m_GameInfo is { } info)
        {
            info.CardSequenceList = new OrderedDictionary<int, int>(player.CardSequenceList);
        }
    }

    public void stopScrapAllAnimation(string message)
    {
    }

    public void stopBuySaveCharSlotAnimation(string message)
    {
    }

    public void updateCurrentUserInfo()
    {
    }

    public void updateUserImage(PlayerAvatarData data)
    {
    }

    public void showTutorialWelcome(TutorialEventStruct step) => tutorialUIScript.Show(step);

    public void showTutorialAim(TutorialEventStruct step) => tutorialUIScript.Show(step);

    public void showTutorialCorrectWord(TutorialEventStruct step) => tutorialUIScript.Show(step);

    public void showTutorialOpenCards(TutorialEventStruct step) => tutorialUIScript.Show(step);

    public void showTutorialSelectCards(TutorialEventStruct step) => tutorialUIScript.Show(step);

    public void showTutorialSpellLearn(TutorialEventStruct step) => tutorialUIScript.Show(step);

    public void showTutorialEnd(TutorialEventStruct step) => tutorialUIScript.Show(step);

    public void enableTutorial(bool enable) => isTutorialShown = enable;
}
