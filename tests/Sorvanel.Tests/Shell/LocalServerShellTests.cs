/*
 * Plays the whole app against a local game server on loopback and checks both ends of a guest
 * login: the user in the hub's config has to open the JID it is logged in with, and the server's
 * log has to show the stream ended properly on quitting.
 */
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Shell;

public sealed class LocalServerShellTests
{
    [Fact]
    public async Task The_hub_logs_in_as_a_guest_on_the_local_server()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLoggedIn();
        Assert.StartsWith(hub.m_config!.User + "@" + run.Server.Options.XmppDomain, hub.CurrentUser!.FriendJid!.Str);
    }

    [Fact]
    public async Task The_app_reaches_the_lobby_logged_in_as_a_guest_on_the_local_server()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        Assert.StartsWith(hub.m_config!.User + "@" + run.Server.Options.XmppDomain, hub.CurrentUser!.FriendJid!.Str);
    }

    [Fact]
    public async Task Quitting_the_game_ends_its_stream_before_the_connection_closes()
    {
        await using var run = new LocalServerShell();
        // Read before the shutdown, as it is both what the logout wait needs and the prefix of the
        // server's log lines.
        var player = run.StepToLobby().CurrentUser!.FriendJid!.BareJid.Str;

        run.App.Engine.Host.Shutdown();
        // The server runs in real time, so its log is complete enough to check only once it has
        // seen the logout.
        await run.Server.Controls.WhenLoggedOutAsync(player).WithTimeout();

        Assert.Contains(run.ServerLog, line => line.StartsWith(player, StringComparison.Ordinal) && line.EndsWith("stream closed by the client", StringComparison.Ordinal));
        Assert.DoesNotContain(run.ServerLog, line => line.Contains("malformed", StringComparison.Ordinal) || line.Contains("without a stream end", StringComparison.Ordinal));
    }
}
