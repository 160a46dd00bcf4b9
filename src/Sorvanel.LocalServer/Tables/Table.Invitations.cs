using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    private void InviteFriend(RequestContext context, Seat seat)
    {
        if (!IsPrivate || State != TableState.Waiting)
        {
            throw new GameRefusal("Only a waiting private table takes invitations");
        }

        InviteAccount(seat, context.Required("friend"));
        context.Answer();
    }

    /// <summary>Invites a player, named by address or account id, to this private table.</summary>
    public void Invite(string friend)
    {
        lock (_gate)
        {
            InviteAccount(_seats[0], friend);
        }
    }

    private void InviteAccount(Seat host, string friend)
    {
        var inviteeId = friend.Contains('@', StringComparison.Ordinal) ? friend[..friend.IndexOf('@', StringComparison.Ordinal)] : friend;
        if (_server.Store.Find(inviteeId) is null || inviteeId == host.AccountId)
        {
            throw new GameRefusal("There is no such player to invite");
        }

        _invited.Add(inviteeId);
        _server.Lobby.Invite(inviteeId, Invitation(host));
    }

    /// <summary>An invited player said no: the host hears it through the notice the inviting client shows.</summary>
    public void Decline(string accountId, string name)
    {
        lock (_gate)
        {
            if (!_invited.Remove(accountId) || _seats.FirstOrDefault() is not { IsBot: false } host || _server.Sessions.Find(host.BareJid) is not { } session)
            {
                return;
            }

            session.Connection.Send(Stanzas.Push(_server.Options.GameDomain, session.FullJid, Node + "-d" + Text(++_pushes), Ns.CancelInvite,
                E(Ns.CancelInvite, "msg", name + " declined your challenge")));
        }
    }

    /// <summary>Lets a friend of the host take the free seat of this waiting private table, as an invitation would.</summary>
    public bool LetIn(string accountId)
    {
        lock (_gate)
        {
            if (!IsPrivate || State != TableState.Waiting || _seats.Count != 1 || _seats[0].AccountId == accountId)
            {
                return false;
            }

            _invited.Add(accountId);
            return true;
        }
    }

    private readonly HashSet<string> _invited = new(StringComparer.Ordinal);

    private InvitationState Invitation(Seat host) => new(Jid, host.BareJid, host.Name, "private", _idleSince / 1000, Settings.Boot);

    /// <summary>Invitations to a table that will not start any more are taken back, with the notice for whoever is online.</summary>
    private void WithdrawInvitations()
    {
        if (_seats.FirstOrDefault() is not { } host)
        {
            return;
        }

        foreach (var invitee in _invited)
        {
            _server.Lobby.Withdraw(invitee, Invitation(host));
            if (_server.Sessions.Find(invitee + "@" + _server.Options.XmppDomain) is { } session)
            {
                session.Connection.Send(Stanzas.Push(_server.Options.GameDomain, session.FullJid, Node + "-c" + Text(++_pushes), Ns.CancelInvite,
                    E(Ns.CancelInvite, "msg", host.Name + " cancelled the invitation")));
            }
        }

        _invited.Clear();
    }

    /// <summary>Seats a guest at a private table: one who holds its invite code, or one it invited by name.</summary>
    public void Enter(Seat guest, string codeOrJid)
    {
        lock (_gate)
        {
            var byCode = InviteCode.Length > 0 && string.Equals(codeOrJid.Trim(), InviteCode, StringComparison.OrdinalIgnoreCase);
            if (!IsPrivate || !(byCode || _invited.Contains(guest.AccountId)))
            {
                // The table's address alone lets nobody in: it is no secret.
                throw new GameRefusal(SocialRequests.TableGone);
            }

            _invited.Remove(guest.AccountId);
            Sit(guest);
        }
    }
}
