using Sorvanel.Battle.Field;
using Sorvanel.BattleScreen;
using Sorvanel.Model;

namespace Sorvanel.Battle.Units;

// Walking, health and death.
public partial class Character
{
    private const int HealEveryTicks = 8;

    /// <summary>One tick of walking; scores and dies on reaching the lane's end.</summary>
    public void MovePlayer(int tick)
    {
        endPosDelta = m_position;
        if (shouldSimulate)
        {
            m_position.Z += direction.Z * speedPerFrame;
        }

        m_position_Anim = m_position;
        if (tick % HealEveryTicks == 0 && GameManager.CurrentGameMode == GAME_MODE.HEAL)
        {
            healCharacter(1, tick);
        }

        var manager = Battle;
        var laneLength = manager?.TOTAL_LANE_DIST ?? GameManager.DefaultLaneLength;
        if (Math.Abs(m_position.Z - initialPos.Z) >= laneLength)
        {
            manager?.setScore(IsMe, scoreToAdd, buildingId);
            animationController?.changeAnimationState(AnimationStateEnum.DEATH, 1, false);
            health = 0;
            deathTime = tick;
            isObjectActivated = false;
            RecordDeath();
            return;
        }

        if (manager?.TutorialStepNow() == Tutorial.EventEnum.USE_BOMB)
        {
            animationController?.changeAnimationState(AnimationStateEnum.IDEAL, 0, false);
        }
        else
        {
            animationController?.changeAnimationState(AnimationStateEnum.WALK, moveAnimspeed, false);
        }

        updateAnimationSpeed();
    }

    public void setHealth(int finalHealth, int tick)
    {
        health = finalHealth;
        if (health > 0)
        {
            return;
        }

        Sorvanel.Engine.Diagnostics.EngineLog.Debug($"character {character_id} died at {tick}");
        deathTime = tick;
        isObjectActivated = false;
        health = 0;
        RecordDeath();
    }

    public void underAttack(int damage, int tick) => setHealth(health - damage, tick);

    public void reduceDamageFactorHealth(int damage, int tick) => setHealth(health - damage, tick);

    public void healCharacter(int amount, int tick) => setHealth(Math.Min(initialHealth, health + amount), tick);

    public void freezeSimulation(bool freeze, bool isSpellDestroyed)
    {
        // Ended spells unfreeze their lane every tick; only a change is worth a line.
        if (shouldSimulate == freeze)
        {
            Sorvanel.Engine.Diagnostics.EngineLog.Debug(FreezeLine(freeze, isSpellDestroyed));
        }

        shouldSimulate = !freeze;
    }

    // A live freeze stops its lane's units and lets them go again every tick, so each of them writes the same two lines
    // tick after tick: those are made once for its card id.
    private string FreezeLine(bool freeze, bool isSpellDestroyed)
    {
        if (isSpellDestroyed)
        {
            return $"freezeSimulation {character_id} freeze {freeze} spell over {isSpellDestroyed}";
        }

        if (_frozenLine is null || _letGoLine is null || !ReferenceEquals(_freezeLinesId, character_id))
        {
            _freezeLinesId = character_id;
            _frozenLine = $"freezeSimulation {character_id} freeze {true} spell over {false}";
            _letGoLine = $"freezeSimulation {character_id} freeze {false} spell over {false}";
        }

        return freeze ? _frozenLine : _letGoLine;
    }

    private string? _frozenLine;
    private string? _letGoLine;
    private string? _freezeLinesId;

    public void showFreezeAnim(bool show)
    {
        if (animationController is not null)
        {
            animationController.shouldSimulate = !show;
        }
    }

    /// <summary>A fallen warrior goes once on its owner's dead list; spells and minions never do.</summary>
    private void RecordDeath()
    {
        if (elementType == ElementType.SPELL || isSpawnFromSpecialCharacter)
        {
            return;
        }

        var dead = Owner()?.DeadCharacterId;
        if (dead is not null && !isPlayerAlreadyPresentInList(dead, character_id))
        {
            dead.Add(character_id!);
        }
    }
}
