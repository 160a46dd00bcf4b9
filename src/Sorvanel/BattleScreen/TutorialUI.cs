namespace Sorvanel.BattleScreen;

/// <summary>The tutorial overlay of the battle screen and its current step.</summary>
public class TutorialUI
{
    public const string UseBombMessage = "Use bomb as special power to kill opponent characters";

    public Tutorial.EventEnum currentEventEnum;

    public TutorialEventStruct shownStep { get; private set; }

    /// <summary>Whether the overlay's shade is up; errors are not shown over it.</summary>
    public bool isShaduShown { get; set; }

    public void Show(TutorialEventStruct step)
    {
        shownStep = step;
        currentEventEnum = step.eventEnum;
    }

    public void showUseBomb() => Show(new TutorialEventStruct(UseBombMessage, "OK", Tutorial.EventEnum.USE_BOMB));

    /// <summary>The card index the overlay points at, -1 when none.</summary>
    public int getCardToBeSelectedIndex() => -1;

    public void m_update(int tick)
    {
    }

    public void ScaleHand()
    {
    }

    public void setHandAnim(PlayerUIScript? card)
    {
    }

    public void setHandToDeployCharacter(int characterId)
    {
    }

    public void disableHandAnim(bool all)
    {
    }

    public void OnCharacterDeployed()
    {
    }

    public void OnScreenTouched()
    {
    }

    public void OnShowCardInfoClicked()
    {
    }
}
