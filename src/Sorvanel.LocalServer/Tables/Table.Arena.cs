using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    /// <summary>Tells a player whose trophies moved them up or down the ladder which arena they stand in now.</summary>
    private void ArenaPush(Seat seat)
    {
        if (_server.Store.Find(seat.AccountId) is not { } account || account.Arena == seat.Arena)
        {
            return;
        }

        var from = seat.Arena;
        seat.Arena = account.Arena;
        if (_server.Sessions.Find(seat.BareJid) is { } session)
        {
            session.Connection.Send(Stanzas.Push(_server.Options.GameDomain, session.FullJid, Node + "-a" + Text(++_pushes), Ns.ArenaChanged,
                E(Ns.ArenaChanged, "arenaid", Text(account.Arena)),
                E(Ns.ArenaChanged, "message", Arenas.Message(from, account.Arena))));
        }
    }
}
