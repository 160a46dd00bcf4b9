namespace Sorvanel.Battle.Units;

// Going back to a saved tick.
public partial class RedPlayer
{
    /// <summary>Restores the unit's position, health and its lane's scores as they were at the end of a tick.</summary>
    public void ResetToDT(int tick)
    {
        var manager = Battle;
        if (!trackPlayerState.TryGetValue(tick, out var saved))
        {
            m_position = initialPos;
            health = initialHealth;
            Model.Debug.LogError("state not found for key " + tick + " character " + character_id);
            return;
        }

        m_position = saved.position;
        setHealth(saved.health, tick);
        if (isDead())
        {
            isObjectActivated = false;
            gameObject.SetActive(false);
        }
        else
        {
            if (manager is not null && int.TryParse(character_id, out var id))
            {
                manager.playerListToDebug[id] = this;
            }

            isObjectActivated = true;
            gameObject.SetActive(true);
            LeaveDeadList();
        }

        manager?.resetScore(saved.myScore, saved.opponentScore, buildingId);
    }

    /// <summary>A unit that a rewind brings back to life is no longer counted among its owner's dead.</summary>
    private void LeaveDeadList()
    {
        if (character_id is not null)
        {
            Owner()?.DeadCharacterId.Remove(character_id);
        }
    }
}
