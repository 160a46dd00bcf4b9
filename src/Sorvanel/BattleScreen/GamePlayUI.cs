using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.BattleScreen;

/// <summary>The battle's heads-up display: ink meter, word panel, bomb meter, scores and the battle's dialogs.</summary>
public partial class GamePlayUI : Behaviour
{
    public CorrectWordPanel correctWordScript = new();
    public AutomatedSpell automatedSpellScript = new();
    public TutorialUI tutorialUIScript = new();
    public FillImage characterUnlockExilerImage = new();
    public int maxElixer = 8;
    public Color4 notEnoughtElixerColor = Color4.Red;
    public GameObject? gameOverText;
    public Sprite? opponentPlayerSprite;

    private bool _started;
    private int _elixerUsed;
    private int _elixerUsedForServer;

    public static GamePlayUI? Instance => PerEngine<GamePlayUI>.Get();

    /// <summary>Regular game length in ticks; ink refills at the overtime rate after it.</summary>
    public int gameTimeBeforeOverTimeInDt { get; private set; }

    public int gameOverTimeInDt { get; private set; }

    /// <summary>The ink the meter shows, as of the last tick it was told about.</summary>
    public float currentElixer { get; private set; }

    public float currentElixerForServer { get; private set; }

    public bool IsUIReady => _started;

    // Looked up once: the ink is asked for on every state-log line of every tick.
    private GameManager? Simulation => _battle != null ? _battle : _battle = GameManager.Instance;

    private GameManager? _battle;

    /// <summary>The ink held at a tick: earned at the regular rate, then at the overtime rate, less the ink spent.</summary>
    public float updateTimer(int tick, bool isMilliseconds, bool isServer)
    {
        var battle = Simulation;
        var rate = battle?.ELIXER_RATE ?? 0;
        var overtimeRate = battle?.ELIXER_RATE_OVERTIME ?? 0;
        var regular = Math.Min(tick, gameTimeBeforeOverTimeInDt);
        var overtime = Math.Max(0, tick - gameTimeBeforeOverTimeInDt);
        var earned = isMilliseconds
            ? FloatPart(regular, rate, battle?.deltaTimeSimulation ?? 0) + FloatPart(overtime, overtimeRate, battle?.deltaTimeSimulation ?? 0)
            : WholePart(regular, rate) + WholePart(overtime, overtimeRate);
        return earned - (isServer ? _elixerUsedForServer : _elixerUsed);
    }

    public void m_update(int tick)
    {
        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            return;
        }

        currentElixer = Math.Min(updateTimer(tick, false, false), maxElixer);
        currentElixerForServer = Math.Min(updateTimer(tick, false, true), maxElixer);
        characterUnlockExilerImage.fillAmount = maxElixer > 0 ? Math.Clamp(currentElixer / maxElixer, 0f, 1f) : 0f;
    }

    public void addElixerUsed(int ink) => _elixerUsed += ink;

    public void addElixerUsedForServer(int ink) => _elixerUsedForServer += ink;

    public void setElixerUsed(int ink)
    {
        _elixerUsed = ink;
        _elixerUsedForServer = ink;
    }

    public void setMaxGameTimer(int ticks) => gameTimeBeforeOverTimeInDt = ticks;

    public void setGameOverTime(int ticks) => gameOverTimeInDt = ticks;

    protected override void Awake() => PerEngine<GamePlayUI>.Set(this);

    protected override void Start() => _started = true;

    protected override void OnDestroy()
    {
        PerEngine<GamePlayUI>.Clear(this);
    }

    // A rate of 0 earns nothing rather than dividing by zero.
    private static int WholePart(int ticks, int rate) => rate == 0 ? 0 : ticks / rate;

    private static float FloatPart(int ticks, int rate, int tickLength) =>
        rate == 0 || tickLength == 0 ? 0f : (float)ticks * tickLength / ((float)rate * tickLength);
}
