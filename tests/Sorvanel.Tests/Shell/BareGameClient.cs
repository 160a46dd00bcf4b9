using System.Collections.Concurrent;
using Sorvanel.Hub;
using Sorvanel.LocalServer;
using Sorvanel.Services;
using Sorvanel.Tests.Runtime;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Shell;

/// <summary>A second player beside the app: a bare game client logged in as a guest on the same local server.</summary>
internal sealed class BareGameClient : IDisposable
{
    private readonly ManualResetEventSlim _open = new();

    public BareGameClient(GameServer server, string guestSecret)
    {
        var settings = LocalServerShell.Settings(server);
        settings.User = DeviceHelper.CalculateMD5Hash(guestSecret);
        settings.Pass = guestSecret;
        settings.AuthType = "guest";
        AccountId = settings.User;
        BareJid = AccountId + "@" + server.Options.XmppDomain;
        Client = new QuarnGameJabber(settings);
        Client.LoggedIn += (_, _) => _open.Set();
        Client.OnFriendInvitationReceived += (_, e) => Invitations.Add(e.data1_);
        Client.OnReplyInviteToPrivateTableSuccess += (_, e) => Replies.Add(e.data1_);
        Client.OnReplyInviteToPrivateTableError += (_, e) => Replies.Add("error: " + e.data2_);
        Client.MessageRecieved += (_, e) => Messages.Add(e.text);
        Client.OnCreatePriveteTableSuccess += (_, e) => Tables.Add(e.data_.tableId_ ?? "");
        Client.DoLogin();
        Assert.True(_open.Wait(Waits.Generous), "the second player logs in");
    }

    public QuarnGameJabber Client { get; }

    public string AccountId { get; }

    public string BareJid { get; }

    /// <summary>The table ids of the invitations pushed to this player, in arrival order.</summary>
    public BlockingCollection<string> Invitations { get; } = [];

    /// <summary>The tables whose answer the server took, or "error: " and its text.</summary>
    public BlockingCollection<string> Replies { get; } = [];

    public BlockingCollection<string> Messages { get; } = [];

    /// <summary>The ids of the private tables this player created.</summary>
    public BlockingCollection<string> Tables { get; } = [];

    public static string Next(BlockingCollection<string> arrivals, string because)
    {
        Assert.True(arrivals.TryTake(out var next, Waits.Generous), "not in time: " + because);
        return next!;
    }

    public void Dispose()
    {
        Client.ClearJabber(false);
        _open.Dispose();
    }
}
