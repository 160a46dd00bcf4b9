using System.Numerics;
using Sorvanel.Engine.Field;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle.Units;

/// <summary>A lane unit: set up from its spawn record, fights, is drawn between ticks, shows its health and rewinds.</summary>
public sealed partial class RedPlayer : Character
{
    public Transform? healthBarTransform;
    public GameObject? healthBar;
    public Dictionary<int, GameObject> spellParticleObj = new();
    public WorldSprite[] healthSprites = [];
    public Color4 whiteOpaque;
    public Color4 whiteSemiTransparent;
    public Transform? attackPointBack;
    public Transform? attackPointFront;
    public float singleDotHealthValue;
    public Sprite? healthFillSprite;
    public WorldText? levelTextMesh;
    public WorldText? healthText;
    public GameObject? cardInfoSpawnedScript;
    public int charLevel;
    public int totalHealth;
    public GameObject? healthBarSprite;
    public GameObject? healthDots;

    // The disc and arrow that show the unit's side, found once when its template is dressed.
    public MeshShape? sideMarkShape;
    public Transform? walkArrow;

    /// <summary>Sets the unit up from its spawn record and its kind's template, at the given spawn point and direction.</summary>
    public void Initialize(bool isMe, Vector3 position, Vector3 direction, playerInfo info, bool isSpawnFromSpecialChar, PlayerSpawnInfo spawnInfo)
    {
        var manager = Battle;
        shouldSimulate = true;
        IsAddedFromServer = spawnInfo.isAddedFromServer;
        elementId = info.elementId;
        isSpawnFromSpecialCharacter = isSpawnFromSpecialChar;
        healthFillSprite = manager?.fillHealthSprite;
        animationController?.setInfo(isMe, AnimationController.animationTypeEnum.STATE_MACHINE, UnitStateParameter);
        totalHealth = spawnInfo.health;
        setHealth(totalHealth, spawnInfo.spawnTime);
        initialHealth = totalHealth;
        scrabble_point = spawnInfo.scabblePoint;
        character_id = spawnInfo.cardId;
        scoreToAdd = GameManager.CurrentGameMode == GAME_MODE.SCRABBLE_SCORE ? spawnInfo.scabblePoint : 1;
        isObjectActivated = true;
        initialPos = position;
        m_position = position;
        endPosDelta = position;
        this.direction = direction;
        speedPerFrame = info.speed;
        initialSpeedPerFrame = info.speed;
        damagePerSecond = info.attackCapacity;
        initialDamagePerSecond = info.attackCapacity;
        StartReadyStateTime = spawnInfo.spawnTime;
        buildingId = spawnInfo.buildingId;
        charLevel = info.charLevel;
        IsMe = isMe;
        updateAnimationSpeed();
        spellParticleObj = new Dictionary<int, GameObject>();
        singleDotHealthValue = manager?.singleHealthDotValue ?? 0;
        if (levelTextMesh is not null)
        {
            levelTextMesh.text = info.charLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>One blow of a fight: this unit takes the opponent's damage unless the opponent is frozen, and stands still.</summary>
    public void Fight(RedPlayer opponent, int tick)
    {
        if (opponent.shouldSimulate)
        {
            underAttack(opponent.damagePerSecond, tick);
        }

        animationController?.changeAnimationState(AnimationStateEnum.FIGHT, 1, false);
        endPosDelta = m_position;
    }

    // The tick is compared first: the battle's lookup is the dearer half and the answer is the same.
    public bool checkIfPlayerReadyToSpawn(long tick, bool includeSpawnTick) =>
        (includeSpawnTick ? tick >= StartReadyStateTime : StartReadyStateTime < tick) || Battle?.TutorialActiveNow == true;

    /// <summary>A unit grows with its health.</summary>
    public float getScaleFactor() => ScaleForHealth(health);

    public static float ScaleForHealth(int health) => health < 2 ? health * 0.6f : (health * 0.12f) + 0.608f;

    public void KillMe() => Destroy(gameObject);

    public void setSingleDotHealthValue(float value) => singleDotHealthValue = value;

    public float getSingleDotHealthValue() => singleDotHealthValue;

    public void setHealth2Xsprite(Sprite? sprite) => healthFillSprite = sprite;

    public void ThrowWeapon()
    {
    }

    public void activateCardInfoFromSpawn(List<int>? list, string? name)
    {
    }

    public void hideCardInfoFromSpawn()
    {
    }

    public override void m_Update(float dt) => DrawObject(Battle?.lastSimulationDT ?? 0);

    internal const string UnitStateParameter = "State";
}
