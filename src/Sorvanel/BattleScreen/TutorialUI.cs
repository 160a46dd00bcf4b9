using Sorvanel.Battle;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;

namespace Sorvanel.BattleScreen;

/// <summary>The tutorial overlay of the battle screen: it shows each step, records it as current, and moves the script on.</summary>
public partial class TutorialUI
{
    public const string UseBombMessage = "Use bomb as special power to kill opponent characters";

    private Behaviour? _owner;

    /// <summary>The step shown now; starts at the first step of the catalogue.</summary>
    public Tutorial.EventEnum currentEventEnum { get; set; }

    /// <summary>The last step record shown, with its texts.</summary>
    public TutorialEventStruct shownStep { get; private set; }

    public bool isStartCalled { get; private set; }

    public bool isCardInfoShown { get; set; }

    public bool isCharActive { get; private set; }

    public bool isHandAnimStarted { get; private set; }

    public bool isHandAnimRequired { get; set; }

    public PlayerUIScript? cardToBeSelected { get; private set; }

    public System.Numerics.Vector3 newHandPosition_ { get; private set; }

    public int selectedCharacterId { get; private set; }

    public System.Numerics.Vector2 scoreTweenInitialPos { get; private set; }

    public bool isFireNextEventInProgress { get; private set; }

    /// <summary>The widgets; none until the battle screen has built them.</summary>
    public TutorialOverlayWidgets? Widgets { get; private set; }

    /// <summary>Whether the spell lesson's lane and hand are up; the step stays the one before it.</summary>
    public bool isSpellLessonShown => Widgets?.LaneBlockForSpellObj.activeSelf == true;

    /// <summary>Whether the message bubble is up; the battle screen then keeps its short errors back.</summary>
    public bool isShaduShown => isStartCalled && Widgets?.MessageParentObj.activeSelf == true;

    /// <summary>The overlay starts with the battle screen that owns it; its routines run there.</summary>
    public void Attach(Behaviour owner)
    {
        _owner = owner;
        Widgets = new TutorialOverlayWidgets(owner.transform);
        Widgets.Canvas.gameObject.SetActive(false);
        Answer(Widgets.OkButton, Widgets.MessageParentObj, OnScreenTouched);
        Widgets.GemsButton.onClick.AddListener(() => OnGemsBtnClicked(Widgets.GemsButton));
        Answer(Widgets.CorrectWordButton, Widgets.CorrectWordObj, OnCorrectWordBtnClicked);
        Answer(Widgets.SpellInfoButton, Widgets.SpellInfoPanel, OnScreenTouched);
        Widgets.ScrabbleOkButton.onClick.AddListener(OnScrabbleScoreOKBtnClicked);
        Answer(Widgets.UseBombButton, Widgets.UseBombPanel, OnScreenTouched);
        Answer(Widgets.InkFillButton, Widgets.InkFillPanel, OnScreenTouched);
        Answer(Widgets.MyScoreHighlight, Widgets.MyScoreHighlightObj, OnScreenTouched);
        Answer(Widgets.BuySpellButton, Widgets.BuySpellPanel, OnTutorialBuySpellClicked);
        foreach (var follow in Widgets.FollowPoints)
        {
            follow.collisionEvent.AddListener(pointer => animateCircle(pointer.transform.Find(TutorialOverlayWidgets.RingsName)!.gameObject));
        }

        isCardInfoShown = false;
        isStartCalled = true;
        isHandAnimRequired = true;
        scoreTweenInitialPos = ((RectTransform)Widgets.ScoreInfoPanel.transform).anchoredPosition;
        _buySpellPlace = ((RectTransform)Widgets.BuySpellPanel.transform).anchoredPosition;
        _cardInfoPlace = ((RectTransform)Widgets.CardInfoButtonPanel.transform).anchoredPosition;
    }

    /// <summary>Shows or hides the whole overlay.</summary>
    public void SetShown(bool shown) => Widgets?.Canvas.gameObject.SetActive(shown);

    /// <summary>The overlay goes with the battle scene and takes the tutorial's bindings with it.</summary>
    public void OnDestroyed() => MainApp.m_mainApp?.m_tutorialManager?.TearDown();

    /// <summary>Asks the tutorial for its next step.</summary>
    public void OnScreenTouched() => MainApp.m_mainApp?.m_tutorialManager?.sendNextEvent();

    public void OnCorrectWordBtnClicked() => OnScreenTouched();

    public void OnTutorialBuySpellClicked() => OnScreenTouched();

    public void OnMyCharScored() => OnScreenTouched();

    /// <summary>At the two ranking-button steps the card-info button continues the script.</summary>
    public void OnShowCardInfoClicked()
    {
        if (shouldShowCardInfo())
        {
            OnScreenTouched();
        }
    }

    public bool shouldShowCardInfo() =>
        currentEventEnum is Tutorial.EventEnum.SHOW_CARD_RANKING_INFO_BUTTON or Tutorial.EventEnum.SHOW_SPELL_RANKING_INFO_BUTTON;

    public void showUseBomb() => updateEvent(new TutorialEventStruct(UseBombMessage, "OK", Tutorial.EventEnum.USE_BOMB));

    /// <summary>The card index the hand points at, -1 while it never pointed at one.</summary>
    public int getCardToBeSelectedIndex() => cardToBeSelected?.m_CardIndex ?? -1;

    public void m_update(int tick)
    {
    }

    /// <summary>The welcome route: the character panel while it is locked, then the notes.</summary>
    public void showWelcomeNote(TutorialEventStruct step)
    {
        if (!isCharActive)
        {
            Widgets?.CharPanel.SetActive(true);
        }

        Run(showNotes(step));
    }

    public void showAim(TutorialEventStruct step) => updateEvent(step);

    public void showCorrectWord(TutorialEventStruct step) => updateEvent(step);

    /// <summary>After a word is used: the word-score step for the player's very first unit.</summary>
    public void OnCharacterDeployed()
    {
        if ((GameManager.Instance?.m_GameInfo?.FinalScore ?? 0) == 0)
        {
            showScrabbleScoreTut();
        }
    }

    // A panel answered goes away at once: the next step reaches the overlay frames later, and a second tap meanwhile would skip it.
    private static void Answer(Sorvanel.Engine.UI.Button button, GameObject panel, Action answer) => button.onClick.AddListener(() =>
    {
        panel.SetActive(false);
        answer();
    });

    private void Run(System.Collections.IEnumerator routine) => _owner?.StartCoroutine(routine);
}
