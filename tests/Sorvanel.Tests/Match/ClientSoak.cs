using System.Diagnostics;
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Hub;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Runtime;
using Sorvanel.Shell;
using Sorvanel.Tests.BattleScreen;

namespace Sorvanel.Tests.Match;

/// <summary>
/// One app plays bot matches one after the other against one local server without restarting, and prints after each
/// what a leak would grow: threads, heap after a full collection, sockets on each side, and what either side still holds.
/// </summary>
/// <remarks>Run by <c>tools/client-soak.cs</c>, never by the test run: fifty matches take minutes.</remarks>
public static class ClientSoak
{
    // Short battles that scores do not end early, with no stake, so that fifty losses in a row cost nothing.
    private static readonly TableSettings Soak = LocalServerMatch.Quick with
    {
        GameTicks = 150, OvertimeTicks = 30, ReportGrace = TimeSpan.FromSeconds(2), Boot = 0, ScoreDiffForGameOver = 100_000,
    };

    // Before the matches the heap is compared over: the count's own tables, and the statics its walk first touches,
    // are then in every figure compared, not only in the later ones.
    private const int ObjectsCountedAt = 9;

    /// <summary>Plays <paramref name="matches"/> matches and writes one line of figures after each.</summary>
    /// <returns>The figures after each match, in order.</returns>
    public static async Task<IReadOnlyList<SoakFigures>> RunAsync(int matches, TextWriter output)
    {
        var figures = new List<SoakFigures>();
        await using var match = new LocalServerMatch(Soak);
        output.WriteLine(SoakFigures.Heading);
        var wall = Stopwatch.StartNew();
        Dictionary<string, int>? counted = null;
        for (var i = 1; i <= matches; i++)
        {
            // The server's record of what arrived is the tests' and grows with every match; it is not the game's memory.
            match.Server.Controls.ForgetReceived();
            PlayOne(match);
            var taken = SoakFigures.Take(match, i, wall.Elapsed);
            figures.Add(taken);
            output.WriteLine(taken);
            if (i == ObjectsCountedAt)
            {
                counted = LiveObjectCount.Take();
            }
        }

        // What the statics reach should stop growing but for the battle history, until its twentieth record: whatever
        // else grows is named here.
        if (counted is not null)
        {
            output.WriteLine($"objects reachable from the game's statics, grown from match {ObjectsCountedAt} to match {matches}:");
            foreach (var (type, from, to) in LiveObjectCount.Growth(counted, LiveObjectCount.Take()).Take(20))
            {
                output.WriteLine($"{to - from,8} {from,8} -> {to,-8} {type}");
            }
        }

        return figures;
    }

    private static void PlayOne(LocalServerMatch match)
    {
        var hub = MainApp.m_mainApp!;
        var tableId = match.JoinPublicMatch().tableId;
        match.StepToTick(40);
        try
        {
            match.DeployWord();
        }
        catch (Exception e) when (e is InvalidOperationException or Xunit.Sdk.XunitException)
        {
            // The hand spells no word this time, or the word did not go out; the bot still plays, and the match still ends.
        }

        var result = match.StepToResult();
        if (result.m_tableId != tableId)
        {
            throw new InvalidOperationException("the result of " + result.m_tableId + " came for " + tableId);
        }

        hub.leaveTable(tableId);
        match.StepUntil(() => match.Table is null && match.App.ActiveScene == MainApplication.LobbySceneName && match.Server.Controls.OpenTables == 0,
            "the user is back in the lobby and the table has closed");
    }
}

/// <summary>What a long run must not grow, taken after a match.</summary>
public readonly record struct SoakFigures(
    int Match, int Threads, int TalkThreads, int Queues, long HeapKb, int ClientSockets, int ServerSockets,
    int ServerConnections, int OpenTables, int Waiting, int NetworkTasks, int Dialogs, int Callbacks, int Received, long ReceivedKb, int History, long TextKb, double Seconds)
{
    public static string Heading =>
        $"{"match",5} {"threads",7} {"talk",4} {"queues",6} {"heap KB",8} {"c.sock",6} {"s.sock",6} {"s.conn",6} {"tables",6} {"wait",4} {"tasks",5} {"dialogs",7} {"calls",5} {"recvd",6} {"rcv KB",6} {"hist",4} {"text KB",7} {"seconds",7}";

    internal static SoakFigures Take(LocalServerMatch match, int number, TimeSpan elapsed)
    {
        // Sockets first, before any collection: one that only a finalizer would release shows here.
        var (client, server) = Sockets(match.Server.Port);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var hub = MainApp.m_mainApp;
        var received = match.Server.Controls.Received;
        return new SoakFigures(
            number, Process.GetCurrentProcess().Threads.Count, TalkThread.Registry.Count, MessageQueueManager.Instance.Count,
            (heap.HeapSizeBytes - heap.FragmentedBytes) / 1024, client, server, match.Server.Controls.OpenConnections,
            match.Server.Controls.OpenTables, match.Server.Controls.WaitingPlayers, hub?.m_jabber?.Pump?.TaskCount ?? -1,
            match.App.Dialogs?.QueuedDialogs.Count ?? 0, hub?.QueuedCallbacks ?? 0,
            received.Count, received.Sum(r => (long)r.Stanza.ToString(System.Xml.Linq.SaveOptions.DisableFormatting).Length) * 2 / 1024, Sorvanel.Model.History.SaveLoadUpdateData.savedResultData.Count,
            Sorvanel.Engine.Text.TextCache.Shared.PixelBytes / 1024, elapsed.TotalSeconds);
    }

    /// <summary>Open sockets of this process, split by whether their local port is the server's (its listener and its ends of connections).</summary>
    private static (int Client, int Server) Sockets(int serverPort)
    {
        var portOfInode = new Dictionary<string, int>();
        foreach (var table in new[] { "/proc/net/tcp", "/proc/net/tcp6" }.Where(File.Exists))
        {
            foreach (var line in File.ReadLines(table).Skip(1))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var local = fields[1];
                portOfInode[fields[9]] = int.Parse(local[(local.LastIndexOf(':') + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            }
        }

        int client = 0, server = 0;
        foreach (var fd in Directory.GetFiles("/proc/self/fd"))
        {
            var target = new FileInfo(fd).LinkTarget ?? "";
            if (!target.StartsWith("socket:[", StringComparison.Ordinal) || !portOfInode.TryGetValue(target[8..^1], out var port))
            {
                continue;
            }

            if (port == serverPort)
            {
                server++;
            }
            else
            {
                client++;
            }
        }

        return (client, server);
    }

    public override string ToString() =>
        $"{Match,5} {Threads,7} {TalkThreads,4} {Queues,6} {HeapKb,8} {ClientSockets,6} {ServerSockets,6} {ServerConnections,6} {OpenTables,6} {Waiting,4} {NetworkTasks,5} {Dialogs,7} {Callbacks,5} {Received,6} {ReceivedKb,6} {History,4} {TextKb,7} {Seconds,7:F1}";
}
