using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Timing;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Protocol;

/// <summary>
/// One player of a local server's table, headless and on its own engine: the protocol harness logged in as a guest,
/// the table model and the battle simulation on the test's thread, the battle stepped to the ticks the table names.
/// </summary>
/// <remarks>Every step enters the client's own engine, so two of them in one process keep their singletons apart.</remarks>
internal sealed class HeadlessClient : IDisposable
{
    private readonly HeadlessFixture _engine = new();
    private readonly ManualClock _battleClock = new();
    private readonly TableModelLink _link;
    private readonly SortedDictionary<int, string> _stateLog = [];
    private readonly List<int> _spent = [];
    private GameManager _battle = null!;

    public HeadlessClient(LocalMatch match, string device)
    {
        using (_engine.Context.Enter())
        {
            (Harness, Account) = match.LogIn(device);
            MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Player", device, Account + "/Glimmora") };
            MainApplication.mApp = new MainApplication();
            _engine.LoadScene(VantoroScene.Name, _ =>
            {
                _battle = VantoroScene.Build();
                _battle.battleClock = _battleClock;
            });
            _engine.StepFrames(2);
            _link = new TableModelLink(Harness, MainApp.m_mainApp);
        }
    }

    public ProtocolHarness Harness { get; }

    /// <summary>The player's bare address, as the server names the seat.</summary>
    public string Account { get; }

    public GameManager Battle => _battle;

    /// <summary>The winner push, once the table has decided.</summary>
    public string? Winner { get; private set; }

    /// <summary>Every tick's state-log block the battle wrote, as it stood after its last pass over the tick.</summary>
    public IReadOnlyDictionary<int, string> StateLog => _stateLog;

    public SeatInfoStruct Seat => Harness.LastTable?.m_seats.Single(s => s.m_playerJid == Account) ?? throw new InvalidOperationException("no table record");

    /// <summary>Waits for the hand-over, then applies everything handed over so far and steps a frame.</summary>
    public string Next(string prefix)
    {
        var line = Harness.NextEvent(prefix);
        InEngine(() =>
        {
            _link.Deliver();
            _engine.StepFrames();
        });
        return line;
    }

    /// <summary>
    /// Takes the beat the server's clock just made: the battle runs up to the tick its time-sync push names, or
    /// takes the winner push.
    /// </summary>
    /// <returns>The table's tick, or -1 once the winner is known.</returns>
    public int TakeBeat()
    {
        if (Winner is not null)
            return -1;
        var line = Harness.NextEvent(l => l.StartsWith("sync:", StringComparison.Ordinal) || l.StartsWith("winner:", StringComparison.Ordinal));
        var tick = -1;
        InEngine(() =>
        {
            _link.Deliver();
            if (line.StartsWith("winner:", StringComparison.Ordinal))
            {
                Winner = line["winner:".Length..];
                _engine.StepFrames();
            }
            else
            {
                tick = int.Parse(line["sync:".Length..], System.Globalization.CultureInfo.InvariantCulture);
                for (var guard = 0; _battle.lastSimulationDT < tick && guard < 50; guard++)
                {
                    _battleClock.Elapsed += TimeSpan.FromMilliseconds(_battle.deltaTimeSimulation);
                    _link.Deliver();
                    _engine.StepFrames();
                }
            }

            foreach (var (logged, block) in _battle.dtLoggerMap)
                _stateLog[logged] = block;
        });
        return tick;
    }

    /// <summary>Lays a word of the word list from the seat's letters on the player's building of a lane (0 left, 1 centre, 2 right), and waits until the table has seated its unit.</summary>
    /// <param name="lane">The lane.</param>
    /// <param name="number">The deployment's number in the match, which makes its card id.</param>
    /// <returns>The unit's card id.</returns>
    public string DeployWord(int lane = 1, int number = 1)
    {
        var seat = Seat;
        var (word, keys) = LocalMatch.WordFromHand(seat, _spent);
        _spent.AddRange(keys);
        var cardId = ((seat.m_index * 1000) + number).ToString(System.Globalization.CultureInfo.InvariantCulture);
        InEngine(() => QuarnDemoGame.getInstance()!.sendPlayerSpawn(new PlayerSpawnInfo
        {
            cardId = cardId,
            cardSelected = word,
            buildingId = (seat.m_index == 1 ? 1 : 4) + lane,
            scabblePoint = word.Length,
            alphabetsIndexList = [.. keys],
            spawnTime = _battle.dtCount * _battle.deltaTimeSimulation,
        }));
        Next("spawn ok:" + cardId);
        return cardId;
    }

    /// <summary>Applies whatever else the network thread handed over and steps two frames, as after the winner push.</summary>
    public void Settle() => InEngine(() =>
    {
        _link.Deliver();
        _engine.StepFrames(2);
    });

    public void InEngine(Action step)
    {
        using (_engine.Context.Enter())
            step();
    }

    public void Dispose()
    {
        InEngine(() => QuarnDemoGame.getInstance()?.destroy());
        Harness.Dispose();
        _engine.Dispose();
    }
}
