using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>
/// A save slot: a press with three letters selected stores their character with the server; dragged onto a lane
/// building, the stored character is deployed without letters.
/// </summary>
public sealed class AddCharacterItemUI : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The number of selected letters a save takes.</summary>
    public const int LettersToSave = 3;

    public const string EmptyName = "save";

    public Image? characterImage;
    public Image? dummySprite;
    public GameObject? characterAddedParticle;
    public UiText? characterNameText;
    public UiText? exilerText;
    public Image? exilerParent;
    public Sprite? emptycharacterSprite;
    public Sprite? lockedSprite;
    public int exilerValueField;

    private UiText? _dragText;

    public bool isCharacterSelected { get; private set; }

    public bool isStartCalled { get; private set; }

    public bool isSlotEmpty { get; private set; } = true;

    public bool isLocked { get; private set; }

    /// <summary>A save sent to the server that it has not yet confirmed or refused.</summary>
    public bool isSavePending { get; set; }

    /// <summary>The stored character was dropped on a lane and waits for the server to relay it.</summary>
    public bool isDeploying { get; set; }

    public int elementId { get; private set; } = -1;

    /// <summary>The character as the save named it to the server, which a deployment from the slot must name again.</summary>
    public int savedElementId { get; private set; } = -1;

    public int exilerValue => exilerValueField;

    public void Attach(Image face, UiText name, UiText ink, Image inkParent, Image dragPicture, UiText dragText)
    {
        characterImage = face;
        characterNameText = name;
        exilerText = ink;
        exilerParent = inkParent;
        dummySprite = dragPicture;
        _dragText = dragText;
    }

    public void setInfo(int elementId_, Sprite? spellInfoSprite_, string? displayName_, int exiler_)
    {
        if (isLocked)
        {
            return;
        }

        exilerValueField = exiler_;
        if (exilerText is not null)
        {
            exilerText.text = exiler_.ToString(CultureInfo.InvariantCulture);
        }

        if (characterNameText is not null)
        {
            characterNameText.text = displayName_ ?? "";
        }

        elementId = elementId_;
        SetFace(spellInfoSprite_);
        if (dummySprite is not null)
        {
            dummySprite.overrideSprite = spellInfoSprite_;
        }

        isSlotEmpty = false;
    }

    public void enableLock(bool isLocked_)
    {
        isLocked = isLocked_;
        SetFace(isLocked_ ? lockedSprite : emptycharacterSprite);
        if (characterNameText is not null && isSlotEmpty)
        {
            characterNameText.text = isLocked_ ? "" : EmptyName;
        }
    }

    /// <summary>Empties the slot; a locked slot keeps its locked face.</summary>
    public void characterUtilized()
    {
        elementId = -1;
        savedElementId = -1;
        isSavePending = false;
        isDeploying = false;
        if (characterNameText is not null)
        {
            characterNameText.text = EmptyName;
        }

        isSlotEmpty = true;
        if (!isLocked)
        {
            SetFace(emptycharacterSprite);
        }

        dummySprite?.gameObject.SetActive(false);
    }

    /// <summary>Greys the slot while the ink held is below its character's cost.</summary>
    public void checkElixerStatus(int currentElixer_)
    {
        if (currentElixer_ < exilerValueField)
        {
            Grey(true);
        }
        else
        {
            if (characterImage?.material is not null && characterImage.material == Grey())
            {
                characterAddedParticle?.SetActive(true);
            }

            Grey(false);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Press();

    /// <summary>The press: in a running match an unlocked empty slot saves the three selected letters' character.</summary>
    public void Press()
    {
        var battle = GameManager.Instance;
        var screen = GamePlayUI.Instance;
        if (battle is null || battle.gameState != GameState.RUNNING || screen is null)
        {
            return;
        }

        AnalyticsLogWriter.LogAddCard(isLocked);
        if (isLocked)
        {
            MainApplication.mApp?.showToast(LabelFromTextData.GetTextDataFromKey(GamePlayUI.SlotLockedKey));
            return;
        }

        var selected = screen.getCardSelected();
        if (!isSlotEmpty || selected.Count != LettersToSave)
        {
            return;
        }

        var chosen = screen.characterSelectedId;
        var record = battle.getPlayerInfoOfType(chosen, true);
        setInfo(record?.elementId ?? chosen, record?.playerSprite, record?.characterName, 0);
        savedElementId = chosen;
        var save = new SaveCharacterStruct
        {
            playerId = MainApp.m_mainApp?.CurrentUser?.FriendId,
            elementId = chosen,
        };
        save.cardSelected.AddRange(selected);
        isSavePending = true;
        QuarnDemoGame.getInstance()?.sendCharacterAdded(save);
        screen.setNextCharacterAvailable();
        screen.OnCharacterSelected();
        screen.OnGoBtnClicked();
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (isSlotEmpty || isDeploying)
        {
            return;
        }

        isCharacterSelected = true;
        if (dummySprite is not null)
        {
            if (_dragText is not null)
            {
                _dragText.text = characterNameText?.text ?? "";
            }

            LaneDrop.PlaceDragPicture(dummySprite, eventData.position);
        }

        GameManager.Instance?.deSelectBuildingObj();
        GamePlayUI.Instance?.spellSelectedForTutorial();
    }

    /// <summary>The drop: a filled slot deploys its character on the building there; an empty slot does nothing.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (isSlotEmpty || isDeploying)
        {
            isCharacterSelected = false;
            return;
        }

        LaneDrop.Drop(dummySprite, eventData.position, building => GamePlayUI.Instance?.deploySavedCharacter(this, building));
        isCharacterSelected = false;
    }

    protected override void Awake()
    {
        isStartCalled = true;
        isSlotEmpty = true;
        SetFace(emptycharacterSprite);
        Grey(true);
    }

    private void SetFace(Sprite? face)
    {
        if (characterImage is not null)
        {
            characterImage.sprite = face;
            characterImage.overrideSprite = face;
        }
    }

    private static Material? Grey() => MainApplication.mApp?.grayScaleMaterial;

    private void Grey(bool on)
    {
        var material = on ? Grey() : null;
        foreach (var picture in new[] { characterImage, exilerParent })
        {
            if (picture is not null)
            {
                picture.material = material;
                picture.tint = on ? GamePlayUI.GreyTint : Color4.White;
            }
        }
    }
}
