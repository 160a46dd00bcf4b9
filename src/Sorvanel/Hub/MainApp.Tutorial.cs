using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;

namespace Sorvanel.Hub;

// The offline tutorial's events take the server's road: each is queued as a network callback and handed to the table bridge.
public partial class MainApp
{
    private Tutorial? _boundTutorial;

    /// <summary>Binds the current tutorial's ten events to the hub's network-side callbacks.</summary>
    public void InitTutorialJabberEvent()
    {
        UnSubscribeTutorialJabberEvent();
        if (m_tutorialManager is not { } tutorial)
        {
            return;
        }

        tutorial.OnTableInformationReceivedTutorial += OnTableInformationReceived;
        tutorial.OnShowWelcomeNoteTutorial += ShowWelcomeNoteTutorial;
        tutorial.OnShowGameAimTutorial += ShowGameAimTutorial;
        tutorial.OnShowOpenCardTutorial += ShowTutorialOpenCard;
        tutorial.OnShowCorrectWordTutorial += ShowCorrectWordTutorial;
        tutorial.OnShowSelectCardTutorial += ShowTutorialSelectCard;
        tutorial.OnShowSpellDeployementTutorial += ShowSpellDeployementTutorial;
        tutorial.OnEndTutorial += EndTutorial;
        tutorial.OnCharacterSpawnedTutorial += OnPlayerSpawnReceived;
        tutorial.OnCharacterSpellReceivedTutorial += OnPlayerSpellReceived;
        _boundTutorial = tutorial;
    }

    /// <summary>Removes the ten bindings.</summary>
    public void UnSubscribeTutorialJabberEvent()
    {
        if (_boundTutorial is not { } tutorial)
        {
            return;
        }

        tutorial.OnTableInformationReceivedTutorial -= OnTableInformationReceived;
        tutorial.OnShowWelcomeNoteTutorial -= ShowWelcomeNoteTutorial;
        tutorial.OnShowGameAimTutorial -= ShowGameAimTutorial;
        tutorial.OnShowOpenCardTutorial -= ShowTutorialOpenCard;
        tutorial.OnShowCorrectWordTutorial -= ShowCorrectWordTutorial;
        tutorial.OnShowSelectCardTutorial -= ShowTutorialSelectCard;
        tutorial.OnShowSpellDeployementTutorial -= ShowSpellDeployementTutorial;
        tutorial.OnEndTutorial -= EndTutorial;
        tutorial.OnCharacterSpawnedTutorial -= OnPlayerSpawnReceived;
        tutorial.OnCharacterSpellReceivedTutorial -= OnPlayerSpellReceived;
        _boundTutorial = null;
    }

    /// <summary>Joins a public or tournament table: the join is posted, the battle scene loads and match making shows.</summary>
    public void joinTable(string tableId, bool IsTournament)
    {
        var table = new TableData
        {
            isTournament = IsTournament,
            defaultCharStr = CharacterUIManager.Instance.getDefalutCharacterString(),
            tableId_ = tableId,
        };
        Post(nameof(joinTable), ["glimmoraandroid", table], j => j.JoinPublicTable("glimmoraandroid", table));
        var shell = MainApplication.mApp;
        shell?.switchToVantoroScene();
        if (shell is not null)
        {
            DontDestroyOnLoad(shell.gameObject);
        }

        if (shell?.matchMakingcontroller is { } matchMaking)
        {
            DontDestroyOnLoad(matchMaking.gameObject);
            matchMaking.enableMatchMaking(false);
        }
    }

    /// <summary>Tells the server that the first-match tutorial is over.</summary>
    public void notifyTutorialEnd() => Post(nameof(notifyTutorialEnd), [], j => j.getTutorialEnd());

    public void endTutorial() => notifyTutorialEnd();

    /// <summary>The game settings arrived: kept, the bar moves, and the tutorial takes its steps.</summary>
    public void HandleGetGameStuffSuccess(GameStuffData data)
    {
        m_gameStuffData = data;
        MainApplication.mApp?.updateDataLoading(10);
        Debug.Log("game settings: " + data.imageUrl + ", " + data.tutorialData.Count + " tutorial steps");
        m_tutorialManager?.setTutorialEvents(data.tutorialData);
    }

    public void OnTableInformationReceived(object? sender, GenericEventArgs1<QuarnGameTableInfoStruct> e) =>
        BeginInvoke(CallbackMessages.MSG_TABLE_INFORMATION_RECEIVED, e.data_);

    public void ShowWelcomeNoteTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(nameof(ShowWelcomeNoteTutorial), CallbackMessages.MSG_SHOW_WELCOME_NOTE_TUTORIAL, e);

    public void ShowGameAimTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(nameof(ShowGameAimTutorial), CallbackMessages.MSG_SHOW_TUTORIAL_AIM, e);

    public void ShowTutorialOpenCard(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(nameof(ShowTutorialOpenCard), CallbackMessages.MSG_SHOW_TUTORIAL_OPEN_CARDS, e);

    public void ShowCorrectWordTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(nameof(ShowCorrectWordTutorial), CallbackMessages.MSG_SHOW_TUTORIAL_CORRECT_WORD, e);

    public void ShowTutorialSelectCard(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(nameof(ShowTutorialSelectCard), CallbackMessages.MSG_SHOW_TUTORIAL_SELECT_CARDS, e);

    public void ShowSpellDeployementTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(nameof(ShowSpellDeployementTutorial), CallbackMessages.MSG_SHOW_TUTORIAL_SPELL, e);

    public void EndTutorial(object? sender, GenericEventArgs1<TutorialEventStruct> e) => Relay(nameof(EndTutorial), CallbackMessages.MSG_SHOW_TUTORIAL_END, e);

    public void OnPlayerSpawnReceived(object? sender, GenericEventArgs1<PlayerSpawnInfo> e) =>
        BeginInvoke(CallbackMessages.MSG_PLAYER_SPAWN_RECEIVED, e.data_);

    public void OnPlayerSpellReceived(object? sender, GenericEventArgs1<SpellReceivedInfoStruct> e) =>
        BeginInvoke(CallbackMessages.MSG_PLAYER_SPELL_RECEIVED, e.data_);

    private void HandleTableInformationReceived(QuarnGameTableInfoStruct table)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        getAppDelegate().OnTableInformationReceived(table);
        MainApplication.mApp?.hideNotification(NotificationType.REMATCH);
        isActiveTableReceived = true;
    }

    // The step is a value record: the queued callback holds its own copy.
    private void Relay(string callback, CallbackMessages code, GenericEventArgs1<TutorialEventStruct> e)
    {
        Debug.Log(callback);
        BeginInvoke(code, e.data_);
    }
}
