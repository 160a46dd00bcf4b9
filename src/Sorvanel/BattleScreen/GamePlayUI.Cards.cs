using System.Globalization;
using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;
using EngineTime = Sorvanel.Engine.Timing.Time;

namespace Sorvanel.BattleScreen;

// Spells, error notices, touches on the field, the card-info panel and the tutorial steps.
public partial class GamePlayUI
{
    /// <summary>Seconds an error notice stays before it has faded out.</summary>
    public const float NoticeSeconds = 2f;

    private float _noticeShownAt = float.NegativeInfinity;
    private int _shownInk = -1;
    private int _shownCap = -1;
    private int _shownWordVersion = -1;
    private int _shownClass = -1;

    // The spells the server granted and the player has not cast yet, oldest first.
    private readonly Queue<int> _heldSpells = new();

    /// <summary>Spells shown in the active-spell panel, by card id, with their remaining countdown.</summary>
    public Dictionary<int, float> activeSpells { get; } = new();

    /// <summary>The text of the last error notice.</summary>
    public string? launchErrorText { get; private set; }

    /// <summary>The card-info panel, the battle screen's ranking of word lengths.</summary>
    public GameObject? cardInfoPanel { get; set; }

    /// <summary>The in-battle chat panel's object; while it is open the field takes no touches.</summary>
    public GameObject? chatHolder { get; set; }

    public void SpellUtilized(int cardId)
    {
    }

    public void AddedCharacterUtilized(int cardId)
    {
    }

    /// <summary>A spell the server granted the player goes into the spell slot, so that it can be cast.</summary>
    public void AddSpell(int spellId)
    {
        if (GameManager.Instance?.getPlayerInfoOfType(spellId, true) is not { elementType: ElementType.SPELL })
        {
            Debug.LogError("AddSpell: the deck has no spell " + spellId);
            return;
        }

        _heldSpells.Enqueue(spellId);
        Hud.SpellSlot.addSpell();
        if (Hud.SpellSlot.isSlotEmpty)
        {
            ShowNextHeldSpell();
        }
    }

    /// <summary>After a cast emptied the slot, the next spell held takes it.</summary>
    public void SpellSlotEmptied()
    {
        _heldSpells.TryDequeue(out _);
        ShowNextHeldSpell();
    }

    // The slot shows one spell at a time, the oldest held; its count is all of them.
    private void ShowNextHeldSpell()
    {
        if (_heldSpells.TryPeek(out var next) && GameManager.Instance?.getPlayerInfoOfType(next, true) is { } spell)
        {
            // The catalogue's name is the one the player knows; the deck's is an internal key.
            var shown = Model.Characters.CharacterUIManager.Instance.GetCharacterName(spell.elementId);
            Hud.SpellSlot.setInfo(spell.spellType, spell.playerSprite, string.IsNullOrEmpty(shown) ? spell.characterName : shown);
        }
    }

    public void AddCharacterToSaveList(int characterId)
    {
    }

    public bool isSpellSelected() => false;

    public bool isAddedCharacterSelected() => false;

    public void spellActivateUI(Sprite? picture, int spawnTick, int deployTick, int lane, int cardId, bool isMe)
    {
        activeSpells[cardId] = 1f;
        Hud.SpellRows.activateSpell(picture, spawnTick, lane, deployTick, cardId.ToString(CultureInfo.InvariantCulture), isMe);
    }

    public void spellDestroyed(int cardId)
    {
        activeSpells.Remove(cardId);
        Hud.SpellRows.spellDestroyed(cardId.ToString(CultureInfo.InvariantCulture));
    }

    public void updateDeployTimer(float remaining, int cardId)
    {
        if (activeSpells.ContainsKey(cardId))
        {
            activeSpells[cardId] = remaining;
        }

        Hud.SpellRows.updateDeployTimer(remaining, cardId.ToString(CultureInfo.InvariantCulture));
    }

    public void activateGoButton(bool enable)
    {
    }

    /// <summary>Shows a short error over the field, unless the result, a dialog or the tutorial's shade is up.</summary>
    public void activeCharacterLaunchErrorMsg(string text, Vector3 position)
    {
        Debug.Log("activeCharacterLaunchErrorMsg " + text);
        if (GameManager.Instance?.gameState == GameState.RESULT || MainApplication.mApp?.dialogManager?.isDialogShown() == true
            || (QuarnGameViewController.getInstance()?.game_ is not null && GameManager.Instance?.isTutorialActivated() == true && tutorialUIScript.isShaduShown))
        {
            return;
        }

        launchErrorText = text;
        Hud.NoticeText.text = text;
        Hud.Notice.SetActive(true);
        _noticeShownAt = EngineTime.time;
        AudioManager.getInstance()?.playCardSelectionError();
    }

    /// <summary>Whether a press on the field counts: not under a dialog, the card-info panel or the chat.</summary>
    public bool shouldAllowTouchInWorld()
    {
        if (MainApplication.mApp?.dialogManager?.isDialogShown() == true || isCardInfoPanelActivated() || chatHolder?.activeSelf == true)
        {
            return false;
        }

        return GameManager.Instance?.isTutorialActivated() != true
            || tutorialUIScript.currentEventEnum is Tutorial.EventEnum.DEPLOY_CHARACTER or Tutorial.EventEnum.AUTO_HELP or Tutorial.EventEnum.USE_BOMB

            // The spell lesson ends only when the spell is dropped on a lane, so the lanes take it while it shows.
            || tutorialUIScript.isSpellLessonShown;
    }

    public void spellSelectedForTutorial()
    {
        if (GameManager.Instance?.isTutorialActivated() == true && QuarnGameViewController.getInstance() is not null)
        {
            tutorialUIScript.disableHandAnim(false);
        }
    }

    public int getToBeSelectCardIndexTutorial() => tutorialUIScript.getCardToBeSelectedIndex();

    /// <summary>The first deployable entry of the player's deck with the spell type, or none.</summary>
    public playerInfo? getPlayerInfoBySpellType(SpellType spellType) =>
        GameManager.Instance?.m_GameInfo?.allAvailableCharacterList.Find(entry => entry.spellType == spellType);

    public void OnShowCardInfoPanelClicked()
    {
        if (QuarnGameViewController.getInstance() is null)
        {
            return;
        }

        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            tutorialUIScript.OnShowCardInfoClicked();
        }
        else
        {
            activateCardInfoPanel(true);
        }
    }

    public void activateCardInfoPanel(bool enable)
    {
        Debug.Log("activateCardInfoPanel " + enable);
        cardInfoPanel?.SetActive(enable);
    }

    public bool isCardInfoPanelActivated() => cardInfoPanel is not null && cardInfoPanel.activeSelf;

    public void OnCardPanelCloseBtnClick()
    {
        cardInfoPanel?.SetActive(false);
        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            tutorialUIScript.OnScreenTouched();
        }
    }

    public void leaveTableClicked() => MainApplication.mApp?.showExitDialog(null);

    private void WireControls()
    {
        Hud.Scrap.onClick.AddListener(OnScrapAllClicked);
        Hud.Reset.onClick.AddListener(OnResetAllClicked);
        Hud.BuySlot.onClick.AddListener(OnBuySaveCharSlotClicked);
        Hud.RematchButton.onClick.AddListener(onRematchClicked);
        Hud.MenuButton.onClick.AddListener(OnMenuClicked);
        Hud.ChatButton.onClick.AddListener(OnChatClicked);
        automatedSpellScript.Attach(Hud.BombButton, Hud.BombFill, Hud.BombText);
        cardInfoPanel = Hud.CardInfoPanel;
        Hud.CardInfoButton.onClick.AddListener(OnShowCardInfoPanelClicked);
        Hud.CardInfoClose.onClick.AddListener(OnCardPanelCloseBtnClick);
    }

    // Each frame the widgets show the state the simulation and the controls left; texts are rebuilt only on a change.
    private void ShowState()
    {
        if (Hud is null)
        {
            return;
        }

        Hud.InkMeter.fillAmount = characterUnlockExilerImage.fillAmount;
        Hud.InkMeter.color = characterUnlockExilerImage.color == Color4.White ? enoughElixerColor : characterUnlockExilerImage.color;
        var ink = Math.Clamp((int)currentElixer, 0, maxElixer);
        if (ink != _shownInk || maxElixer != _shownCap)
        {
            (_shownInk, _shownCap) = (ink, maxElixer);
            Hud.InkText.text = ink.ToString(CultureInfo.InvariantCulture) + " / " + maxElixer.ToString(CultureInfo.InvariantCulture);
        }

        if (correctWordScript.version != _shownWordVersion || characterSelectedId != _shownClass)
        {
            (_shownWordVersion, _shownClass) = (correctWordScript.version, characterSelectedId);
            var word = correctWordScript.wordSelected.ToString().ToUpperInvariant();
            // Letters that make no word summon no hand, so the box stays empty rather than show them as one.
            Hud.HandleText.text = characterSelectedId > 0 ? word + "\n" + UnitClassName(characterSelectedId) : "";
            Hud.DragText.text = Hud.HandleText.text;
        }

        if (Hud.Notice.activeSelf && EngineTime.time - _noticeShownAt > NoticeSeconds)
        {
            Hud.Notice.SetActive(false);
        }
    }

    /// <summary>The hand type a word of this length summons, as the result table names it.</summary>
    public static string UnitClassName(int characterId) => Battle.Hands.HandNames.Of(characterId);
}
