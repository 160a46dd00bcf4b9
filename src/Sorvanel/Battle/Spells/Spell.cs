/*
 * Holds the data and timing that a spell shares with its concrete kinds. A spell is ready from
 * startTime and over once its duration has passed; a subclass does its work for a tick in
 * m_Update, and the unit lists take each unit at most once.
 */
using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle.Spells;

/// <summary>A card that acts on the units of a lane for a number of ticks.</summary>
public abstract class Spell : Behaviour
{
    public long startTime;
    public int LaneId;
    public Vector3 pointOfImpact;
    public SpellProperty? spellProp;
    public List<RedPlayer> targetList = new();
    public List<RedPlayer> MyPlayerList = new();
    public bool isMe;
    public string? charID;

    public bool isStartCalled { get; set; }

    public virtual void m_Update(Dictionary<int, Lane> lanes, int tick)
    {
    }

    public virtual void draw()
    {
    }

    // The tick is compared first: the battle's lookup is the dearer half and the answer is the same.
    public bool isReadyToSpawn(long tick) => tick >= startTime || GameManager.Instance?.TutorialActiveNow == true;

    /// <summary>
    /// The end tick is excluded: a start of 100 with duration 5 acts on ticks 100 to 104 and is
    /// over at 105. Without a property the duration counts as 0, so the spell is over as soon as it
    /// starts.
    /// </summary>
    public bool isSpellDestroyed(long tick) => tick >= startTime + (spellProp?.duration ?? 0);

    public int getLaneId() => LaneId;

    public string? getCharacterId() => charID;

    public SpellType getSpellType() => spellProp?.spellType ?? SpellType.NONE;

    public void addTarget(RedPlayer unit) => AddOnce(targetList, unit);

    public void removeTarget(RedPlayer unit) => targetList.RemoveSame(unit);

    public void addMyPlayer(RedPlayer unit) => AddOnce(MyPlayerList, unit);

    public void removeMyPlayer(RedPlayer unit) => MyPlayerList.RemoveSame(unit);

    protected override void Start() => isStartCalled = true;

    protected override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        // Replaced after the base call so that the clone begins with empty lists of its own, and
        // adding a target to one spell cannot show up in the other.
        targetList = new List<RedPlayer>();
        MyPlayerList = new List<RedPlayer>();
    }

    private static void AddOnce(List<RedPlayer> list, RedPlayer unit)
    {
        if (!list.Contains(unit))
        {
            list.Add(unit);
        }
    }
}
