using System.Globalization;
using System.Text;
using Sorvanel.Model;

namespace Sorvanel.Battle.Rewind;

/// <summary>
/// Desync hunting: after every tick the battle rewinds a random 1 to <see cref="GameManager.SYNC_TIME_FOR_DELAY"/>
/// ticks and replays them, and each replayed tick must leave the state its first pass in the same frame left (between
/// frames the server and the player may change the field). The last ticks' state reports are kept in a ring and
/// written out when a replay disagrees, so a desync can be read instead of guessed.
/// </summary>
public sealed class SyncTestMode
{
    private readonly Random _random;
    private readonly string? _reportFolder;
    private readonly int _ringSize;
    private readonly LinkedList<(int Tick, int Frame, string Report)> _ring = new();
    private readonly List<int> _disagreeingTicks = new();
    private int? _firstTick;
    private int _frame;

    /// <param name="seed">Chooses how far each tick rewinds.</param>
    /// <param name="reportFolder">Where a disagreement's reports go; only the log hears of it when absent.</param>
    /// <param name="ringSize">How many of the last ticks' reports are kept and compared.</param>
    public SyncTestMode(int seed, string? reportFolder = null, int ringSize = 8)
    {
        _random = new Random(seed);
        _reportFolder = reportFolder;
        _ringSize = Math.Max(1, ringSize);
    }

    /// <summary>The ticks whose replay left another state than their first pass.</summary>
    public IReadOnlyList<int> DisagreeingTicks => _disagreeingTicks;

    /// <summary>The files written for the disagreements, in order.</summary>
    public List<string> WrittenReports { get; } = new();

    public int Replays { get; private set; }

    /// <summary>A new frame: what came in since the last one may change what the ticks before it would replay to.</summary>
    internal void BeginFrame() => _frame++;

    /// <summary>Runs after the first pass of a tick: keeps its report, rewinds, replays up to it again and compares.</summary>
    internal void AfterTick(GameManager battle, int tick)
    {
        _firstTick ??= tick;
        Remember(tick, StateReport.Of(battle, tick));
        var back = _random.Next(1, Math.Max(1, battle.SYNC_TIME_FOR_DELAY) + 1);

        // Before the first tick seen here no state was saved to go back to.
        var to = Math.Max(_firstTick.Value, tick - back);
        if (to >= tick)
        {
            return;
        }

        Replays++;
        battle.RewindTo(to);
        var replayed = new List<(int Tick, string Report)>();
        var disagrees = false;
        while (battle.lastSimulationDT < tick)
        {
            var replayTick = battle.lastSimulationDT + 1;
            battle.ReplayTick(replayTick);
            if (Remembered(replayTick) is { } expected)
            {
                var report = StateReport.Of(battle, replayTick);
                replayed.Add((replayTick, report));
                disagrees |= report != expected;
            }
        }

        if (disagrees)
        {
            WriteOut(tick, to, replayed);
        }
    }

    private void Remember(int tick, string report)
    {
        _ring.AddLast((tick, _frame, report));
        while (_ring.Count > _ringSize)
        {
            _ring.RemoveFirst();
        }
    }

    private string? Remembered(int tick)
    {
        foreach (var (at, frame, report) in _ring)
        {
            if (at == tick && frame == _frame)
            {
                return report;
            }
        }

        return null;
    }

    private void WriteOut(int tick, int rewoundTo, List<(int Tick, string Report)> replayed)
    {
        _disagreeingTicks.Add(tick);
        var text = new StringBuilder();
        text.Append("replay of tick ").Append(tick).Append(" from tick ").Append(rewoundTo).Append(" disagrees\n");
        foreach (var (at, _, expected) in _ring)
        {
            var again = replayed.FirstOrDefault(r => r.Tick == at).Report;
            text.Append("== first pass\n").Append(expected);
            if (again is not null && again != expected)
            {
                text.Append("== replay\n").Append(again);
            }
        }

        Debug.LogError("sync test: the replay of tick " + tick + " from tick " + rewoundTo + " disagrees with its first pass");
        if (_reportFolder is null)
        {
            Debug.LogError(text.ToString());
            return;
        }

        try
        {
            Directory.CreateDirectory(_reportFolder);
            var path = Path.Combine(_reportFolder, "desync-" + tick.ToString(CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllText(path, text.ToString());
            WrittenReports.Add(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("sync test: the reports could not be written: " + e.Message);
        }
    }
}
