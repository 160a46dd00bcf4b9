using System.Globalization;
using System.Numerics;
using System.Text;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.StateLog;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle.Spells;

/// <summary>The seven spell kinds, acting on their lane (or every lane) tick by tick.</summary>
public sealed partial class ImmediateSpell : Spell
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

    public void Initialize(long startTime, SpellProperty property, Vector3 pointOfImpact, int laneId, bool isMe, string? charId, int deployedTime, Vector3 direction, string? displayName)
    {
        this.startTime = startTime;
        spellProp = property;
        this.pointOfImpact = pointOfImpact;
        LaneId = laneId;
        this.isMe = isMe;
        charID = charId;
        this.deployedTime = deployedTime;
        debugName = displayName;
        parsedCharId = int.TryParse(charId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        particleEndPos = new Vector3(pointOfImpact.X, 0.4f, (pointOfImpact.Z + 9000) * direction.Z);
        Sorvanel.Engine.Diagnostics.EngineLog.Debug($"spell {property.spellType} start {startTime} duration {property.duration} card {charId} end {particleEndPos}");
        targetList.Clear();
        MyPlayerList.Clear();
        _loggedPhase = null;
        OutOfPass = false;
    }

    /// <summary>Ended before any rewind can reach back, and no longer gone through every tick.</summary>
    public bool OutOfPass { get; set; }

    private (bool Over, bool Ready)? _loggedPhase;

    /// <summary>One tick of the spell, before the lanes move and fight.</summary>
    public void Process(Dictionary<int, Lane> lanes, int tick)
    {
        var over = isSpellDestroyed(tick);
        var ready = isReadyToSpawn(tick);

        // An ended spell is asked every tick for the rest of the battle; a line each time its phase changes is enough.
        if (_loggedPhase != (over, ready))
        {
            _loggedPhase = (over, ready);
            Sorvanel.Engine.Diagnostics.EngineLog.Debug("spell " + charID + " over " + over + " ready " + ready);
        }

        if (over)
        {
            return;
        }

        if (!ready)
        {
            gameObject.SetActive(true);
            if (startTime - tick > 0 && startTime != deployedTime)
            {
                GameManager.Instance?.updateDelpoytTime(parsedCharId, (float)(startTime - tick) / (startTime - deployedTime));
            }

            return;
        }

        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
        }

        m_Update(lanes, tick);
        RemoveIndicator();
    }

    /// <summary>Takes the battle screen's indicator of this spell away, once.</summary>
    public void RemoveIndicator()
    {
        if (!isSpellUIDestroyed)
        {
            isSpellUIDestroyed = true;
            GameManager.Instance?.destroySpellUI(parsedCharId);
        }
    }

    /// <summary>The spell's line of the battle state log.</summary>
    public string writeDataToFileForServer(int tick) => WriteStateLogLine(new StringBuilder(), tick).ToString();

    /// <summary>Writes the spell's state-log line for a tick onto the given text.</summary>
    public StringBuilder WriteStateLogLine(StringBuilder into, int tick) => StateLogText.AppendSpellLine(into, tick, charID, debugName, LaneId);

    public void addAllMyPlayerInLaneToTarget(Lane? lane)
    {
        var own = GameManager.Instance?.laneList.GetValueOrDefault(LaneId);
        foreach (var unit in own?.playersList ?? [])
        {
            if (unit.IsMe == isMe)
            {
                addMyPlayer(unit);
            }
        }
    }

    public void addAllOpponentInLaneToTarget(Lane? lane)
    {
    }

    public void disableEmit()
    {
    }

    public void freezUpdate()
    {
    }

    public void freezeStart()
    {
    }

    public void SpeedUpStart()
    {
    }

    public void SpeedUpStart(Lane? lane)
    {
    }

    /// <summary>Only collects the caster's units of the lane; the speed itself changes in the tick step.</summary>
    public void SpeedUpUpdate(Lane? lane) => addAllMyPlayerInLaneToTarget(lane);

    public void SpeedSpellDestroyed() => gameObject.SetActive(false);

    public void MissileSpellDestroyed() => gameObject.SetActive(false);
}
