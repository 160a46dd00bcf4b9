using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;

namespace Sorvanel.BattleScreen;

// The table game's view records reach the controller through the bridge and become calls of the simulation.
public partial class QuarnGameViewController
{
    private AppDelegate? _subscribed;

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (_subscribed is { } bridge)
        {
            bridge.OnUpdateUIOnNetworkEvent -= UpdateUIOnNetworkEvent;
            bridge.OnFastUpdateUIOnNetworkEvent -= FastUpdateUIOnNetworkEvent;
            bridge.OnHideGameTable -= setToMainScene;
            bridge.OnChatMessageReceived -= OnChatMessageReceived;
            _subscribed = null;
        }
    }

    /// <summary>Applies one view record to the simulation; codes without a battle step are passed over.</summary>
    public void ApplyRecord(GameManager battle, QuarnGameAnimations record)
    {
        switch (record.m_event)
        {
            case Code.ANIMATE_PLAYER_AVATAR_UPDATED when record.item is PlayerAvatarData avatar:
                battle.updatePlayerImages(avatar);
                break;
            case Code.ANIMATE_PLAYER_SPAWN when record.item is PlayerSpawnInfo spawn:
                // The table game already took a spawned saved character off its owner; a second removal would
                // take away another saved character with the same element id. Only the slot on show empties here.
                // The server's relay marks a saved character as added by the server.
                if ((spawn.isSavedCharacterSpawned || spawn.isAddedFromServer) && MainApp.m_mainApp?.isCurrentUser(spawn.playerId) == true)
                {
                    GamePlayUI.Instance?.savedCharacterRelayed(spawn.elementId);
                }

                battle.setCharacterFromServer(spawn);
                break;
            case Code.ANIMATE_TIME_SYNC_RECEIVED when record.item is int tick:
                battle.CheckServerSyncTime(tick);
                break;
            case Code.ANIMATE_START_GAME_RECEIVED:
                battle.startTimeNow(true);
                break;
            case Code.ANIMATE_TABLE_INFO_DIALOG when record.item is true:
                battle.startTimeNow(false);
                break;
            case Code.TUTORIAL_SHOW_WELCOM when record.item is TutorialEventStruct step:
                battle.showTutorialWelcome(step);
                break;
            case Code.TUTORIAL_SHOW_AIM when record.item is TutorialEventStruct step:
                battle.showTutorialAim(step);
                break;
            case Code.TUTORIAL_OPEN_CARDS when record.item is TutorialEventStruct step:
                battle.showTutorialOpenCards(step);
                break;
            case Code.TUTORIAL_SELECT_CARDS when record.item is TutorialEventStruct step:
                battle.showTutorialSelectCards(step);
                break;
            case Code.TUTORIAL_SPELL when record.item is TutorialEventStruct step:
                battle.showTutorialSpell(step);
                break;
            case Code.TUTORIAL_CORRECT_WORD when record.item is TutorialEventStruct step:
                battle.showTutorialCorrectWord(step);
                break;
            case Code.TUTORIAL_END when record.item is TutorialEventStruct step:
                battle.showTutorialEnd(step);
                break;
            case Code.HIDE_GAME_TABLE:
                battle.hideRematchReceived();
                LiveSlot<IViewingSeat>.Release(this);
                Destroy(this);
                break;
            default:
                ApplyBattleRecord(battle, record);
                break;
        }
    }

    /// <summary>The battle menu's way back: leave the table, or go straight to the lobby when there is none.</summary>
    public void onBackToLobbyPressed(object? sender, EventArgs args)
    {
        if (QuarnDemoGame.getInstance() is not { } game || MainApp.m_mainApp is not { } hub)
        {
            MainApplication.mApp?.checkIfSwitchToMainScene(true, false);
            return;
        }

        hub.getAppDelegate().leaveTable(game.getTableId());
    }

    /// <summary>The hub lost its login while the battle is up: the in-battle dialog for it.</summary>
    public void HandleLoggedOut(bool retry)
    {
        var (heading, text, type) = retry ? ("SignInIssue", "SignInIssueMsg", DialogType.LOGIN_EXIT) : ("ConnLost", "NetNotAvl", DialogType.NO_INTERNET_IN_GAME);
        MainApplication.mApp?.showDialog(Model.Text.LabelFromTextData.GetTextDataFromKey(heading), Model.Text.LabelFromTextData.GetTextDataFromKey(text), type);
    }

    /// <summary>The active-table or rejoin look-up failed: back to the lobby when the shell agrees.</summary>
    public void loadMainPanel() => MainApplication.mApp?.checkIfSwitchToMainScene(false, true);

    private void Subscribe()
    {
        if (_subscribed is not null || MainApp.m_mainApp?.getAppDelegate() is not { } bridge)
        {
            return;
        }

        bridge.OnUpdateUIOnNetworkEvent += UpdateUIOnNetworkEvent;
        bridge.OnFastUpdateUIOnNetworkEvent += FastUpdateUIOnNetworkEvent;
        bridge.OnHideGameTable += setToMainScene;
        bridge.OnChatMessageReceived += OnChatMessageReceived;
        _subscribed = bridge;
    }

    private void setToMainScene(object? sender, GenericEventArgs1<string> args) => MainApplication.mApp?.checkIfSwitchToMainScene(true, true);

    private void UpdateUIOnNetworkEvent(object? sender, GenericEventArgs1<QuarnGameAnimations> args)
    {
        if (args.data_ is not { } record)
        {
            Debug.LogError("e.data_ is null");
            return;
        }

        Enqueue(record);
    }

    private void FastUpdateUIOnNetworkEvent(object? sender, GenericEventArgs1<QuarnGameAnimations> args)
    {
        if (args.data_ is not { } record)
        {
            Debug.LogError("e.data_ is null");
            return;
        }

        EnqueueFirst(record);
    }
}
