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
    public long StartReadyStateTime;
    public Vector3 currentPosition;
    public Vector3 initialPos;
    public int health;
    public int initialHealth;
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
    public string? character_id
    {
        get => _characterId;
        set
        {
            _characterId = value;
            _packedCardId = PackCardId(value);
            _cardNumber = PlainCardNumber(value);
        }
    }
    public bool isObjectActivated;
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
    private string? _characterId;

    // The card id's text as a number while it is short and plain (card ids are a few digits), so that the lane walk
    // tells two units' ids apart without reading either text: the walk meets every unit of a fighting lane.
    private int _packedCardId;

    // The card id as a number when it is plain digits, which every culture reads alike; otherwise -1, and it is parsed.
    private int _cardNumber = -1;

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
        trackPlayerState = new SavedStates();
        if (saved.Count == 0)
        {
            return;
        }

        foreach (var (tick, state) in saved)
        {
            trackPlayerState[tick] = state;
        }
    }

    public int getMoveSpeed() => speedPerFrame;

    public void setMoveSpeed(int speed, bool isSpeedUp) => speedPerFrame = speed;

    public int getInitialMoveSpeed() => initialSpeedPerFrame;

    public int getDamagePerDelta() => damagePerSecond;

    public void setDamagePerDelta(int damage) => damagePerSecond = damage;

    public int getInitialDamagePerDelta() => initialDamagePerSecond;

    public int getHealth() => health;

    public int getInitialHealth() => initialHealth;

    public bool isDead() => health <= 0;

    public Vector3 getDirection() => direction;

    public int getDistanceCovered() => (int)Math.Abs(m_position.Z - initialPos.Z);

    public Vector3 getPositionAccToDistanceTravelled(int distance) =>
        new(initialPos.X, initialPos.Y, initialPos.Z + (direction.Z * distance));

    /// <summary>Whether the two units carry the same card id.</summary>
    public static bool SameCardId(Character a, Character b)
    {
        var packed = a._packedCardId;
        if (packed != b._packedCardId)
        {
            return false;
        }

        return packed != LongCardId || string.Equals(a._characterId, b._characterId, StringComparison.Ordinal);
    }

    private const int LongCardId = -1;

    /// <summary>The card id read as a number as <paramref name="parse"/> reads it; an id of plain digits is not parsed again.</summary>
    public int CardNumber(Func<string?, int> parse) => _cardNumber >= 0 ? _cardNumber : parse(_characterId);

    private static int PlainCardNumber(string? id)
    {
        if (id is null || id.Length is 0 or > 9)
        {
            return -1;
        }

        var number = 0;
        foreach (var c in id)
        {
            if (c is < '0' or > '9')
            {
                return -1;
            }

            number = (number * 10) + (c - '0');
        }

        return number;
    }

    // Up to four ASCII characters, seven bits each, above the length: equal numbers mean equal texts. No id packs to 0
    // but none at all, and an id that does not fit packs to one number that says only that it must be compared.
    private static int PackCardId(string? id)
    {
        if (id is null)
        {
            return 0;
        }

        if (id.Length > 4)
        {
            return LongCardId;
        }

        var packed = id.Length + 1;
        for (var i = 0; i < id.Length; i++)
        {
            if (id[i] > 127)
            {
                return LongCardId;
            }

            packed |= id[i] << (3 + (7 * i));
        }

        return packed;
    }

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
