/*
 * Ties one hand slot's card index to its letter, value and selection look, and keeps the word
 * panel in step with it. Attach supplies the widgets first, setPlayerInfo then fills or empties
 * the slot, and Press decides whether a pointer press may toggle the card. Allowed presses go
 * through setCharacterSelected, which updates the marker, the flag and the word panel, then tells
 * GamePlayUI. The shared state is m_CardIndex and isPlayerSelected, which Press reads to choose
 * between selecting and deselecting.
 */
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>One letter card of the hand: a press selects it into the word panel or takes it back out.</summary>
public sealed class PlayerUIScript : Behaviour, IPointerDownHandler
{
    /// <summary>The most letters a word can have, and so the most cards selected at once.</summary>
    public const int MaxSelected = 7;

    public SpriteSheetScript playerToSpawnImage = new();
    public UiText? scrabblePtnText;
    public UiText? timeTakenText;
    public Image? bgImage;
    public GameObject? SelectedObj;
    public bool isPlayerSelected;
    /// <summary>
    /// Starts as the empty-card index, so Press selects nothing until setPlayerInfo has dealt a
    /// card.
    /// </summary>
    public int m_CardIndex = GamePlayUI.DefaultCardIndex;
    /// <summary>
    /// Ink cost, compared with the ink held in Press and checkExilerValue; a cost equal to the ink
    /// held counts as affordable.
    /// </summary>
    public float exilerValue_;
    public bool isStartCalled;

    private UiText? _face;

    public void Attach(Image background, GameObject selected, UiText face, UiText value, UiText counter)
    {
        bgImage = background;
        SelectedObj = selected;
        _face = face;
        scrabblePtnText = value;
        timeTakenText = counter;
    }

    /// <summary>Puts a card in the slot; the empty-card index empties it.</summary>
    public void setPlayerInfo(int cardIndex_)
    {
        // Without the value text the call changes nothing, so m_CardIndex keeps its former card.
        if (scrabblePtnText is null)
        {
            return;
        }

        m_CardIndex = cardIndex_;
        playerToSpawnImage.setCardTexture(cardIndex_);
        var empty = cardIndex_ == GamePlayUI.DefaultCardIndex;
        if (_face is not null)
        {
            _face.text = empty ? "" : CardLetter.Upper(cardIndex_);
        }

        // The value is looked up by the lower-case letter, while the face shows the upper-case
        // one; with no GameManager it reads 0.
        scrabblePtnText.text = empty ? "0" : (GameManager.Instance?.getCharScabbleValue(CardLetter.Lower(cardIndex_)) ?? 0).ToString(CultureInfo.InvariantCulture);
        scrabblePtnText.enabled = !empty;
    }

    public void setCardAvailableCount(int count_)
    {
        if (timeTakenText is not null)
        {
            timeTakenText.text = count_.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Both branches set isPlayerSelected before the closing setCardSelected call, so GamePlayUI is
    /// told only once this card's flag is current.
    /// </summary>
    public void setCharacterSelected(bool isSelected_)
    {
        var panel = GamePlayUI.Instance?.correctWordScript;
        if (isSelected_)
        {
            SelectedObj?.SetActive(true);
            isPlayerSelected = true;
            panel?.fillEmptyCharacter(m_CardIndex);
            SetBackgroundShown(false);
            AudioManager.getInstance()?.playCardSelected();
        }
        else
        {
            SelectedObj?.SetActive(false);
            // An emptied slot has no letter to take off the word panel.
            if (m_CardIndex != GamePlayUI.DefaultCardIndex)
            {
                panel?.clearCharIfPresent(m_CardIndex);
            }

            SetBackgroundShown(true);
            isPlayerSelected = false;
        }

        GamePlayUI.Instance?.setCardSelected();
    }

    /// <summary>
    /// The order matters: deleteCharacter needs the old index, and emptying the slot before
    /// deselecting makes setCharacterSelected skip its own removal from the word panel.
    /// </summary>
    public void OnDeleteCharacterClicked()
    {
        GamePlayUI.Instance?.deleteCharacter(m_CardIndex);
        setPlayerInfo(GamePlayUI.DefaultCardIndex);
        setCharacterSelected(false);
    }

    /// <summary>Takes the card's letter off the word panel and clears the flag, leaving the marker as it is.</summary>
    public void setCharacterDeselected(bool isSelected_, int index)
    {
        // Works on the index passed in, which may differ from m_CardIndex, and does not notify
        // GamePlayUI.
        if (index != GamePlayUI.DefaultCardIndex)
        {
            GamePlayUI.Instance?.correctWordScript.clearCharIfPresent(index);
        }

        isPlayerSelected = false;
    }

    /// <summary>Greys the card while its ink cost is above the ink held.</summary>
    public void checkExilerValue(int currentExiler_)
    {
        if (bgImage is null)
        {
            return;
        }

        var grey = MainApplication.mApp?.grayScaleMaterial;
        // Comparing with the shared grey material lets the material change only when affordability
        // flips: at cost 5, ink 4 greys the card and ink 5 clears it.
        var greyed = bgImage.material is not null && bgImage.material == grey;
        if (exilerValue_ > currentExiler_ && !greyed)
        {
            bgImage.material = grey;
        }
        else if (exilerValue_ <= currentExiler_ && greyed)
        {
            bgImage.material = null;
        }
    }

    public void updatePlayerToSpawnImage(int timer)
    {
    }

    /// <summary>The press: ink, tutorial and start-time rules first, then select or deselect.</summary>
    public void OnPointerDown(PointerEventData eventData) => Press();

    public void Press()
    {
        var screen = GamePlayUI.Instance;
        if (screen is null)
        {
            return;
        }

        // Only selecting is blocked by ink; a card already selected can still be taken back when
        // the ink has dropped below its cost.
        if (MainApplication.mApp?.gameMode == GAME_MODE.ELIXER && !isPlayerSelected && exilerValue_ > screen.getElixer())
        {
            return;
        }

        // During the tutorial a press can only select the card the current step asks for; every
        // other press ends here, deselection included.
        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            if (QuarnGameViewController.getInstance() is not null
                && screen.tutorialUIScript.currentEventEnum == Tutorial.EventEnum.SELECT_CARDS
                && screen.getToBeSelectCardIndexTutorial() == m_CardIndex
                && m_CardIndex != GamePlayUI.DefaultCardIndex
                && !isPlayerSelected)
            {
                setCharacterSelected(true);
            }

            return;
        }

        if (!screen.isStartTimeCalled)
        {
            return;
        }

        if (isPlayerSelected)
        {
            setCharacterSelected(false);
        }
        else if (m_CardIndex != GamePlayUI.DefaultCardIndex && screen.getNumberOfSelectedCards() < MaxSelected)
        {
            setCharacterSelected(true);
        }
    }

    protected override void Awake() => isStartCalled = true;

    private void SetBackgroundShown(bool shown)
    {
        // The card's own picture gives way to the selection marker; its letter stays on show.
        if (bgImage is not null)
        {
            // Only the alpha changes, so the picture's tint survives selection.
            bgImage.color = shown ? bgImage.color with { A = 1f } : bgImage.color with { A = 0.35f };
        }
    }
}
