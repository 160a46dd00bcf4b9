namespace Sorvanel.Tests.Shell;

[Collection(ShellCollection.Name)]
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
}
