namespace Sorvanel.Model;

/// <summary>The spell kinds a deployment can carry.</summary>
public enum SpellType
{
    NONE = 0,
    SPEED_UP = 13,
    LANE_BOMB = 14,
    POISON = 15,
    SHIELD = 16,
    CARPET_BOMB = 17,
    HEALTH2X = 18,
    FREEZE = 19,
}

/// <summary>Whether a deployment is a character or a spell.</summary>
public enum ElementType
{
    CHARACTER = 0,
    SPELL = 1,
}

/// <summary>Where a unit moves or strikes: ground, air, buildings or as a spell.</summary>
public enum PlayerOrigin
{
    GROUND = 0,
    AIR = 1,
    BUILDING = 2,
    SPELL = 3,
}
