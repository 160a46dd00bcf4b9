using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Spells;

/// <summary>The seven spell kinds, acting on their lane (or every lane) tick by tick.</summary>
public partial class ImmediateSpell : Spell
{
    public string? debugName;
    public int parsedCharId;
    public GameObject? spellParticleLaneWise;
    public bool isSpellUIDestroyed;
    public int deployedTime;
    public GameObject? movingParticlePrefab;
    public GameObject? staticParticlePrefab;
    public GameObject? staticParticlePrefabOpponent;
    public Vector3 particleEndPos;
    public bool flag_;
    public List<int> LaneId_ = new();
    public int index;
    public bool flag;

    public virtual void Process(Dictionary<int, Lane> lanes, int tick)
    {
    }

    public virtual void ResetCharacterProp(RedPlayer unit, int tick)
    {
    }

    public virtual void resetCharacterParticle(RedPlayer unit, int tick)
    {
    }

    public virtual void DestroySpell() => gameObject.SetActive(false);

    /// <summary>The spell's line of the battle state log.</summary>
    public string writeDataToFileForServer(int tick) => string.Join(",", tick, charID, debugName, "l" + LaneId);
}
