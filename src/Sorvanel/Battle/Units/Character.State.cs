using System.Globalization;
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
        var manager = GameManager.Instance;
        var ownerIsUser = MainApp.m_mainApp?.isCurrentUser(player_Friend_id) ?? false;
        var owner = ownerIsUser ? manager?.m_GameInfo : manager?.opponentGameInfo;
        var ink = GamePlayUI.Instance?.updateTimer(tick, false, false) ?? 0f;
        var distance = Math.Abs(initialPos.Z - m_position.Z);
        return string.Join(
            ",",
            tick.ToString(CultureInfo.InvariantCulture),
            character_id,
            "l" + GameManager.getLaneIdFromBuidlingId(buildingId).ToString(CultureInfo.InvariantCulture),
            distance.ToString("G", CultureInfo.InvariantCulture),
            health.ToString(CultureInfo.InvariantCulture),
            (owner?.FinalScore ?? 0).ToString(CultureInfo.InvariantCulture),
            ink.ToString("G", CultureInfo.InvariantCulture));
    }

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
