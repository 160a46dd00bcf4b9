/*
 * Calls HandleLoggedOut directly on a hub that has reached the lobby, then compares the dialog,
 * Facebook status, login back-off and stored panel choice it leaves behind. Each row lists the
 * inputs first and the expected outcome after them.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Storage;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Logging;
using Sorvanel.Tests.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

/// <summary>What a close shows the player, by its error, subcode and whether the facade judged it final.</summary>
public sealed class HubLoggedOutTests
{
    /// <summary>
    /// The subcode matters as much as the error: a stream error with 100 queues the sign-in dialog
    /// and does not back off, while the same error with 0 queues no dialog and counts as a failure
    /// to be retried.
    /// </summary>
    [Theory]
    [InlineData(XmppError.ERROR_STREAM, 100, true, false, DialogType.LOGIN_EXIT, FBLoginStatus.FB_LOGGED_OUT, false)]
    [InlineData(XmppError.ERROR_STREAM, 0, true, false, null, FBLoginStatus.FB_LOGGED_IN, true)]
    [InlineData(XmppError.ERROR_VERSION, 0, true, false, null, FBLoginStatus.FB_LOGGED_OUT, true)]
    [InlineData(XmppError.ERROR_UNAUTHORIZED, 0, true, false, null, FBLoginStatus.FB_LOGGED_OUT, true)]
    [InlineData(XmppError.ERROR_TLS, 0, true, false, null, FBLoginStatus.FB_LOGGED_IN, true)]
    [InlineData(XmppError.ERROR_NONE, 0, true, false, null, FBLoginStatus.FB_LOGGED_OUT, false)]
    [InlineData(XmppError.ERROR_SOCKET, 0, false, false, null, FBLoginStatus.FB_LOGGED_OUT, true)]
    [InlineData(XmppError.ERROR_SOCKET, 0, false, true, DialogType.NO_INTERNET, FBLoginStatus.FB_LOGGED_OUT, false)]
    public void A_close_forgets_the_login_and_shows_its_outcome(XmppError error, int subcode, bool final, bool unanswered, DialogType? dialog, FBLoginStatus facebook, bool backsOff)
    {
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        using var app = new ShellHarness();
        app.StepToLobby();
        var hub = app.Hub!;
        // Starts as logged in, so that a row can tell a status that was reset from one that was
        // kept.
        hub.FbLogin = FBLoginStatus.FB_LOGGED_IN;
        hub.ChangeState(XmppState.STATE_CLOSED);
        var jabber = hub.m_jabber!;
        // Held from before the close, so the last assertion looks at this same user object
        // whatever the hub refers to by then.
        var user = hub.CurrentUser!;
        var shell = app.Shell;
        jabber.SetDoLogout(final);

        hub.HandleLoggedOut(error, subcode, false, unanswered);
        app.Engine.StepFrames(2);

        Assert.Equal(dialog, app.Dialogs?.QueuedDialogs.FirstOrDefault()?.dialogType_);
        Assert.Equal(facebook, hub.FbLogin);
        // A first failure means a wait of 1 s, so the counter and the warning with that number
        // must appear together or not at all.
        Assert.Equal(backsOff, LoginBackOff.Current.Failures > 0);
        Assert.Equal(backsOff, log.Contains(LogLevel.Warning, MainApp.ServerUnreachableWarning + "the login is tried again in 1 s"));
        Assert.Equal(subcode == 100, PlayerPrefs.GetInt(Const.LOAD_PANEL, 0) == Const.PANEL_LOGIN);
        // Stream errors pass this check whatever the flag holds; after the other errors dologout_
        // must be down.
        Assert.False(jabber.dologout_ && error != XmppError.ERROR_STREAM);
        Assert.True(hub is { m_chestInfo: null, m_gameStuffData: null, tableReceivedId: null, isActiveTableReceived: false });

        // Only the player's own logout returns to the lobby at once; the reloaded lobby's new shell logs in, not this hub.
        Assert.Equal(error == XmppError.ERROR_NONE, !ReferenceEquals(shell, app.Shell));
        Assert.False(hub.m_isLoggingIn);
        Assert.Null(user.FriendJid);
    }
}
