/*
 * Drives the shell from its start to the lobby on a stepped engine and checks what the player
 * meets on the way: loading bar, hints, dialogs, launch events and kept canvases. The first two
 * tests run against a local server and pass a sampling callback to StepToLobby, so they judge a
 * whole run rather than its end state. The others use ShellHarness, which can stop early at login,
 * before the lobby exists. Work moves on only when a test steps the engine, so the order of the
 * step calls decides what has happened by each assertion.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Platform.Analytics;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Shell;

public sealed class ShellStartTests
{
    [Fact]
    public async Task From_the_splash_to_the_lobby_on_the_local_server_the_bar_grows_with_each_login_step_and_fills()
    {
        await using var run = new LocalServerShell();
        var seen = new List<float>();
        void Sample()
        {
            // An entry is added only while the panel shows and its rounded target differs from the
            // last one, so frames that stay at 0.4 give a single entry.
            if (run.App.LoadingPanel is { } panel && panel.gameObject.activeInHierarchy && (seen.Count == 0 || seen[^1] != MathF.Round(panel.targetDataFill, 2)))
                seen.Add(MathF.Round(panel.targetDataFill, 2));
        }

        run.StepToLobby(Sample, seconds: 1.0 / 30);

        // The wallet push, the catalogue and the game settings add a tenth each, in the order they arrive, and the
        // answer that there is no unfinished match the rest; up to two of them are handled in one frame.
        var hub = MainApp.m_mainApp!;
        Assert.Equal(0.4f, seen[0]);
        Assert.Equal(1.0f, seen[^1]);
        // Repeats are already filtered out, so the strict comparison fails only when the bar goes
        // back. From 0.4 three tenths lead to 0.7 and the last answer adds 0.3; a tenth and that
        // answer in one frame make a jump of 0.4, and 0.41 leaves room for rounding.
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second > pair.First && pair.Second - pair.First <= 0.41f), "bar targets " + string.Join(", ", seen));
        Assert.True(hub is { playerInfoData: not null, m_gameStuffData: not null, isActiveTableReceived: true });
        Assert.NotEmpty(Sorvanel.Model.Characters.CharacterUIManager.Instance.GetCharacterCompleteMap());
        Assert.False(run.App.LoadingPanel!.gameObject.activeSelf);
        Assert.True(AudioManager.getInstance()!.mainMenuMusic!.isPlaying);
        Assert.Empty(run.App.Dialogs!.QueuedDialogs);
    }

    [Fact]
    public async Task The_loading_screen_never_shows_a_missing_text_as_its_hint_and_shows_one_of_the_hints_once_texts_are_read()
    {
        await using var run = new LocalServerShell();
        var hints = new List<string>();
        void Sample()
        {
            if (run.App.LoadingPanel is { Hints: { } hint } panel && panel.gameObject.activeInHierarchy && (hints.Count == 0 || hints[^1] != hint.text))
                hints.Add(hint.text);
        }

        run.StepToLobby(Sample, seconds: 1.0 / 30);

        Assert.DoesNotContain(Sorvanel.Model.Text.LabelFromTextData.MissingText, hints);
        Assert.Contains(hints, hint => hint.Length > 10);
    }

    [Fact]
    public void Before_the_hub_exists_the_back_key_does_nothing()
    {
        using var app = new ShellHarness();
        app.Engine.StepUntil(() => app.Shell is not null, because: "the shell starts");

        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);

        // Proves that the key press above really came before the hub was made.
        Assert.Null(app.Hub);
        app.StepToLogin();
        // Checked only after login is reached, because a press that had been remembered could open
        // its dialog late.
        Assert.Empty(app.Dialogs!.QueuedDialogs);
    }

    [Fact]
    public void First_launch_is_sent_on_the_first_run_only_and_every_run_counts_a_launch()
    {
        // The folder outlives both harnesses, so the second run finds what the first one stored.
        // Each harness is disposed at the end of its pass, before the next run starts.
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
        // Waits for a different, non-null shell, so that the next StepToLobby is about the
        // reloaded shell and not the one already in its lobby.
        app.Engine.StepUntil(() => app.Shell != firstShell && app.Shell is not null, because: "a new shell starts");
        app.StepToLobby();

        // Inactive objects are counted too, so a second canvas that is merely hidden would also
        // fail.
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

        // The general notice comes first and is held back; the update that follows it is queued at
        // once, which shows that the held one does not block it.
        app.Shell!.HandleOnAdminMsgReceived(new Sorvanel.Model.AdminMessageStruct { msgType = "general", Message = "Welcome" });
        app.Shell.HandleOnAdminMsgReceived(new Sorvanel.Model.AdminMessageStruct { msgType = "update", Message = "New version" });

        Assert.Equal([DialogType.FORCE_UPDATE], app.Dialogs!.QueuedDialogs.Select(d => d.dialogType_));
        Assert.Equal("Update Available", app.Dialogs.QueuedDialogs[0].heading);
        // Called directly in place of reaching the lobby. It releases the held notice behind the
        // update, so arrival order general, update becomes queue order update, general.
        app.Shell.HandleAdminMessageIfAny();
        Assert.Equal([DialogType.FORCE_UPDATE, DialogType.GENERAL], app.Dialogs.QueuedDialogs.Select(d => d.dialogType_));
        Assert.Equal("Message", app.Dialogs.QueuedDialogs[1].heading);
    }
}
