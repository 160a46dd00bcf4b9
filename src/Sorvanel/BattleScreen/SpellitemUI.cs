/*
 * Runs the player's spell slot from arrival to cast. Attach hands over the pictures and labels,
 * setInfo fills the slot, and addSpell raises the count separately. While a filled slot is
 * dragged, OnDrag moves the drag picture and highlights the lane building under the pointer;
 * OnEndDrag passes Cast to LaneDrop as the drop's action. Cast empties the slot only when the
 * battle's counter shows that the placement went through. isSlotEmpty gates the drag handlers, so
 * an empty slot ignores them.
 */
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>The spell slot: a filled slot is dragged onto a lane building to cast its spell there.</summary>
public sealed class SpellitemUI : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isSpellSelected;
    public SpellType spellType;
    public Image? spellImage;
    public Image? dummySprite;
    public Image? deployTimerImage;
    public bool isPlayerSelected;
    public bool isSlotEmpty = true;
    public GameObject? spellReceivedParticle;
    public UiText? spellNameText;
    public Sprite? emptySpellSprite;
    public UiText? countText;
    public Camera? uiCamera;

    public bool isStartCalled { get; private set; }

    public int spellCount { get; private set; }

    public void Attach(Image face, Image dragPicture, Image timer, UiText name, UiText count, GameObject arrived)
    {
        (spellImage, dummySprite, deployTimerImage, spellNameText, countText, spellReceivedParticle) = (face, dragPicture, timer, name, count, arrived);
        ShowEmpty();
    }

    private const int SmallestNameSize = 9;

    // The name keeps to its box between the face and the count: a smaller letter first, then cut.
    private int _nameSize;

    private void FitName(UiText label, string name)
    {
        _nameSize = _nameSize == 0 ? label.fontSize : _nameSize;
        // Each fit starts again from the full size, otherwise a short name after a long one would
        // stay small.
        label.fontSize = _nameSize;
        label.text = name;
        var width = label.rectTransform.rect.width;
        // The size drops one step at a time until the name fits or reaches 9. From 14, a name that
        // first fits at 11 takes three steps; one still too wide at 9 goes to NameFit.
        while (label.fontSize > SmallestNameSize && label.preferredWidth > width)
        {
            label.fontSize--;
        }

        if (label.preferredWidth > width)
        {
            NameFit.Show(label, name);
        }
    }

    public void setInfo(SpellType spellType_, Sprite? spellInfoSprite, string displayName)
    {
        spellReceivedParticle?.SetActive(true);
        if (spellNameText is not null)
        {
            FitName(spellNameText, displayName);
        }

        spellType = spellType_;
        if (spellImage is not null)
        {
            spellImage.overrideSprite = spellInfoSprite;
            spellImage.gameObject.SetActive(true);
        }

        if (dummySprite is not null)
        {
            dummySprite.overrideSprite = spellInfoSprite;
        }

        isSlotEmpty = false;
    }

    public void addSpell() => ShowCount(spellCount + 1);

    /// <summary>
    /// Takes one off the count and returns the slot to its empty face. The drag picture is a
    /// separate object, so it is hidden here too.
    /// </summary>
    public void spellUtilized()
    {
        ShowCount(spellCount - 1);
        if (spellNameText is not null)
        {
            spellNameText.text = "";
        }

        isSlotEmpty = true;
        ShowEmpty();
        dummySprite?.gameObject.SetActive(false);
    }

    public void setSpellTimer(float spellTimer)
    {
        if (deployTimerImage is not null)
        {
            deployTimerImage.fillAmount = spellTimer;
        }
    }

    public void setCharacterSelected(bool isSelected)
    {
        isPlayerSelected = isSelected;
        if (spellImage is not null)
        {
            // The tint falls back to white when no GamePlayUI exists.
            spellImage.color = isSelected ? GamePlayUI.Instance?.colorForSelectedCard ?? Color4.White : Color4.White;
        }
    }

    /// <summary>A press alone does nothing; the slot acts only when dragged.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    /// <summary>
    /// The first drag event is handled like any later one, so the picture and highlight appear at
    /// once.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (isSlotEmpty)
        {
            return;
        }

        isSpellSelected = true;
        if (dummySprite is not null)
        {
            LaneDrop.PlaceDragPicture(dummySprite, eventData.position);
        }

        var building = LaneDrop.BuildingUnderPointer(eventData.position);
        var battle = GameManager.Instance;
        // Highlights are cleared on every move before a new one is set, so a building the pointer
        // has left doesn't stay lit.
        battle?.deSelectBuildingObj();
        if (building is not null)
        {
            // A carpet bomb lights up all buildings, but only while the pointer is over one of
            // them.
            if (spellType == SpellType.CARPET_BOMB)
            {
                battle?.selectAllBuildingObj();
            }
            else
            {
                building.laneSelected();
            }
        }

        GamePlayUI.Instance?.spellSelectedForTutorial();
    }

    /// <summary>The drop on a lane casts the slot's spell there; the word on the panel stays where it is.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (isSlotEmpty)
        {
            return;
        }

        LaneDrop.Drop(dummySprite, eventData.position, Cast);
        isSpellSelected = false;
    }

    protected override void Awake()
    {
        isStartCalled = true;
        isSlotEmpty = true;
        ShowEmpty();
    }

    private void Cast(Building building)
    {
        // The slot stores only the spell's type, so the deck entry with its elementId is looked up
        // at cast time. With no battle or no entry the cast stops here and the slot stays filled.
        if (GameManager.Instance is not { } battle || GamePlayUI.Instance?.getPlayerInfoBySpellType(spellType) is not { } spell)
        {
            Debug.LogError("SpellitemUI: the deck has no " + spellType + " to cast");
            return;
        }

        // OnMyPlayerPlaced's result isn't read here; a changed tempcounter is the sign that the
        // placement was sent. If it reads 7 before and after, the spell stays in the slot for
        // another try.
        var sentBefore = battle.tempcounter;
        battle.OnMyPlayerPlaced(building.Id, building.transform.position, building.directionEnum, battle.getTimeAccordingToInterval(), spell.elementId, false);
        if (battle.tempcounter != sentBefore)
        {
            spellUtilized();
            GamePlayUI.Instance?.SpellSlotEmptied();
        }
    }

    private void ShowCount(int count)
    {
        spellCount = count;
        if (countText is not null)
        {
            countText.text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowEmpty()
    {
        if (spellImage is null)
        {
            return;
        }

        spellImage.sprite = emptySpellSprite;
        // setInfo puts the spell's face in overrideSprite, so that has to be replaced as well, or
        // the used spell would remain on show.
        spellImage.overrideSprite = emptySpellSprite;
        spellImage.gameObject.SetActive(true);
    }
}
