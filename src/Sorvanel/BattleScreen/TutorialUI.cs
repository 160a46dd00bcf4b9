namespace Sorvanel.BattleScreen;

/// <summary>The tutorial overlay of the battle screen and its current step.</summary>
public class TutorialUI
{
    public const string UseBombMessage = "Use bomb as special power to kill opponent characters";

    public Tutorial.EventEnum currentEventEnum;

    public TutorialEventStruct shownStep { get; private set; }

    public void Show(TutorialEventStruct step)
    {
        shownStep = step;
        currentEventEnum = step.eventEnum;
    }

    public void showUseBomb() => Show(new TutorialEventStruct(UseBombMessage, "OK", Tutorial.EventEnum.USE_BOMB));
}
