/*
 * Answers a request to join a friend's table, with the checks in order: the friend is on the
 * asker's own list, sits at an open table, and that table lets the asker in. Each failure is
 * answered as a plain text and ends the request; success gives the table's id and boot, and Join
 * accepts that id as its tableid.
 */
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class TableHall
{
    /// <summary>Where a friend sits: a waiting private table lets the friend who asks in, any other answer says why not.</summary>
    private void FriendTable(RequestContext context)
    {
        // Only the part before the @ counts: "bob@host" and "bob" both become "bob".
        var friend = context.Required("player").Split('@', 2)[0];
        var me = context.Accounts.Read(context.AccountId);
        if (!me.Friends.Contains(friend))
        {
            context.Answer(context.E("text", "Only a friend's table can be joined"));
            return;
        }

        if (Snapshot().FirstOrDefault(t => t.Seats(friend)) is not { } table)
        {
            context.Answer(context.E("text", "Your friend is not at a table"));
            return;
        }

        if (!table.LetIn(context.AccountId))
        {
            context.Answer(context.E("tableid", table.Jid), context.E("text", "Your friend is in a match"));
            return;
        }

        context.Answer(
            context.E("join"),
            context.E("tableid", table.Jid),
            context.E("tabletype", "private"),
            context.E("bootvalue", Text(_server.Options.Tables.Boot)));
    }
}
