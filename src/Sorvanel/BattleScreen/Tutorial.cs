using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Routines;
using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

/// <summary>The offline tutorial, which plays the server's part against a scripted opponent.</summary>
public partial class Tutorial : TutorialSteps
{
    /// <summary>The bot's bare address in the fake table and in every bot spawn; no player's address is on this domain.</summary>
    public const string TutorialBotJid = "tutorialbot@bots.sorvanel.example";

    private readonly Queue<EventDataStruct> _eventQueue = new();

    /// <summary>Made at each login; the newest one is the instance.</summary>
    public Tutorial() => LiveSlot<Tutorial>.Held = this;

    public event EventHandler<GenericEventArgs1<QuarnGameTableInfoStruct>>? OnTableInformationReceivedTutorial;

    public event EventHandler<GenericEventArgs1<TutorialEventStruct>>? OnShowWelcomeNoteTutorial;

    public event EventHandler<GenericEventArgs1<TutorialEventStruct>>? OnShowGameAimTutorial;

    public event EventHandler<GenericEventArgs1<TutorialEventStruct>>? OnShowOpenCardTutorial;

    public event EventHandler<GenericEventArgs1<TutorialEventStruct>>? OnShowSelectCardTutorial;

    public event EventHandler<GenericEventArgs1<TutorialEventStruct>>? OnShowSpellDeployementTutorial;

    public event EventHandler<GenericEventArgs1<TutorialEventStruct>>? OnShowCorrectWordTutorial;

    public event EventHandler<GenericEventArgs1<TutorialEventStruct>>? OnEndTutorial;

    public event EventHandler<GenericEventArgs1<PlayerSpawnInfo>>? OnCharacterSpawnedTutorial;

    public event EventHandler<GenericEventArgs1<SpellReceivedInfoStruct>>? OnCharacterSpellReceivedTutorial;

    /// <summary>The steps still to play, in the server's order.</summary>
    public IReadOnlyCollection<EventDataStruct> eventQueue => _eventQueue;

    public Coroutine? opponentCharacterroutine { get; private set; }

    public bool isOpponentCharacterDeployInProgress { get; private set; }

    public bool isSpellDeployed { get; private set; }

    public int enemyCharacterDeployedCount { get; private set; }

    public bool isStartTutorialCalled { get; private set; }

    /// <summary>The tutorial made last, none once it has been torn down.</summary>
    public static Tutorial? getInstance() => LiveSlot<Tutorial>.Held;

    /// <summary>One queued step with its texts already localised.</summary>
    public readonly record struct EventDataStruct(EventEnum eventEnum_, string message_, string buttonMsg_);
}

/// <summary>One tutorial step as it travels to the overlay: message, button text and step.</summary>
public struct TutorialEventStruct
{
    public string? message;
    public string? buttonText;
    public Tutorial.EventEnum eventEnum;

    public TutorialEventStruct(string? message, string? buttonText, Tutorial.EventEnum eventEnum)
    {
        this.message = message;
        this.buttonText = buttonText;
        this.eventEnum = eventEnum;
    }
}
