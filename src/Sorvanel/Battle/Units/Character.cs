/*
 * Holds the state of a lane unit that walking, fighting, drawing and rewinding all share. Each
 * walking tick moves m_position along Z and leaves the previous place in endPosDelta, so drawing
 * can blend between the two. The saves in trackPlayerState let a rewind put position and health
 * back. Battle, Screen and Owner find the unit's surroundings, and Owner relies on IsMe being set
 * first.
 */
using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle.Units;

/// <summary>The simulated part of a lane unit: position in thousandths, health, speed and damage per tick, one saved state per tick.</summary>
public partial class Character : Behaviour
{
    /// <summary>
    /// The spawn tick; checkIfPlayerReadyToSpawn compares the current tick with it.
    /// </summary>
    public long StartReadyStateTime;
    public Vector3 currentPosition;
    public Vector3 initialPos;
    public int health;
    public int initialHealth;
    /// <summary>
    /// Added to the lane's score when the unit reaches the end: 1, or the card's own points in
    /// SCRABBLE_SCORE mode.
    /// </summary>
    public int scoreToAdd;
    public int speedPerFrame;
    public int initialSpeedPerFrame;
    public float moveAnimspeed;
    public string? player_Friend_id;
    public ElementType elementType = ElementType.CHARACTER;
    public int buildingId;
    public int spawnAmrit;
    public int attackMultiplier;
    public int damagePerSecond;
    public int initialDamagePerSecond;
    public bool isObjectActivated;
    /// <summary>
    /// Where the unit stood before its latest step. Fight sets it equal to m_position, so a
    /// fighting unit is drawn standing still.
    /// </summary>
    public Vector3 endPosDelta;
    public Vector3 m_position_Anim;
    public Vector3 m_position;
    public SavedStates trackPlayerState = new();
    public float moveSpeedAnimFactor;
    public bool shouldSimulate;
    public int scrabble_point;
    public AnimationController? animationController;
    public bool isStartCalled;
    private GameManager? _battle;

    public Vector3 direction { get; set; }

    public bool isSpawnFromSpecialCharacter { get; set; }

    public int elementId { get; set; }

    public bool IsMe { get; set; }

    public bool IsAddedFromServer { get; set; }

    public int deathTime { get; set; }

    /// <summary>The simulation this unit belongs to, looked up once.</summary>
    protected GameManager? Battle => _battle != null ? _battle : _battle = GameManager.Instance;

    /// <summary>The battle screen, from the simulation's scene reference when it has one.</summary>
    protected GamePlayUI? Screen()
    {
        var screen = Battle?.gamePlayUI;
        return screen != null ? screen : GamePlayUI.Instance;
    }

    public virtual void m_Update(float dt)
    {
    }

    protected override void Awake() =>
        animationController ??= GetComponent<AnimationController>() ?? GetComponentInChildren<AnimationController>(true);

    /// <summary>Keeps the copy's saved states its own.</summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        var saved = ((Character)original).trackPlayerState;
        // A ring of its own, so saves on the copy and on the original cannot overwrite each
        // other's slots.
        trackPlayerState = new SavedStates();
        if (saved.Count == 0)
        {
            return;
        }

        foreach (var (tick, state) in saved)
        {
            // Ticks arrive oldest first, so where two fall into the same one of the copy's 64
            // starting slots, the newer one stays.
            trackPlayerState[tick] = state;
        }
    }

    public int getMoveSpeed() => speedPerFrame;

    /// <summary>
    /// Changes only the current speed; initialSpeedPerFrame keeps the spawn's value. MovePlayer
    /// uses the new speed from its next step.
    /// </summary>
    public void setMoveSpeed(int speed, bool isSpeedUp) => speedPerFrame = speed;

    public int getInitialMoveSpeed() => initialSpeedPerFrame;

    public int getDamagePerDelta() => damagePerSecond;

    public void setDamagePerDelta(int damage) => damagePerSecond = damage;

    public int getInitialDamagePerDelta() => initialDamagePerSecond;

    public int getHealth() => health;

    public int getInitialHealth() => initialHealth;

    public bool isDead() => health <= 0;

    public Vector3 getDirection() => direction;

    /// <summary>
    /// Measured along Z whichever way the unit walks, with any fraction cut off: from 5000 to 3800
    /// gives 1200.
    /// </summary>
    public int getDistanceCovered() => (int)Math.Abs(m_position.Z - initialPos.Z);

    /// <summary>
    /// Goes the other way from getDistanceCovered: start Z 5000, direction Z -1 and distance 1200
    /// give Z 3800.
    /// </summary>
    public Vector3 getPositionAccToDistanceTravelled(int distance) =>
        new(initialPos.X, initialPos.Y, initialPos.Z + (direction.Z * distance));

    /// <summary>
    /// A missing list counts as not containing the id. RecordDeath asks this before adding, which
    /// keeps an id from being listed twice.
    /// </summary>
    public bool isPlayerAlreadyPresentInList(ICollection<string>? list, string? id) => list is not null && list.Contains(id!);

    public void getMoveAnimSpeed()
    {
    }

    /// <summary>The first renderer found on the unit or, failing that, under it.</summary>
    public Renderer? getRenderer() =>
        GetComponent<Renderer>()
        ?? GetComponentInChildren<Renderer>()
        ?? (transform.childCount > 0 ? transform.GetChild(0).GetComponentInChildren<Renderer>() : null);

    /// <summary>The seat whose dead list and score this unit counts towards.</summary>
    protected QuarnGamePlayer? Owner()
    {
        var manager = Battle;
        return manager is null ? null : IsMe ? manager.m_GameInfo : manager.opponentGameInfo;
    }
}
