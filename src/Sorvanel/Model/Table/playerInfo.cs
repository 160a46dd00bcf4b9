/*
 * Describes one deployable character or spell by its stats, graphics, targets and card
 * combinations; a template is built with either constructor, and fields left unset keep their
 * initial values.
 */
using Sorvanel.Battle.Hands;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model;

/// <summary>A character or spell template of a seat's deck.</summary>
public class playerInfo
{
    public SpellType spellType = SpellType.NONE;
    public int health;
    public int attackCapacity;
    public float attackSpeed;
    public int speed;
    public int PowerTakenToSpawn;
    public int scoreAdded;
    public Sprite? playerSprite;
    public GameObject? playerPrefab;
    public PlayerOrigin playerOrigin = PlayerOrigin.GROUND;
    public int elementId;
    public ElementType elementType = ElementType.CHARACTER;
    /// <summary>
    /// Null until assigned, unlike combination, which starts as an empty list.
    /// </summary>
    public List<PlayerOrigin>? playerTarget;
    public int duration;
    public int spellFactor;
    public string characterName = "";
    public int charLevel;
    public int Range;
    public HandType handTypeAllowed = HandType.Nothing;
    public int minnionId;
    public int minnionCount;
    public List<int[]> combination = new();
    public int exilerReq;

    public playerInfo()
    {
    }

    /// <summary>
    /// Sets only these eight fields: elementId stays 0 and elementType stays CHARACTER until the
    /// caller assigns them, so a spell needs both spellType and elementType set afterwards.
    /// </summary>
    public playerInfo(
        int health, int attackCapacity, float attackSpeed, int speed, int powerTakenToSpawn, int scoreAdded,
        Sprite? playerSprite, GameObject? playerPrefab)
    {
        // Without the qualifier the parameter would be assigned to itself and the field would stay
        // 0.
        this.health = health;
        this.attackCapacity = attackCapacity;
        this.attackSpeed = attackSpeed;
        this.speed = speed;
        PowerTakenToSpawn = powerTakenToSpawn;
        this.scoreAdded = scoreAdded;
        this.playerSprite = playerSprite;
        this.playerPrefab = playerPrefab;
    }
}
