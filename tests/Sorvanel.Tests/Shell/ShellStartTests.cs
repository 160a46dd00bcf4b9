using Sorvanel.Engine.Scenes;
using Sorvanel.Platform.Analytics;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class ShellStartTests
{
    [Fact]
    public void From_the_splash_to_the_lobby_the_bar_grows_with_each_login_step_and_fills()
    {
        using var app = new ShellHarness(login: _ => { });
        var hub = app.StepToLogin();
        var panel = app.LoadingPanel!;
        var seen = new List<(float Target, string Text)>();

        foreach (var step in hub.SuccessfulLoginSteps())
        {
            hub.QueueNetworkEvent(step);
            app.Engine.StepFrames(1);
            seen.Add((MathF.Round(panel.targetDataFill, 2), panel.loadingMsg));
        }

        Assert.Equal(
            [(0.4f, "Connecting..."), (0.4f, "Connected"), (0.4f, "Fetching your data..."), (0.5f, "Fetching your data..."),
             (0.6f, "Fetching your data..."), (0.7f, "Fetching your data..."), (1.0f, "Fetching your data...")],
            seen);
        app.StepToLobby();
        Assert.False(app.LoadingPanel!.gameObject.activeSelf);
        Assert.True(AudioManager.getInstance()!.mainMenuMusic!.isPlaying);
        Assert.Empty(app.Dialogs!.QueuedDialogs);
    }

    [Fact]
    public void Before_the_hub_exists_the_back_key_does_nothing()
    {
        using var app = new ShellHarness();
        app.Engine.StepUntil(() => app.Shell is not null, because: "the shell starts");

        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);

        Assert.Null(app.Hub);
        app.StepToLogin();
        Assert.Empty(app.Dialogs!.QueuedDialogs);
    }

    [Fact]
    public void First_launch_is_sent_on_the_first_run_only_and_every_run_counts_a_launch()
    {
        using var folder = new TemporaryFolder("shell-twice-");
        for (var run = 0; run < 2; run++)
        {
            using var app = new ShellHarness(folder: folder.Path);
            app.StepToLobby();
        }

        var events = File.ReadAllLines(Path.Combine(folder.Path, AnalyticsService.FileName));
        Assert.Single(events, line => line.Contains("\"app_first_launch\"", StringComparison.Ordinal));
        Assert.Equal(2, events.Count(line => line.Contains("\"app_launch\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_lobby_reload_takes_the_kept_canvases_instead_of_making_new_ones()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        var dialogs = app.Dialogs;
        var firstShell = app.Shell;

        app.Shell!.checkIfSwitchToMainScene(true, false);
        app.Engine.StepUntil(() => app.Shell != firstShell && app.Shell is not null, because: "a new shell starts");
        app.StepToLobby();

        Assert.Single(EngineObject.FindObjectsOfType<NotificationManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<MatchMakingController>(includeInactive: true));
        Assert.Same(dialogs, app.Dialogs);
        Assert.Equal(2, app.Logins.Count);
    }

    [Fact]
    public void Notices_wait_for_the_lobby_except_an_update_which_shows_at_once()
    {
        using var app = new ShellHarness(login: _ => { });
        app.StepToLogin();

        app.Shell!.HandleOnAdminMsgReceived(new Sorvanel.Model.AdminMessageStruct { msgType = "general", Message = "Welcome" });
        app.Shell.HandleOnAdminMsgReceived(new Sorvanel.Model.AdminMessageStruct { msgType = "update", Message = "New version" });

        Assert.Equal([DialogType.FORCE_UPDATE], app.Dialogs!.QueuedDialogs.Select(d => d.dialogType_));
        Assert.Equal("Update Available", app.Dialogs.QueuedDialogs[0].heading);
        app.Shell.HandleAdminMessageIfAny();
        Assert.Equal([DialogType.FORCE_UPDATE, DialogType.GENERAL], app.Dialogs.QueuedDialogs.Select(d => d.dialogType_));
        Assert.Equal("Message", app.Dialogs.QueuedDialogs[1].heading);
    }
}
