using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.BattleScreen;

/// <summary>
/// The tutorial on the battle screen without a login: a scripted player answers the first messages and stops at one
/// step. The developer scenes "tutorial-select" (the hand at the letter to pick) and "tutorial-deploy" (the hand at
/// the lane for the spelled word) run it.
/// </summary>
public sealed class TutorialDemo : Behaviour
{
    public const string SelectSceneName = "tutorial-select";
    public const string DeploySceneName = "tutorial-deploy";

    private Step _stopAt;

    /// <summary>The opening steps with their text keys, as the game settings carry them.</summary>
    public static List<TutorialData> Steps() =>
    [
        new() { tutorialEvent = Step.WELCOME, messgage = "TutWelcome", btnMsg = "Ok" },
        new() { tutorialEvent = Step.HOW_TO_SCORE, messgage = "TutHowToScore", btnMsg = "Ok" },
        new() { tutorialEvent = Step.AIM, messgage = "TutAim", btnMsg = "Ok" },
        new() { tutorialEvent = Step.SELECT_CARDS, messgage = "MakeWord", btnMsg = "Ok" },
        new() { tutorialEvent = Step.DEPLOY_CHARACTER, messgage = "TroopsMsg", btnMsg = "Ok" },
    ];

    public static void Register()
    {
        SceneManager.RegisterScene(SelectSceneName, -1, _ => Build(Step.SELECT_CARDS));
        SceneManager.RegisterScene(DeploySceneName, -1, _ => Build(Step.DEPLOY_CHARACTER));
    }

    private static void Build(Step stopAt)
    {
        ParseSheets.ReadTextData();
        AddCastToCatalogue();
        VantoroScene.Build();
        new GameObject(nameof(TrieImp)).AddComponent<TrieImp>().FillAllWords();
        var hub = new GameObject(nameof(MainApp)).AddComponent<MainApp>();
        MainApp.m_mainApp = hub;
        hub.CurrentUser = new CurrentUser(Gender.Male, "Player", "p1", OfflineMatchDemo.PlayerJid + "/Glimmora");
        MainApplication.mApp ??= new MainApplication();
        hub.m_tutorialManager = new Tutorial();
        hub.m_tutorialManager.setTutorialEvents(Steps());
        hub.m_tutorialManager.StartTutorial();
        new GameObject(nameof(TutorialDemo)).AddComponent<TutorialDemo>()._stopAt = stopAt;
    }

    // The tutorial's deck: the two characters and the two bombs need a look in the catalogue.
    private static void AddCastToCatalogue()
    {
        var catalogue = CharacterUIManager.Instance;
        foreach (var (id, cast) in new[] { (4, "Knight"), (5, "Raider"), (13, "CarpetBomb"), (14, "LaneBomb") })
        {
            if (catalogue.GetcharcterDataObject(id) is null)
            {
                catalogue.UpdateCharacterData(new QuarnGameCharacterDetailsStruct { m_charID = id, m_name = cast, prefabName = cast });
            }
        }
    }

    protected override void Update()
    {
        if (GamePlayUI.Instance is not { } screen || screen.tutorialUIScript.Widgets is not { } widgets)
        {
            return;
        }

        var overlay = screen.tutorialUIScript;
        var shown = overlay.shownStep.eventEnum;
        if (shown is Step.WELCOME or Step.HOW_TO_SCORE or Step.AIM && widgets.OkButton.gameObject.activeInHierarchy)
        {
            widgets.OkButton.onClick.Invoke();
        }
        else if (shown == Step.SELECT_CARDS && overlay.cardToBeSelected is { isPlayerSelected: false } card
                 && card.m_CardIndex != GamePlayUI.DefaultCardIndex
                 && (_stopAt != Step.SELECT_CARDS || screen.getNumberOfSelectedCards() == 0))
        {
            card.Press();
        }
    }
}
