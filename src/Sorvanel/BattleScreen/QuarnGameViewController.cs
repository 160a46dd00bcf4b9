using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;

namespace Sorvanel.BattleScreen;

/// <summary>The battle screen's controller: holds the table game and feeds its view records to the simulation.</summary>
public partial class QuarnGameViewController : Behaviour
{
    private readonly object _pendingGate = new();
    private readonly LinkedList<Action<GameManager>> _pending = new();

    public static QuarnGameViewController? Instance => PerEngine<QuarnGameViewController>.Get();

    public QuarnDemoGame? game_ { get; set; }

    public int m_myIndex;

    public int m_maxPlayers;

    /// <summary>The earliest time, on the engine's clock, at which the next view record may be applied.</summary>
    public float nextItemTime;

    public static QuarnGameViewController? getInstance() => Instance;

    /// <summary>Takes a new table game while logged in and sets the battle up from it.</summary>
    public void setQuarnGame(QuarnDemoGame? game)
    {
        if (MainApp.m_mainApp?.CurrentUser is null || game is null)
        {
            return;
        }

        game_ = game;
        m_myIndex = game.myIndex;
        m_maxPlayers = game.maxPlayers;
        lock (_pendingGate)
        {
            _pending.Clear();
        }

        GameManager.Instance?.setTableInfo(game, false);

        // A table that ended before this screen came up still owes the battle its winner record.
        if (game.getGameState() == QuarnGameState.GAMESTATE_GAME_RESULT && game.resultState is { } result)
        {
            var winner = new QuarnGameAnimations { m_event = QuarnGameAnimationEvent.ANIMATE_WINNER_COMES, item = result };
            Enqueue(battle => ApplyRecord(battle, winner));
        }
    }

    /// <summary>Queues a view record, applied once the battle is ready, one a frame.</summary>
    public void Enqueue(Action<GameManager> record)
    {
        lock (_pendingGate)
        {
            _pending.AddLast(record);
        }
    }

    /// <summary>Queues a view record ahead of those already waiting.</summary>
    public void EnqueueFirst(Action<GameManager> record)
    {
        lock (_pendingGate)
        {
            _pending.AddFirst(record);
        }
    }

    protected override void Awake() => PerEngine<QuarnGameViewController>.Set(this);

    protected override void OnDestroy()
    {
        PerEngine<QuarnGameViewController>.Clear(this);
    }

    protected override void Update()
    {
        var battle = GameManager.Instance;
        if (battle is null || !battle.isGameReady() || Engine.Timing.Time.time < nextItemTime)
        {
            return;
        }

        Action<GameManager>? record = null;
        lock (_pendingGate)
        {
            if (_pending.First is { } first)
            {
                record = first.Value;
                _pending.RemoveFirst();
            }
        }

        record?.Invoke(battle);
    }
}
