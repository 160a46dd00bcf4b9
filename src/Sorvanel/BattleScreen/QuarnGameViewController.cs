using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using EngineTime = Sorvanel.Engine.Timing.Time;

namespace Sorvanel.BattleScreen;

/// <summary>The battle screen's controller: holds the table game and applies its view records to the simulation, one a frame.</summary>
public partial class QuarnGameViewController : Behaviour, IViewingSeat
{
    private readonly LinkedList<QuarnGameAnimations> m_animationArray = new();

    public static QuarnGameViewController? Instance => LiveSlot<IViewingSeat>.Held as QuarnGameViewController;

    public QuarnDemoGame? game_ { get; set; }

    public int m_myIndex;

    public int m_maxPlayers;

    int IViewingSeat.MyIndex => m_myIndex;

    int IViewingSeat.Players => m_maxPlayers;

    /// <summary>A record is applied only once the engine's clock is past this time, in seconds.</summary>
    public float m_nextItemProcessTime;

    /// <summary>The records still to apply, head first.</summary>
    public int pendingRecords => m_animationArray.Count;

    public static QuarnGameViewController? getInstance() => Instance;

    /// <summary>Takes a new table game while logged in: records of the earlier one are dropped.</summary>
    public void setQuarnGame(QuarnDemoGame? game)
    {
        if (MainApp.m_mainApp?.CurrentUser is null || game is null)
        {
            return;
        }

        game_ = game;
        m_myIndex = game.myIndex;
        m_maxPlayers = game.maxPlayers;
        lock (m_animationArray)
        {
            m_animationArray.Clear();
        }

        GameManager.Instance?.setTableInfo(game, false);
        checkGameState(game);
    }

    /// <summary>Queues a view record at the tail.</summary>
    public void Enqueue(QuarnGameAnimations record)
    {
        lock (m_animationArray)
        {
            m_animationArray.AddLast(record);
        }
    }

    /// <summary>Queues a view record ahead of those already waiting.</summary>
    public void EnqueueFirst(QuarnGameAnimations record)
    {
        lock (m_animationArray)
        {
            m_animationArray.AddFirst(record);
        }
    }

    /// <summary>Applies the head record; false when none waited.</summary>
    public bool applyAnimatedMoves()
    {
        QuarnGameAnimations record;
        lock (m_animationArray)
        {
            if (m_animationArray.First is not { } first)
            {
                return false;
            }

            record = first.Value;
            m_animationArray.RemoveFirst();
        }

        if (GameManager.Instance is { } battle)
        {
            ApplyRecord(battle, record);
        }

        return true;
    }

    protected override void Awake() => LiveSlot<IViewingSeat>.Held = this;

    protected override void Start()
    {
        // Only a table the user sits at is a match to show; the bridge attaches later tables as they arrive.
        if (QuarnDemoGame.getInstance() is { } current && current.myPlayer() is not null)
        {
            setQuarnGame(current);
        }

        Subscribe();
        m_nextItemProcessTime = game_ is not null ? EngineTime.time : float.NegativeInfinity;
    }

    protected override void OnDestroy() => LiveSlot<IViewingSeat>.Release(this);

    protected override void Update()
    {
        // A hub made after this screen started is subscribed to as soon as it exists.
        Subscribe();
        if (m_nextItemProcessTime < EngineTime.time && GameManager.Instance?.isGameReady() == true)
        {
            applyAnimatedMoves();
        }
    }

    // A table attached after its result arrived still owes the battle its winner record.
    private void checkGameState(QuarnDemoGame game)
    {
        if (game.getGameState() == QuarnGameState.GAMESTATE_GAME_RESULT && game.resultState is { } result)
        {
            Enqueue(new QuarnGameAnimations { m_event = QuarnGameAnimationEvent.ANIMATE_WINNER_COMES, item = result });
        }
    }
}
