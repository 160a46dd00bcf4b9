/*
 * Follows the shell between the lobby and battle scenes and checks whether the shell, the hub and
 * the login outlive each change. The ordinary way back keeps the same MainApplication and its
 * single login, while a connection closed before the first battle brings a new shell and a second
 * login. All but the first-match test use ShellHarness, with hub events fired by hand; that one
 * logs in on the local server. Scenes change as frames are stepped, so steps come between each
 * request and its check.
 */
using Sorvanel.Hub;
using Sorvanel.Services;
using Sorvanel.Shell;

namespace Sorvanel.Tests.Shell;

public sealed class SceneFlowTests
{
    [Fact]
    public void Into_the_battle_scene_when_the_table_shows_and_back_to_a_lobby_that_fills_from_the_data_held()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        var shell = app.Shell!;

        // The load is started but held: five frames later the lobby is still the active scene, and
        // only FireOnShowGameTable lets the battle scene come up.
        shell.switchToVantoroScene();
        app.Engine.StepFrames(5);
        Assert.Equal(MainApplication.LobbySceneName, app.ActiveScene);
        Assert.True(shell.isVantoroSceneLoading);
        app.Hub!.getAppDelegate().FireOnShowGameTable();
        app.Engine.StepUntil(() => app.ActiveScene == MainApplication.BattleSceneName, because: "the battle scene comes up");
        Assert.Same(shell, app.Shell);

        shell.checkIfSwitchToMainScene(true, true);
        // The panel is read straight after this, so the wait is for both the scene and its panel.
        app.Engine.StepUntil(() => app.ActiveScene == MainApplication.LobbySceneName && app.LoadingPanel is not null, because: "the lobby reloads");
        Assert.Equal(1.0f, app.LoadingPanel!.targetDataFill, 3f);
        app.StepToLobby();

        Assert.Same(shell, app.Shell);
        // No second login: the reloaded lobby fills from what is already held.
        Assert.Single(app.Logins);
    }

    [Fact]
    public async Task A_new_player_is_taken_into_the_battle_scene_for_the_first_match_and_the_way_back_opens_the_lobby_still_logged_in()
    {
        // With firstMatch the tutorial preference is left unset, which sends the app into battle
        // before any lobby opens.
        await using var run = new LocalServerShell(firstMatch: true);
        run.StepUntil(() => run.App.ActiveScene == MainApplication.BattleSceneName, because: "the first match brings the battle scene");
        var shell = run.App.Shell!;
        var hub = MainApp.m_mainApp!;
        Assert.True(hub.IsLoggedIn());

        // Played to its end, the first match counts as played.
        Sorvanel.Engine.Storage.PlayerPrefs.SetInt(Sorvanel.Battle.GameConst.showTutorialPlayerPref, 1);
        shell.checkIfSwitchToMainScene(true, true);
        run.StepToLobby();

        Assert.True(hub.IsLoggedIn());
        Assert.Same(shell, run.App.Shell);
        Assert.Same(hub, MainApp.m_mainApp);
        Assert.Single(run.App.Logins);
    }

    [Fact]
    public void A_closed_connection_before_the_first_battle_reloads_the_lobby_which_logs_in_once_on_its_new_shell()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        var first = app.Shell;
        var hub = app.Hub!;
        // The state is closed and the logout marked before HandleLoggedOut runs, the same order as
        // in QueueRefusedLogin, but called directly instead of through the queue.
        hub.ChangeState(Sorvanel.Xmpp.XmppState.STATE_CLOSED);
        hub.m_jabber!.SetDoLogout(true);

        hub.HandleLoggedOut(Sorvanel.Xmpp.XmppError.ERROR_STREAM, 0, false, false);
        app.Engine.StepUntil(() => app.Shell is { } shell && !ReferenceEquals(shell, first), because: "the lobby reloads with a new shell");
        app.StepToLobby();

        Assert.Equal(2, app.Logins.Count);
        // The second login has to start on the hub that is current after the reload.
        Assert.Same(app.Hub, app.Logins[1]);
    }

    [Fact]
    public void A_table_shown_without_a_held_load_brings_the_battle_scene_at_once()
    {
        using var app = new ShellHarness();
        app.StepToLobby();

        // Without an earlier switchToVantoroScene there is no load to release, so this event has
        // to bring the scene itself, within one frame.
        app.Hub!.getAppDelegate().FireOnShowGameTable();
        app.Engine.StepFrames(1);

        Assert.Equal(MainApplication.BattleSceneName, app.ActiveScene);
    }

    [Fact]
    public void A_return_to_the_lobby_without_a_network_says_so_and_loads_nothing()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        var shell = app.Shell;
        // This flag is static and would carry over into other tests; the harness sets it back to
        // true when disposed.
        DeviceNetworkInformation.IsNetworkAvailable = false;

        shell!.checkIfSwitchToMainScene(true, false);
        app.StepToDialog(DialogType.NO_INTERNET);

        Assert.Same(shell, app.Shell);
        Assert.True(app.InLobby);
    }

    /// <summary>
    /// Without a network the dialog comes up whether or not showDialog asks for it; with one, a
    /// second login starts and no dialog shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, "dialog")]
    [InlineData(false, false, "dialog")]
    [InlineData(false, true, "login")]
    public void Asked_back_to_the_lobby_while_it_still_loads_without_data_it_logs_in_or_says_there_is_no_network(bool showDialog, bool network, string outcome)
    {
        // This login queues none of the success steps, so the lobby stays in loading without its
        // data.
        using var app = new ShellHarness(login: hub => hub.DropTakenOverLogin());
        app.StepToLogin();
        DeviceNetworkInformation.IsNetworkAvailable = network;

        app.Shell!.checkIfSwitchToMainScene(false, showDialog);
        app.Engine.StepFrames(2);

        Assert.Equal(outcome == "dialog" ? DialogType.NO_INTERNET : null, app.Dialogs!.ShownDialog?.dialogType_);
        // StepToLogin has already counted one start, so 1 means that no new login began.
        Assert.Equal(outcome == "login" ? 2 : 1, app.Logins.Count);
        Assert.Equal(MainApplication.LobbySceneName, app.ActiveScene);
    }

    [Fact]
    public void A_failed_join_shows_a_banner_and_closes_match_making()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        // Match making is opened first so that the error has a screen to close.
        app.Shell!.matchMakingcontroller!.enableMatchMaking(false);

        app.Hub!.RaiseJoinPublicTableError("Table is full", false, false);
        app.Engine.StepFrames(2);

        Assert.Equal("Table is full", app.Shell.notificationManager!.QueuedBanners.Single().msg);
        Assert.False(app.Shell.getMatchMakingScreen()!.gameObject.activeSelf);
    }
}
