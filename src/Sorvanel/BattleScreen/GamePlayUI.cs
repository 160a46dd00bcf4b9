using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.BattleScreen;

/// <summary>The battle's heads-up display: clocks, ink meter, letter hand, word panel, save slots, prices and notices.</summary>
public partial class GamePlayUI : Behaviour
{
    /// <summary>The card index of an empty slot or word tile.</summary>
    public const int DefaultCardIndex = 39;

    /// <summary>The tint that greys a control whose picture carries no texture for the grey-scale material to treat.</summary>
    public static readonly Color4 GreyTint = new(0.55f, 0.55f, 0.55f, 1f);

    public CorrectWordPanel correctWordScript = new();
    public AutomatedSpell automatedSpellScript = new();
    public TutorialUI tutorialUIScript = new();
    public FillImage characterUnlockExilerImage = new();
    public int maxElixer = 8;
    public int defaultCardIndex = DefaultCardIndex;
    public Color4 notEnoughtElixerColor = Color4.FromBytes(120, 110, 130);
    public Color4 enoughElixerColor = Color4.FromBytes(150, 90, 230);
    public Color4 colorForSelectedCard = Color4.FromBytes(255, 200, 60);
    public GameObject? gameOverText;
    public Sprite? myPlayerSprite;
    public Sprite? opponentPlayerSprite;
    public List<PlayerUIScript> playerUIScriptArray = new();

    private bool _started;
    private int _elixerUsed;
    private int _elixerUsedForServer;

    // The ticks at which the server copy counted a unit above the cap as spent, in order: a rewind takes back the later ones.
    private readonly List<int> _serverInkOverCapTicks = new();

    public static GamePlayUI? Instance => LiveSlot<GamePlayUI>.Held;

    /// <summary>The widgets; built when the display is created.</summary>
    public BattleHud Hud { get; private set; } = null!;

    /// <summary>Regular game length in ticks; ink refills at the overtime rate after it.</summary>
    public int gameTimeBeforeOverTimeInDt { get; private set; }

    public int gameOverTimeInDt { get; private set; }

    /// <summary>Whole units of ink at the last simulated tick.</summary>
    public float currentElixer { get; private set; }

    /// <summary>Whole units of ink at the last simulated tick as the server counts them.</summary>
    public float currentElixerForServer { get; private set; }

    public int elixerUsed => _elixerUsed;

    public int elixerUsedForServerTest => _elixerUsedForServer;

    /// <summary>The match start time has been set; card selection waits for it.</summary>
    public bool isStartTimeCalled { get; private set; }

    public bool isStartCalled => _started;

    /// <summary>True once the display and every letter card have started.</summary>
    public bool IsUIReady => _started && playerUIScriptArray.TrueForAll(card => card.isStartCalled);

    // Looked up once: the ink is asked for on every state-log line of every tick.
    private GameManager? Simulation => _battle != null ? _battle : _battle = GameManager.Instance;

    private GameManager? _battle;

    public int getElixer() => (int)currentElixer;

    /// <summary>
    /// The ink held at a tick (or, with <paramref name="isMilliseconds"/>, at a battle time in milliseconds): earned at
    /// the regular rate up to the match length, then at the overtime rate, less the ink spent.
    /// </summary>
    public float updateTimer(long tick, bool isMilliseconds, bool isServer)
    {
        var battle = Simulation;
        var rate = battle?.ELIXER_RATE ?? 0;
        var overtimeRate = battle?.ELIXER_RATE_OVERTIME ?? 0;
        var step = isMilliseconds ? battle?.deltaTimeSimulation ?? 0 : 1;
        var boundary = (long)gameTimeBeforeOverTimeInDt * step;
        var regular = Math.Min(tick, boundary);
        var overtime = Math.Min(Math.Max(tick - boundary, 0), ((long)gameTimeBeforeOverTimeInDt + gameOverTimeInDt) * step);
        var earned = isMilliseconds
            ? FloatPart(regular, rate, step) + FloatPart(overtime, overtimeRate, step)
            : WholePart(regular, rate) + WholePart(overtime, overtimeRate);
        return earned - (isServer ? _elixerUsedForServer : _elixerUsed);
    }

    /// <summary>One simulated tick: the ink, with every unit above the cap counted as spent, for the player and the server copy.</summary>
    public void m_update(int tick)
    {
        if (QuarnGameViewController.getInstance()?.game_ is not null && _started)
        {
            if (GameManager.Instance?.isTutorialActivated() == true)
            {
                tutorialUIScript.m_update(tick);
            }
            else
            {
                currentElixer = (int)updateTimer(tick, false, false);
                if (currentElixer > maxElixer)
                {
                    _elixerUsed++;
                }

                currentElixerForServer = (int)updateTimer(tick, false, true);
                if (currentElixerForServer > maxElixer)
                {
                    _elixerUsedForServer++;
                    _serverInkOverCapTicks.Add(tick);
                }
            }
        }

        RepairOverlayAndAlpha();
    }

    public void addElixerUsed(int ink) => _elixerUsed += ink;

    public void addElixerUsedForServer(int ink) => _elixerUsedForServer += ink;

    /// <summary>Gives the server copy back the units above the cap it counted after a tick; replaying those ticks counts them again.</summary>
    public void takeBackServerInkOverCapAfter(int tick)
    {
        while (_serverInkOverCapTicks.Count > 0 && _serverInkOverCapTicks[^1] > tick)
        {
            _serverInkOverCapTicks.RemoveAt(_serverInkOverCapTicks.Count - 1);
            _elixerUsedForServer--;
        }
    }

    public void setElixerUsed(int ink)
    {
        Debug.Log("setElixerUsed " + ink);
        _elixerUsed = ink;
        _elixerUsedForServer = ink;
        _serverInkOverCapTicks.Clear();
    }

    public void setMaxGameTimer(int ticks)
    {
        Debug.Log("setMaxGameTimer " + ticks);
        gameTimeBeforeOverTimeInDt = ticks;
    }

    public void setGameOverTime(int ticks)
    {
        Debug.Log("setGameOverTime " + ticks);
        gameOverTimeInDt = ticks;
    }

    protected override void Awake()
    {
        LiveSlot<GamePlayUI>.Held = this;
        Hud = new BattleHud(transform);
        correctWordScript.Attach(Hud.Tiles, Hud.WordValue, Hud.WordPanelImage);
        playerUIScriptArray = new List<PlayerUIScript>(Hud.Hand);
        gameOverText = Hud.GameOver;
        tutorialUIScript.Attach(this);
        WireControls();
    }

    protected override void Start()
    {
        LiveSlot<GamePlayUI>.Held = this;
        _started = true;
        gameStartingTimer = 0;
        StartNoNetworkTimer();
    }

    protected override void OnEnable()
    {
        if ((MainApp.m_mainApp?.CurrentUser?.Money ?? 0) <= 0 && Hud is not null)
        {
            updateScrapBtn();
        }
    }

    protected override void LateUpdate() => ShowState();

    protected override void OnDestroy()
    {
        StopNoNetworkTimer();
        tutorialUIScript.OnDestroyed();
        LiveSlot<GamePlayUI>.Release(this);
    }

    // A rate of 0 earns nothing rather than dividing by zero.
    private static long WholePart(long ticks, int rate) => rate == 0 ? 0 : ticks / rate;

    private static float FloatPart(long milliseconds, int rate, int tickLength) =>
        rate == 0 || tickLength == 0 ? 0f : milliseconds / ((float)rate * tickLength);
}
