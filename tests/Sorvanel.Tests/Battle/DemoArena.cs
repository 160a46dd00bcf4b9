using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Battle;

/// <summary>The battle scene with both demo sides and a table game, its ticks driven one frame at a time.</summary>
internal sealed class DemoArena : IDisposable
{
    private readonly HeadlessFixture _engine = new();
    private readonly QuarnDemoGame _table;
    private readonly ManualClock _clock = new();
    private int _frame;

    /// <summary>Seats the demo sides, lets <paramref name="dealSeat"/> change each seat's deck, then starts the battle.</summary>
    public DemoArena(string tableId, Action<QuarnGamePlayer> dealSeat)
    {
        VantoroScene.Register();
        SceneManager.LoadScene(VantoroScene.Name);
        _engine.StepFrames();
        Battle = GameManager.Instance!;
        Battle.battleClock = _clock;
        BattleDemo.SeatDemoSides(Battle);
        dealSeat(Battle.m_GameInfo!);
        dealSeat(Battle.opponentGameInfo!);
        _table = new QuarnDemoGame(new QuarnGameTableInfoStruct { m_tableId = tableId, deltaTime = BattleDemo.TickLength });
        Battle.changeState(GameState.RUNNING);
    }

    public GameManager Battle { get; }

    /// <summary>Runs frames, a tick of clock each, the server's tick pushed before each, until the battle has simulated the tick.</summary>
    public void RunTo(int tick)
    {
        for (var guard = 0; Battle.lastSimulationDT < tick && guard < 1000; guard++)
        {
            _frame++;
            Battle.CheckServerSyncTime(_frame + 1);
            _clock.Elapsed = TimeSpan.FromMilliseconds((long)_frame * Battle.deltaTimeSimulation);
            _engine.StepFrames();
        }
    }

    public void Dispose()
    {
        _table.destroy();
        _engine.Dispose();
    }
}
