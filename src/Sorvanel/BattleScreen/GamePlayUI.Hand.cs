using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Table;
using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

// The letter hand: cards dealt as they unlock, the selection and its unit class, and the hand after a deployment or refusal.
public partial class GamePlayUI
{
    /// <summary>The longest word picks the strongest class; seven letters count as six.</summary>
    public const int StrongestClass = 6;

    // The ink each still unconfirmed deployment charged, by its card id, oldest first.
    private readonly List<(string CardId, int Ink)> _chargedSpawns = new();
    private (int Opponent, int Mine) _shownPlaced = (-1, -1);

    /// <summary>The character the word formed summons: its length when the dictionary knows it, at most six.</summary>
    public int characterSelectedId { get; private set; }

    /// <summary>Unlocked cards at the last recount.</summary>
    public int avialableCardCount { get; private set; }

    public bool isUnlockingCardsInProgress { get; private set; }

    /// <summary>Deals every card unlocked by the tick into the first empty slots, in the sequence's order.</summary>
    public void calculateAvialableCardCount(int tick, bool showLogs)
    {
        avialableCardCount = 0;
        if (GameManager.Instance is not { } battle || battle.m_GameInfo is not { } me)
        {
            return;
        }

        // Only a deal changes which slot is empty; with the hand full, no card needs to be looked for in it.
        var empty = SlotShowing(DefaultCardIndex);
        foreach (var (key, unlockTick) in me.CardSequenceList)
        {
            if (unlockTick > tick)
            {
                break;
            }

            if (empty is not null && !IsShown(key))
            {
                empty.setPlayerInfo(key);
                empty = SlotShowing(DefaultCardIndex);
            }

            avialableCardCount++;
        }

        var opponentPlaced = battle.getTotalOpponentCardPlaced(out var mine);
        if ((opponentPlaced, mine) != _shownPlaced)
        {
            _shownPlaced = (opponentPlaced, mine);
            Hud.OppPlaced.text = opponentPlaced.ToString(CultureInfo.InvariantCulture);
            Hud.MyPlaced.text = mine.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Plain loops: the recount runs every simulation step, and a lambda per dealt card would allocate each time.
    private bool IsShown(int key) => SlotShowing(key) is not null;

    private PlayerUIScript? SlotShowing(int key)
    {
        foreach (var card in playerUIScriptArray)
        {
            if (card.m_CardIndex == key)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>After a selection change: the unit class follows the word's known length.</summary>
    public void setCardSelected()
    {
        tutorialUIScript.ScaleHand();
        characterSelectedId = Math.Min(correctWordScript.wordLength, StrongestClass);
        if (GameManager.Instance?.isTutorialActivated() == true && tutorialUIScript.currentEventEnum == Tutorial.EventEnum.SELECT_CARDS)
        {
            var needed = GameManager.Instance.m_GameInfo?.FinalScore == 1 ? 4 : 3;
            if (correctWordScript.wordLength < needed)
            {
                tutorialUIScript.setHandAnim(getLeastAvailableIndex());
            }
            else
            {
                tutorialUIScript.OnScreenTouched();
            }
        }
    }

    public int getNumberOfSelectedCards() => playerUIScriptArray.Count(card => card.isPlayerSelected);

    /// <summary>The card indexes of the selected slots, in slot order.</summary>
    public List<int> getCardSelected() => playerUIScriptArray.Where(card => card.isPlayerSelected).Select(card => card.m_CardIndex).ToList();

    public bool isSelectedPlayerBeLaunched() => correctWordScript.wordLength > 0;

    public PlayerUIScript? getLeastAvailableIndex() =>
        playerUIScriptArray.Find(card => !card.isPlayerSelected && card.m_CardIndex != DefaultCardIndex);

    public void tutorialDeployCharacter()
    {
        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            characterSelectedId = Math.Min(correctWordScript.wordLength, StrongestClass);
            tutorialUIScript.setHandToDeployCharacter(characterSelectedId);
        }
    }

    /// <summary>The selected cards leave the hand; cards now due drop into the freed slots in slot order.</summary>
    public void setNextCharacterAvailable()
    {
        var me = GameManager.Instance?.m_GameInfo;
        foreach (var card in playerUIScriptArray.Where(card => card.isPlayerSelected))
        {
            me?.RemoveUsedCardsFromSequenceList(card.m_CardIndex);
            card.setPlayerInfo(DefaultCardIndex);
        }

        calculateAvialableCardCount(GameManager.Instance?.GetCurrentDT() ?? 0, false);
    }

    public void OnCharacterSelected()
    {
        foreach (var card in playerUIScriptArray.Where(card => card.isPlayerSelected || card.SelectedObj?.activeSelf == true))
        {
            card.setCharacterSelected(false);
        }

        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            tutorialUIScript.disableHandAnim(true);
            tutorialUIScript.OnCharacterDeployed();
        }
    }

    public void OnGoBtnClicked()
    {
        correctWordScript.clearAll();
        setNextCharacterAvailable();
        OnCharacterSelected();
    }

    public void deleteCharacter(int charIndex)
    {
        GameManager.Instance?.m_GameInfo?.RemoveUsedCardsFromSequenceList(charIndex);
        correctWordScript.clearCharIfPresent(charIndex);
    }

    /// <summary>After a refused request: the card sequence comes back from the table game and the hand is dealt anew.</summary>
    public void resetCardOnError()
    {
        var battle = GameManager.Instance;
        if (Battle.Table.QuarnDemoGame.getInstance()?.myPlayer() is { } player && battle?.m_GameInfo is { } me)
        {
            me.CardSequenceList = new OrderedDictionary<int, int>(player.CardSequenceList);
        }

        foreach (var card in playerUIScriptArray)
        {
            card.setPlayerInfo(DefaultCardIndex);
            card.SelectedObj?.SetActive(false);
            card.isPlayerSelected = false;
        }

        correctWordScript.clearAll();
        calculateAvialableCardCount(battle?.GetCurrentDT() ?? 0, false);
    }

    /// <summary>Spends a deployment's ink and remembers it, so a refusal of that deployment gives the same ink back.</summary>
    public void chargeSpawnInk(string? cardId, int ink)
    {
        addElixerUsed(ink);
        _chargedSpawns.Add((cardId ?? "", ink));
    }

    /// <summary>The server took a deployment: its ink stays spent.</summary>
    public void confirmSpawnInk(string? cardId)
    {
        var at = _chargedSpawns.FindIndex(charge => charge.CardId == cardId);
        if (at >= 0)
        {
            _chargedSpawns.RemoveAt(at);
        }
    }

    /// <summary>
    /// Gives back the ink of a refused deployment, once; a refusal naming no card is the oldest one still open. A
    /// refusal of anything that charged no ink gives nothing back.
    /// </summary>
    public void refundSpawnInk(string? cardId)
    {
        var at = string.IsNullOrEmpty(cardId) ? (_chargedSpawns.Count > 0 ? 0 : -1) : _chargedSpawns.FindIndex(charge => charge.CardId == cardId);
        if (at < 0)
        {
            return;
        }

        addElixerUsed(-_chargedSpawns[at].Ink);
        _chargedSpawns.RemoveAt(at);
        foreach (var slot in Hud.Slots)
        {
            slot.isDeploying = false;
        }
    }

    /// <summary>A letter tile put back: its card is deselected and the letter leaves the word.</summary>
    public void OnCorrectWordReset(WordProperty objSelected)
    {
        if (GameManager.Instance?.isTutorialActivated() == true || !isStartTimeCalled || objSelected.m_Index == DefaultCardIndex)
        {
            return;
        }

        foreach (var card in playerUIScriptArray.Where(card => card.m_CardIndex == objSelected.m_Index && card.SelectedObj?.activeSelf == true))
        {
            card.setCharacterSelected(false);
        }

        correctWordScript.clearCharIfPresent(objSelected.m_Index);
    }

    /// <summary>A filled save slot dropped on a lane building: its character is deployed there without letters.</summary>
    public void deploySavedCharacter(AddCharacterItemUI slot, Building building)
    {
        var battle = GameManager.Instance;
        if (battle is null || battle.gameState == GameState.RESULT || !shouldAllowTouchInWorld() || battle.IsAutomatedSpellPressed
            || building.directionEnum != battle.m_direction)
        {
            return;
        }

        if (characterUnlockExilerImage.fillAmount < (float)battle.ELIXER_COST_CHARACTER / maxElixer)
        {
            activeCharacterLaunchErrorMsg(Model.Text.LabelFromTextData.GetTextDataFromKey("NotEnoughElixer"), building.transform.position);
            characterUnlockExilerImage.replayAttention();
            return;
        }

        if (battle.getPlayerInfoOfType(slot.elementId, true) is not { } template)
        {
            Debug.LogError("deploySavedCharacter: the deck has no character " + slot.elementId);
            return;
        }

        // The server knows the saved character by the id the save gave it, not by the deck template that shows it.
        battle.sendMyPlayerSelectedInfo(building.Id, template, battle.getTimeAccordingToInterval(), true, 0, SavedId(slot));
        chargeSpawnInk(battle.setUniqueCardId(true, battle.tempcounter), battle.ELIXER_COST_CHARACTER);
        slot.isDeploying = true;
    }

    /// <summary>The server relayed one of the player's saved characters: its slot empties.</summary>
    public void savedCharacterRelayed(int elementId)
    {
        var slot = Array.Find(Hud.Slots, s => !s.isSlotEmpty && SavedId(s) == elementId && s.isDeploying)
            ?? Array.Find(Hud.Slots, s => !s.isSlotEmpty && SavedId(s) == elementId);
        slot?.characterUtilized();
    }

    private static int SavedId(AddCharacterItemUI slot) => slot.savedElementId > 0 ? slot.savedElementId : slot.elementId;

    /// <summary>The server refused a save: the slot that asked for it empties.</summary>
    public void savedCharacterRefused()
    {
        Array.Find(Hud.Slots, s => s.isSavePending)?.characterUtilized();
    }

    /// <summary>The server confirmed a save: the slot keeps its character.</summary>
    public void savedCharacterConfirmed()
    {
        if (Array.Find(Hud.Slots, s => s.isSavePending) is { } slot)
        {
            slot.isSavePending = false;
        }
    }
}
