using System.Globalization;
using System.Text;
using Sorvanel.Battle.Field;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;

namespace Sorvanel.Battle.Units;

// Saved states, the state-log line and the walk animation's speed.
public partial class Character
{
    public void saveData(int tick)
    {
        var manager = GameManager.Instance;
        trackPlayerState[tick] = new SavedData(
            m_position,
            manager?.getMyScoreLaneWise(buildingId) ?? 0,
            health,
            manager?.getOpponentScoreLaneWise(buildingId) ?? 0);
    }

    /// <summary>This unit's line of the battle state log for a tick.</summary>
    public string writeDataToFileForServer(int tick)
    {
        var line = new StringBuilder();
        AppendStateLine(line, tick, GamePlayUI.Instance?.updateTimer(tick, false, false) ?? 0f);
        return line.ToString();
    }

    /// <summary>Appends the state-log line: tick, card id, lane, distance, health, the owner's score and the tick's ink.</summary>
    internal void AppendStateLine(StringBuilder line, int tick, float ink)
    {
        var manager = GameManager.Instance;
        var owner = OwnerIsUser() ? manager?.m_GameInfo : manager?.opponentGameInfo;
        var distance = Math.Abs(initialPos.Z - m_position.Z);
        var lane = GameManager.getLaneIdFromBuidlingId(buildingId);
        var score = owner?.FinalScore ?? 0;
        line.Append(CultureInfo.InvariantCulture, $"{tick},{character_id},l{lane},{distance:G},{health},{score},{ink:G}");
    }

    // Asked once per owner id: composing the user's bare address on every line would dominate the log's cost.
    private bool OwnerIsUser()
    {
        var hub = MainApp.m_mainApp;
        if (!ReferenceEquals(_ownerAskedFor, player_Friend_id) || !ReferenceEquals(_ownerAskedOf, hub))
        {
            _ownerAskedFor = player_Friend_id;
            _ownerAskedOf = hub;
            _ownerIsUser = hub?.isCurrentUser(player_Friend_id) ?? false;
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
