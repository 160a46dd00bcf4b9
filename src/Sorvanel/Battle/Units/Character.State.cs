using System.Text;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.StateLog;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Units;

// Saved states, the state-log line and the walk animation's speed.
public partial class Character
{
    public void saveData(int tick)
    {
        var manager = Battle;

        // A rewind reaches back as far as a spawn may come late, and the state it goes back to is the tick before.
        saveData(tick, manager?.getMyScoreLaneWise(buildingId) ?? 0, manager?.getOpponentScoreLaneWise(buildingId) ?? 0, (manager?.SYNC_TIME_FOR_DELAY ?? 0) + 1);
    }

    /// <summary>Saves the tick's state with its lane's scores as the field found them, kept as far back as a rewind reaches.</summary>
    public void saveData(int tick, int myLaneScore, int opponentLaneScore, int reach) =>
        trackPlayerState.Save(tick, new SavedData(m_position, myLaneScore, health, opponentLaneScore), reach);

    /// <summary>This unit's line of the battle state log for a tick, with the ink the server counts at that tick.</summary>
    public string writeDataToFileForServer(int tick) => WriteStateLogLine(new StringBuilder(), tick).ToString();

    /// <summary>Writes this unit's state-log line for a tick onto the given text.</summary>
    public StringBuilder WriteStateLogLine(StringBuilder into, int tick) =>
        WriteStateLogLine(into, StateLogText.Number(tick), StateLogText.Float(Screen()?.updateTimer(tick, false, true) ?? 0f));

    /// <summary>Writes this unit's state-log line from the tick's shared texts: the tick and the ink the server counts at it.</summary>
    public StringBuilder WriteStateLogLine(StringBuilder into, string tickText, string inkText)
    {
        var manager = Battle;
        return WriteStateLogLine(into, new StateLogTick(tickText, inkText, MainApp.m_mainApp, manager?.m_GameInfo?.FinalScore ?? 0, manager?.opponentGameInfo?.FinalScore ?? 0));
    }

    /// <summary>Adds this unit's entry to its tick's block, from what every line of the tick shares.</summary>
    public void WriteStateLogLine(StateLogBlock block, in StateLogTick tick) =>
        block.AddUnitLine(tick, StateLogKey(), Math.Abs(initialPos.Z - m_position.Z), health, OwnerIsUser(tick.Hub) ? tick.UserScore : tick.OpponentScore);

    /// <summary>Writes this unit's state-log line from what every line of its tick shares.</summary>
    public StringBuilder WriteStateLogLine(StringBuilder into, in StateLogTick tick) =>
        StateLogText.AppendUnitLine(
            into,
            tick.TickText,
            StateLogKey(),
            Math.Abs(initialPos.Z - m_position.Z),
            health,
            OwnerIsUser(tick.Hub) ? tick.UserScore : tick.OpponentScore,
            tick.InkText);

    // Made again only when the card id or building changes, as a unit initialised again in place may.
    private string StateLogKey()
    {
        if (_stateLogKey is null || !ReferenceEquals(_stateLogKeyId, character_id) || _stateLogKeyBuilding != buildingId)
        {
            _stateLogKeyId = character_id;
            _stateLogKeyBuilding = buildingId;
            _stateLogKey = StateLogText.UnitKey(character_id, GameManager.getLaneIdFromBuidlingId(buildingId));
        }

        return _stateLogKey;
    }

    private string? _stateLogKey;
    private string? _stateLogKeyId;
    private int _stateLogKeyBuilding;

    // Asked once per owner id: composing the user's bare address on every line would dominate the log's cost.
    // Owners are named by their contact's address, which for the user carries the resource; the user is known by the bare one.
    private bool OwnerIsUser(MainApp? hub)
    {
        if (!ReferenceEquals(_ownerAskedFor, player_Friend_id) || !ReferenceEquals(_ownerAskedOf, hub))
        {
            _ownerAskedFor = player_Friend_id;
            _ownerAskedOf = hub;
            _ownerIsUser = !string.IsNullOrEmpty(player_Friend_id) && (hub?.isCurrentUser(new Jid(player_Friend_id).BareJid.Str) ?? false);
        }

        return _ownerIsUser;
    }

    private string? _ownerAskedFor;
    private MainApp? _ownerAskedOf;
    private bool _ownerIsUser;

    public void updateAnimationSpeed()
    {
        var controller = animationController;
        var scale = controller is null ? 1f : controller.transform.localScale.X;
        var factor = moveSpeedAnimFactor;
        if (scale > 1.2f)
        {
            factor -= 0.0005f * scale;
            if (factor < 0)
            {
                factor = moveSpeedAnimFactor;
            }
        }
        else
        {
            factor += 0.001f * scale;
        }

        moveAnimspeed = factor * speedPerFrame;
        if (controller is not null && controller.currentAnimationState is AnimationStateEnum.WALK or AnimationStateEnum.RUN)
        {
            controller.setCurrentAnimationSpeed(moveAnimspeed);
        }
    }
}
