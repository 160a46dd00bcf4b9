/*
 * Answers a request for the profile of somebody seated at this table, combining the stored account
 * with the seat. Handle calls it under the table's lock, and a bot or a player without a stored
 * account gets figures from the seat and an empty record.
 */
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    /// <summary>The profile of a player seated here, as the other seat's card shows it: coins, record and achievements.</summary>
    private void PlayerInfo(RequestContext context)
    {
        var asked = context.Required("player");
        // Both forms are accepted: from "id@domain/resource" this keeps "id", and a plain account
        // id stays whole. The bare address is compared separately, with the resource cut off.
        var node = asked.Split('@', 2)[0];
        var seat = _seats.FirstOrDefault(s => s.BareJid == asked.Split('/', 2)[0] || s.AccountId == node)
            ?? throw new GameRefusal("That player is not at this table");
        var account = seat.IsBot ? null : _server.Store.Find(seat.AccountId);
        var record = account?.Record ?? new MatchRecord(0, 0, 0);
        var coins = account?.Coins ?? seat.Coins;
        // An achievement with no entry in the account counts as locked, so it is left out.
        var done = account is null
            ? []
            : Achievements.All.Where(a => account.Achievements.GetValueOrDefault(a.Id, "locked") != "locked");
        // The moneydiff value is the stored coins less the seat's copy: 1200 stored against 1000
        // at the seat gives 200, and a bot gives 0.
        context.Answer(
            context.E("money", Text(coins)),
            context.E("wins", Text(record.Wins)),
            context.E("totalgames", Text(record.Matches)),
            context.E("moneydiff", Text(coins - seat.Coins)),
            done.Select(a => context.E("achievement", context.E("name", a.Name), context.E("imageurl", ""), context.E("description", a.Description))));
    }
}
