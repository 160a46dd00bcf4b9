using Sorvanel.Battle;
using Sorvanel.Engine.Timing;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model.Characters;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.BattleScreen;

// A match whose table's clock stands until a test moves it, and which the battle counts its ticks on.
internal sealed partial class LocalServerMatch
{
    /// <summary>Short waits, and a bot that keeps still unless a test lets it move.</summary>
    public static readonly TableSettings Quiet = Protocol.LocalMatch.Quick with
    {
        BotPace = TimeSpan.FromHours(1),
        VanishTimeout = TimeSpan.FromMinutes(10),
        IdleTimeout = TimeSpan.FromMinutes(10),
    };

    /// <summary>
    /// From the splash to the lobby, then in a public match against the server's bot, the table's clock standing
    /// between the steps a test takes (<see cref="RunToTick"/>) and the battle counting its ticks on it.
    /// </summary>
    public static LocalServerMatch OnTheTablesClock(TableSettings? tables = null)
    {
        var match = new LocalServerMatch(tables ?? Quiet, null, clockWithFrames: false);
        match.StartOnTheTablesClock();
        return match;
    }

    private void StartOnTheTablesClock()
    {
        // From the lobby, once the catalogue is whole (the join names the deck), the lobby's public match request.
        Hub = Run.StepToLobby();
        Run.StepUntil(() => CharacterUIManager.Instance.IsAllDataReceived(), because: "the catalogue arrives");
        Hub.joinTable("", false);

        // The bot takes the second seat after the match wait; the start follows the table's information after the start delay.
        Run.StepUntil(() => Received("plxa:iq:jointable").Count > 0, because: "the server takes the join");
        for (var guard = 0; Table is null && guard < 100; guard++)
        {
            ServerClock.Advance(Beat);
            Run.StepFrame();
        }

        Run.StepUntil(() => Battle is not null && Screen is not null, because: "the battle scene opens");
        var battle = Battle!;

        // On the table's clock from before the start, the battle can never run ahead of the table.
        battle.battleClock = new ServerTime(ServerClock);
        for (var guard = 0; battle.gameState != GameState.RUNNING && guard < 100; guard++)
        {
            ServerClock.Advance(Beat);
            Run.StepFrame();
        }

        Run.StepUntil(() => battle.gameState == GameState.RUNNING && Screen!.IsUIReady, because: "the match starts");

        // The table's tick, asked while its clock stands: its answer comes after every push sent before it, so once the
        // hub has handled everything queued, the battle may count its ticks on the table's clock from that tick on.
        string? tick = null;
        Hub.m_jabber!.OnTimeSyncSuccess += (_, e) => tick ??= e.data_;
        Assert.True(Hub.sendTimeSyncData(new Sorvanel.Xmpp.Jid(Table!.tableId!), "0"));
        Run.StepUntil(() => tick is not null && Hub.QueuedCallbacks == 0 && Controller!.pendingRecords == 0, because: "the table tells its tick");
        battle.restartClockAtTick(int.Parse(tick!, System.Globalization.CultureInfo.InvariantCulture));

        // The start's panels play on the engine's time, which the battle no longer follows.
        for (var frame = 0; frame < 50; frame++)
        {
            Run.App.Engine.StepSeconds(0.1);
        }
    }

    /// <summary>One time-sync push's worth of the table's ticks.</summary>
    public TimeSpan Beat => TimeSpan.FromMilliseconds(Tables.SyncEveryTicks * Tables.TickMs);

    /// <summary>On the table's clock: steps it a beat at a time until the battle has simulated the tick.</summary>
    public void RunToTick(int tick)
    {
        var battle = Battle!;
        while (battle.lastSimulationDT < tick)
        {
            // A request the server has read but not yet run would see the table's clock already moved on.
            Assert.True(GenerousWait.Block(GenerousWait.UntilAsync(() => Server.Controls.RequestsHandled)), "the server never handled what it received");
            var synced = battle.m_serverSimulatedDT;
            ServerClock.Advance(Beat);
            Run.StepUntil(() => battle.m_serverSimulatedDT > synced, because: "the table's time sync arrives");
            // All the way to the table's tick: a battle left behind it on a slow machine would stamp what the player does
            // next with a tick the table has already passed.
            Run.StepUntil(() => battle.lastSimulationDT >= battle.m_serverSimulatedDT, because: "the battle catches up with the table");
        }
    }

    /// <summary>The server's stepped clock as the battle reads it.</summary>
    private sealed class ServerTime(TimeProvider server) : GameClock
    {
        private readonly DateTimeOffset _origin = server.GetUtcNow();

        protected override TimeSpan ReadElapsed() => server.GetUtcNow() - _origin;
    }
}
