/*
 * Joins the table model to the real protocol tasks over the test network, in both directions.
 * Outgoing requests arrive at Post, which starts the matching task on the network side; outcomes
 * and pushes come back through ToMainThread, which queues a step and records a line. Nothing
 * reaches the bridge until the test calls Deliver, so a test waits for a line and then delivers.
 */
using System.Collections.Concurrent;
using Sorvanel.Battle.Table;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>
/// The least of the client hub a test needs: the table model's requests become protocol tasks on the network
/// thread, and every task's outcome and every push is handed to the table bridge on the test's main thread.
/// Each hand-over is also recorded in the harness as one line, so a test can wait for it.
/// </summary>
internal sealed class TableModelLink
{
    private readonly ProtocolHarness _network;
    /// <summary>
    /// Filled from the network side and emptied by the test, hence a concurrent queue; its first-in
    /// order keeps pushes and outcomes in the order they arrived.
    /// </summary>
    private readonly ConcurrentQueue<Action<AppDelegate>> _mainThread = new();

    public TableModelLink(ProtocolHarness network, MainApp hub)
    {
        _network = network;
        Bridge = hub.getAppDelegate();
        // From here on the hub's requests come to Post, whose result tells the hub whether the
        // request was taken.
        hub.PostToNetworkThread = Post;
        StartListeners();
    }

    public AppDelegate Bridge { get; }

    /// <summary>The table model's requests as the hub handed them over, in order.</summary>
    public List<string> Posted { get; } = [];

    /// <summary>Applies, on the calling main thread, everything the network thread handed over so far.</summary>
    public void Deliver()
    {
        // Runs until the queue is empty, so a step that arrives while an earlier one is being
        // applied is delivered in the same call.
        while (_mainThread.TryDequeue(out var step))
            step(Bridge);
    }

    private void ToMainThread(string line, Action<AppDelegate> step)
    {
        // Queued before the line is recorded: a test that wakes on the line and calls Deliver at
        // once must find the step already there.
        _mainThread.Enqueue(step);
        _network.Record(line);
    }

    /// <summary>
    /// The listeners are created, wired and started on the network thread, with starting left to
    /// the end so that no push comes in before its handler is attached.
    /// </summary>
    private void StartListeners() => _network.Xmpp.Thread.Run(() =>
    {
        var c = _network.Xmpp.Client;
        var info = new TableInformationListenerTask(c);
        info.OnTableInformationReceived += (_, e) =>
        {
            // Stored before the line is recorded, so a test that has seen the "table:" line can
            // read LastTable.
            _network.LastTable = e.data_;
            ToMainThread("table:" + e.data_.m_tableState, b => b.OnTableInformationReceived(e.data_));
        };
        var seat = new TableUpdateListenerTask(c);
        seat.OnTableSeatUpdateReceived += (_, e) => ToMainThread("seat:" + e.data2_.m_event, b => b.OnTableSeatUpdateReceived(e.data1_, e.data2_, e.data3_));
        seat.OnTableLeaveReceived += (_, e) => ToMainThread("leave:" + e.data2_, b => b.OnTableLeaveReceived(e.data1_, e.data2_));
        var money = new TablePlayerMoneyUpdateListenerTask(c);
        // A missing player or amount is handed to the bridge as an empty string. The recorded line
        // looks the same for both, since joining null to a string adds nothing.
        money.OnTablePlayerMoneyUpdateReceived += (_, e) => ToMainThread("money:" + e.data3_, b => b.handleTablePlayerMoneyUpdateReceived(e.data1_, e.data2_ ?? "", e.data3_ ?? ""));
        var start = new StartGameListnerTask(c);
        start.OnGameStartReceived += (_, e) => ToMainThread("start:", b => b.OnStartGameReceived(e.data_));
        var spell = new SpellReceivedListnerTask(c);
        spell.OnPlayerSpellReceived += (_, e) => ToMainThread("spell:" + e.data_.playerId, b => b.OnPlayerSpellReceived(e.data_));
        var spawn = new PlayerSpawnListnerTask(c);
        spawn.OnPlayerSpawnReceived += (_, e) => ToMainThread($"spawned:{e.data_.cardId},{e.data_.playerId}", b => b.OnPlayerSpawnReceived(e.data_));
        var sync = new TimeSyncListenerTask(c);
        sync.OnTimeSyncReceived += (_, e) => ToMainThread("sync:" + e.data_, b => b.HandleTimeSyncReceived(e.data_));
        var winner = new QuarnGameWinnerListenerTask(c);
        winner.OnWinnerReceived += (_, e) => ToMainThread("winner:" + e.data_.m_winnerPlayerId, b => b.OnWinnerReceived(e.data_));
        var leader = new LeaderPlayerListenerTask(c);
        leader.OnLeaderPlayerReceived += (_, e) => ToMainThread("leader:" + e.data2_, b => b.OnLeaderPlayerReceived(e.data1_, e.data2_ ?? ""));
        foreach (var listener in new XmppTask[] { info, seat, winner, money, spawn, sync, start, spell, leader })
            listener.Start();
    });

    private bool Post(string operation, object?[] args)
    {
        // Noted before the switch, so operations that are turned down below also appear in Posted.
        Posted.Add(operation);
        // Both the name and the argument types must match. A known operation with a null or
        // differently typed argument falls to the default and is refused.
        switch (operation, args)
        {
            case (nameof(MainApp.sendPlayerSpawnData), [Jid table, PlayerSpawnInfo spawn]):
                // The outcome handlers are attached inside the make function, before the send
                // function runs, so the result cannot arrive unobserved.
                _network.Start(client =>
                {
                    var task = new playerSpawnTask(client);
                    task.OnPlayerSpawnSuccess += (_, e) => ToMainThread("spawn ok:" + e.data_.cardId, b => b.OnPlayerSpawnSuccess(e.data_));
                    task.OnPlayerSpawnError += (_, e) => ToMainThread("spawn err:" + e.data_.errorStr, b => b.OnPlayerSpawnError(e.data_));
                    return task;
                }, task => task.sendPlayerSpawn(table, spawn));
                return true;
            case (nameof(MainApp.sendTimeSyncData), [Jid table, string sync]):
                _network.Start(client =>
                {
                    var task = new SyncTimeTask(client);
                    task.OnSyncTimeSuccess += (_, e) => ToMainThread("timesync ok", b => b.OnTimeSyncSuccess(e.data_));
                    task.OnSyncTimeError += (_, e) => ToMainThread("timesync err:" + e.data_, b => b.OnTimeSyncError(e.data_));
                    return task;
                }, task => task.sendSyncTime(table, sync));
                return true;
            case (nameof(MainApp.sendCharacterDestroyedData), [Jid, CharacterDestroyedInfo report]):
                // State reports go to the game server, which finds the table named inside.
                var gameServer = new Jid(_network.Xmpp.Settings.GameServer);
                // The table address passed by the hub is matched for its type but not used,
                // because the report goes to the game server.
                _network.Start(client =>
                {
                    var task = new SendPlayerDestroyedTask(client);
                    task.OnSendPlayerDestroyedSuccess += (_, e) => ToMainThread("report ok:process=" + e.data_.bToProcess, b => b.OnCharacterDestroyedSuccess(e.data_));
                    task.OnSendPlayerDestroyedError += (_, e) => ToMainThread("report err:" + e.data_, b => b.OnCharacterDestroyedError(e.data_));
                    return task;
                }, task => task.sendSendPlayerDestroyed(gameServer, report));
                return true;
            default:
                // Reports the request as not taken; no task is started and no outcome line will
                // follow.
                return false;
        }
    }
}
