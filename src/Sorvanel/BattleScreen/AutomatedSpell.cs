using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>The bomb meter: it fills with the letters of deployed words; once the server grants the bomb, a press drops it.</summary>
public class AutomatedSpell
{
    public const int TutorialTarget = 10;
    public const string NoBombKey = "NoBomb";

    public int currentValue;
    public int targetValue;
    public Image? filledImage;
    public UiText? spellText;

    private Button? _button;

    /// <summary>Whether the bomb meter is on show in this match.</summary>
    public bool visible
    {
        get => _visible;
        set
        {
            _visible = value;
            _button?.gameObject.SetActive(value);
        }
    }

    private bool _visible;

    /// <summary>The server has granted the bomb to the player.</summary>
    public bool isSpellAlreadyGot { get; private set; }

    public bool isGreyScale { get; private set; }

    /// <summary>The meter's caption: current and target value.</summary>
    public string valueText => spellText?.text is { Length: > 0 } shown ? shown : Caption();

    public float fill => targetValue > 0 ? Math.Min(1f, (float)currentValue / targetValue) : 0f;

    /// <summary>The button, its fill and its caption; the press drops the bomb.</summary>
    public void Attach(Button button, Image fill, UiText text)
    {
        (_button, filledImage, spellText) = (button, fill, text);
        button.onClick.AddListener(OnSpellBtnPressed);
        button.gameObject.SetActive(_visible);
        Show();
    }

    public void setMaxValue(int value)
    {
        targetValue = value;
        Show();
    }

    public void addSpellValue(int value)
    {
        var battle = GameManager.Instance;
        var tutorial = battle?.isTutorialActivated() == true;
        if (tutorial)
        {
            targetValue = TutorialTarget;
        }

        currentValue += value;
        if (currentValue >= targetValue)
        {
            currentValue = targetValue;

            // Once full the caption goes for the rest of the match.
            spellText?.gameObject.SetActive(false);
        }

        Show();
        if (tutorial && battle!.playerList.Count == 3)
        {
            SetFill(1f);
            if (spellText is not null)
            {
                spellText.text = "10/" + targetValue.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void IsSpellAquired(bool acquired) => isSpellAlreadyGot = acquired;

    /// <summary>Greys every picture of the button; nothing takes the grey away during the match.</summary>
    public void setSpellGreyScale()
    {
        var grey = MainApplication.mApp?.grayScaleMaterial ?? Material.LoadResource(Material.GreyScaleName);
        isGreyScale = true;
        if (filledImage?.material is { } current && current == grey)
        {
            return;
        }

        foreach (var picture in _button?.GetComponentsInChildren<Graphic>(true) ?? [])
        {
            picture.material = grey;
            picture.tint = GamePlayUI.GreyTint;
        }
    }

    public void SpellUtilized()
    {
        setSpellGreyScale();
        isSpellAlreadyGot = false;
    }

    /// <summary>
    /// The bomb button: a granted, full meter drops the deck's spell from the player's own centre building (2 walking
    /// forward, 5 backward), the one the placement's side check and the server accept.
    /// </summary>
    public void OnSpellBtnPressed()
    {
        if (GameManager.Instance is not { } battle)
        {
            return;
        }

        if (battle.isTutorialActivated())
        {
            if (GamePlayUI.Instance?.tutorialUIScript is not { currentEventEnum: Tutorial.EventEnum.USE_BOMB } overlay)
            {
                return;
            }

            overlay.hideAllData();
            isSpellAlreadyGot = true;
            currentValue = targetValue = TutorialTarget;
        }
        else if (!isSpellAlreadyGot)
        {
            MainApplication.mApp?.showToast(LabelFromTextData.GetTextDataFromKey(NoBombKey));
            battle.setSpellStatus(true);
            return;
        }

        if (currentValue >= targetValue
            && battle.getBuildingScriptByBuildingId(battle.m_direction == DirectionEnum.BACKWARD ? 2 : 5) is { } building)
        {
            var bomb = battle.m_GameInfo?.allAvailableCharacterList.FirstOrDefault(t => t.elementType == ElementType.SPELL)?.elementId ?? 0;
            battle.OnMyPlayerPlaced(
                building.Id, building.transform.position, building.directionEnum, battle.getTimeAccordingToInterval(), bomb, true);
        }

        battle.setSpellStatus(true);
    }

    private string Caption() => currentValue.ToString(CultureInfo.InvariantCulture) + "/" + targetValue.ToString(CultureInfo.InvariantCulture);

    private void Show()
    {
        SetFill(fill);
        if (spellText is not null)
        {
            spellText.text = Caption();
        }
    }

    private void SetFill(float amount)
    {
        if (filledImage is not null)
        {
            filledImage.fillAmount = amount;
        }
    }
}
