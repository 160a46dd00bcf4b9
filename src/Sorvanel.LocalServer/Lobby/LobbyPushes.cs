using System.Globalization;
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Connections;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Lobby;

/// <summary>What the server pushes to a player unasked: the wallet, the lobby's button order and the operator's notice.</summary>
internal sealed class LobbyPushes(GameServer server)
{
    public const int FriendsPerPart = 20;

    private int _counter;

    public void AfterLogin(Session session, AccountState account)
    {
        Push(session, Wallet(session, account));
        Push(session, Buttons(session));
        foreach (var part in Friends(session, account))
        {
            Push(session, part);
        }

        StatusChanged(session.AccountId);

        if (server.Options.AdminMessage is { } notice)
        {
            Push(session, Notice(session, notice));
        }
    }

    /// <summary>The wallet push: coins, gems, level, energy with its timers, the play statistics and whether tournaments are open.</summary>
    public XElement Wallet(Session session, AccountState account)
    {
        XElement E(string local, object content) => new(XName.Get(local, Ns.UpdateMoney), content);
        var now = server.Accounts.Now;
        var nextPoint = account.EnergyRefillAt > 0 ? Math.Max(0, account.EnergyRefillAt - now) : 0;
        return Stanzas.Push(server.Options.GameDomain, session.FullJid, NextId(), Ns.UpdateMoney,
            E("playstats", new object[]
            {
                E("totalgame", Text(account.Record.Matches)), E("wingame", Text(account.Record.Wins)), E("winstreak", Text(account.Stats.WinStreak)),
                E("word6Letters", Text(account.Stats.SixLetterWords)), E("totalwinnings", Text(account.Stats.TotalWinnings)), E("friendlywins", Text(account.Stats.FriendlyWins)),
            }),
            E("money", Text(account.Coins)),
            E("level", Text(account.Level)),
            E("gems", Text(account.Gems)),
            E("currentenergy", Text(account.Energy)),
            E("maxenergy", Text(account.MaxEnergy)),
            E("energygentime", Text(Economy.EnergyRefillSeconds)),
            E("nextgentime", Text(nextPoint)),
            E("videochips", "false"),
            // A reward video is always granted here, so one is offered whenever it would bring energy; the desktop
            // client, which has no video player, then says videos are not available rather than that all were watched.
            E("videoenergy", account.Energy < account.MaxEnergy ? "true" : "false"),
            E("tournamentenable", server.Options.TournamentsClosedReason is null ? "true" : "false"),
            E("tournamentdisablereason", server.Options.TournamentsClosedReason ?? ""));
    }

    /// <summary>The achievements a match has just completed.</summary>
    public XElement AchievementsDone(Session session, IEnumerable<Achievement> completed)
    {
        XElement E(string local, object content) => new(XName.Get(local, Ns.AchievementDone), content);
        return Stanzas.Push(server.Options.GameDomain, session.FullJid, NextId(), Ns.AchievementDone,
            completed.Select(a => E("achievement", new object[] { E("id", a.Id), E("googlehash", a.GoogleHash) })).ToArray());
    }

    /// <summary>The friend list in parts of <see cref="FriendsPerPart"/>, the last one marked with its end.</summary>
    public IEnumerable<XElement> Friends(Session session, AccountState account)
    {
        var friends = account.Friends.Select(id => server.Store.Find(id)).OfType<AccountState>().ToList();
        var parts = friends.Chunk(FriendsPerPart).ToList();
        for (var i = 0; i < Math.Max(1, parts.Count); i++)
        {
            var records = i < parts.Count ? parts[i] : [];
            yield return FriendPart(session, records, last: i >= parts.Count - 1);
        }
    }

    /// <summary>Tells every connected friend of the account its new status, as a one-entry part of the friend list.</summary>
    public void StatusChanged(string accountId)
    {
        if (server.Store.Find(accountId) is not { } account)
        {
            return;
        }

        foreach (var friendId in account.Friends)
        {
            if (server.Sessions.Find(friendId + "@" + server.Options.XmppDomain) is { } friend)
            {
                Push(friend, FriendPart(friend, [account], last: true));
            }
        }
    }

    private XElement FriendPart(Session session, IEnumerable<AccountState> records, bool last)
    {
        XElement E(string local, object content) => new(XName.Get(local, Ns.Contacts), content);
        var push = Stanzas.Push(server.Options.GameDomain, session.FullJid, NextId(), Ns.Contacts, records.Select(friend => E("friend", new object[]
        {
            E("name", friend.Nick.Length > 0 ? friend.Nick : "Guest_" + friend.Id),
            // The user id, named so on the wire for history; it is the node of the player's address.
            E("fb_id", friend.Id),
            E("jabber_id", friend.Id + "@" + server.Options.XmppDomain),
            // A picture hash here is an address to download from; built-in avatars have none, so the client asks for the card.
            E("vcard", ""),
            E("gender", "m"),
            E("money", Text(friend.Coins)),
            E("status", server.Sessions.Find(friend.Id + "@" + server.Options.XmppDomain) is not null ? "online" : "offline"),
        })).ToArray());
        if (last)
        {
            push.Element(XName.Get("query", Ns.Contacts))!.Add(E("end", ""));
        }

        return push;
    }

    /// <summary>Files an invitation from a table with the invitee and tells the invitee at once when connected.</summary>
    public void Invite(string inviteeId, InvitationState invitation)
    {
        server.Accounts.Change(inviteeId, account =>
        {
            account.Invitations.RemoveAll(i => i.TableJid == invitation.TableJid);
            account.Invitations.Add(invitation);
            return 0;
        });
        InvitationPush(inviteeId, invitation, withdrawn: false);
    }

    /// <summary>Takes a table's invitation back, in the store and on the invitee's screen.</summary>
    public void Withdraw(string inviteeId, InvitationState invitation)
    {
        server.Accounts.Change(inviteeId, account => account.Invitations.RemoveAll(i => i.TableJid == invitation.TableJid));
        InvitationPush(inviteeId, invitation, withdrawn: true);
    }

    private void InvitationPush(string inviteeId, InvitationState invitation, bool withdrawn)
    {
        if (server.Sessions.Find(inviteeId + "@" + server.Options.XmppDomain) is not { } session)
        {
            return;
        }

        XElement E(string local, object? content = null) => new(XName.Get(local, Ns.Invitation), content);
        Push(session, Stanzas.Push(invitation.TableJid, session.FullJid, NextId(), Ns.Invitation,
            E("sender", invitation.SenderJid), E("name", invitation.SenderName), E("bootvalue", Text(invitation.BootValue)),
            E("tabletype", invitation.TableType), withdrawn ? E("destroy") : null));
    }

    private XElement Buttons(Session session)
    {
        XElement E(string local, object content) => new(XName.Get(local, Ns.ButtonOrder), content);
        return Stanzas.Push(server.Options.GameDomain, session.FullJid, NextId(), Ns.ButtonOrder,
            server.Options.LobbyButtons.Select((type, index) => E("button", new object[] { E("type", type), E("index", Text(index + 1)) })).ToArray());
    }

    private XElement Notice(Session session, AdminNotice notice)
    {
        XElement E(string local, string content) => new(XName.Get(local, Ns.AdminMessage), content);
        return Stanzas.Push(server.Options.GameDomain, session.FullJid, NextId(), Ns.AdminMessage,
            E("message", notice.Message), E("header", notice.Header), E("url", notice.Url), E("msgtype", notice.Type));
    }

    private void Push(Session session, XElement push) => session.Connection.Send(push);

    private string NextId() => "lobby" + Interlocked.Increment(ref _counter).ToString(CultureInfo.InvariantCulture);

    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
