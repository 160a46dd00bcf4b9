using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

/// <summary>The bomb meter: it fills with the letters of deployed words until the bomb is earned.</summary>
public class AutomatedSpell
{
    public const int TutorialTarget = 10;

    public int currentValue;
    public int targetValue;

    /// <summary>Whether the bomb meter is on show in this match.</summary>
    public bool visible;

    public bool isSpellAquired { get; private set; }

    public bool isGreyScale { get; private set; }

    /// <summary>The meter's caption: current and target value.</summary>
    public string valueText => currentValue + "/" + targetValue;

    public float fill => targetValue > 0 ? Math.Min(1f, (float)currentValue / targetValue) : 0f;

    public void setMaxValue(int value) => targetValue = value;

    public void addSpellValue(int value)
    {
        var target = Battle.GameManager.Instance?.isTutorialActivated() == true ? TutorialTarget : targetValue;
        currentValue = Math.Min(target, currentValue + value);
    }

    public void IsSpellAquired(bool acquired) => isSpellAquired = acquired;

    public void setSpellGreyScale() => isGreyScale = true;

    public void SpellUtilized()
    {
        isGreyScale = true;
        isSpellAquired = false;
    }

    /// <summary>The bomb button: a full meter drops the deck's first spell from the centre building facing the player.</summary>
    public void OnSpellBtnPressed()
    {
        if (Battle.GameManager.Instance is not { } battle)
        {
            return;
        }

        if (currentValue >= targetValue
            && battle.getBuildingScriptByBuildingId(battle.m_direction == Battle.DirectionEnum.BACKWARD ? 5 : 2) is { } building)
        {
            var bomb = battle.m_GameInfo?.allAvailableCharacterList.FirstOrDefault(t => t.elementType == ElementType.SPELL)?.elementId ?? 0;
            battle.OnMyPlayerPlaced(
                building.Id, building.transform.position, building.directionEnum, battle.getTimeAccordingToInterval(), bomb, true);
        }

        battle.setSpellStatus(true);
    }
}
