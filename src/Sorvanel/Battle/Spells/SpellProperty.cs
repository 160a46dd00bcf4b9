using Sorvanel.Model;

namespace Sorvanel.Battle.Spells;

/// <summary>How a spell reaches its lane; declared for the deployments, never set.</summary>
public enum DeployType
{
    IMMEDIATE = 0,
    TRAVEL = 1,
}

/// <summary>The numbers of one spell deployment.</summary>
public class SpellProperty
{
    public int laneCount;
    public int duration;
    public int range;
    public int Factor;
    public int damage;
    public DeployType deployType;
    public SpellType spellType;
}
