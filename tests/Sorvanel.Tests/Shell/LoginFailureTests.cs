/*
 * Puts the app through refused logins, lost connections and a missing network, and checks which
 * dialog or page follows and that a later login gets through. The sign-in test talks to the local
 * server with its first login held back. The others use ShellHarness, which plays logins offline
 * through the hub's queue and records each start in Logins. Faults go in through that queue or the
 * platform's network, and take effect as frames are stepped.
 */
using Sorvanel.Model.Settings;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Shell;

public sealed class LoginFailureTests
{
    [Fact]
    public async Task A_refused_sign_in_goes_to_the_login_page_which_logs_in_as_a_guest_without_blaming_another_device()
    {
        var starts = 0;
        // True for the first start only: that login reaches nothing, and those after it go to the
        // server.
        await using var run = new LocalServerShell(holdLogin: _ => starts++ == 0);
        var app = run.App;
        var hub = app.StepToLogin();
        hub.DropTakenOverLogin();
        AppSettings.Instance.GoogleAccountId = "sorvanel-test-account";
        AppSettings.Instance.GoogleAccessToken = "a code the server never gave";
        var dialogs = new List<DialogType>();

        hub.DoLoginAsGoogle();
        var current = run.StepToLobby(eachFrame: () =>
        {
            // A dialog stays up for many frames, so a kind is noted only when it differs from the
            // last one noted.
            if (app.Dialogs?.ShownDialog?.dialogType_ is { } shown && (dialogs.Count == 0 || dialogs[^1] != shown))
                dialogs.Add(shown);
        });

        Assert.True(current.isGuestLoggedIn());
        Assert.DoesNotContain(DialogType.LOGIN_EXIT, dialogs);
        Assert.Empty(app.Dialogs!.QueuedDialogs);
    }

    [Fact]
    public void A_lost_connection_hides_the_wait_shows_the_no_network_dialog_and_retry_logs_in_again()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        app.Shell!.showWaitingForServerUI(MainApplication.WaitingForServerText);

        app.Hub!.QueueLostConnection();
        app.StepToDialog(DialogType.NO_INTERNET);

        Assert.False(app.Shell.waitingServerUIScript!.IsShown);
        app.Engine.Tap(app.DialogButton(DialogButtonType.RETRY));
        // The way to the lobby already counted one login, so the retry has to add the second.
        app.Engine.StepUntil(() => app.Logins.Count == 2, because: "the retry logs in again");
        app.StepToLobby();
        Assert.Empty(app.Dialogs!.QueuedDialogs);
    }

    [Fact]
    public void With_the_flag_up_but_no_network_on_the_machine_no_login_starts_until_retry_finds_one()
    {
        using var app = new ShellHarness();
        // Only the platform's network goes down; DeviceNetworkInformation.IsNetworkAvailable is
        // not touched.
        app.Platform.Network.Force(false);
        app.StepToDialog(DialogType.NO_INTERNET);
        Assert.Empty(app.Logins);
        Assert.Equal("No Internet", app.Dialogs!.ShownDialog!.heading);

        app.Platform.Network.Force(true);
        app.Engine.Tap(app.DialogButton(DialogButtonType.RETRY));
        app.StepToLobby();

        Assert.NotEmpty(app.Logins);
    }

    [Fact]
    public void An_exception_in_a_network_event_drops_the_connection_and_reloads_the_lobby()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        var shell = app.Shell;

        app.Hub!.QueueNetworkEvent(() => throw new InvalidOperationException("bad push"));
        // A reload shows as a different MainApplication object; the null check passes over frames
        // that have no shell.
        app.Engine.StepUntil(() => app.Shell is not null && app.Shell != shell, because: "the lobby reloads with a new shell");
        app.StepToLobby();

        Assert.True(app.Logins.Count >= 2);
    }
}
