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
            // Not yet on the field at that tick: it stands at its spawn again, and counts and is logged as it did then.
            m_position = initialPos;
            health = initialHealth;
            Model.Debug.Log("state not found for key " + tick + " character " + character_id);
            if (!isDead())
            {
                ReturnToField(manager);
            }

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
            ReturnToField(manager);
        }

        manager?.resetScore(saved.myScore, saved.opponentScore, buildingId);
    }

    /// <summary>A unit alive at the rewind's tick is logged, shown and no longer counted among its owner's dead.</summary>
    private void ReturnToField(GameManager? manager)
    {
        if (manager is not null && int.TryParse(character_id, out var id))
        {
            manager.playerListToDebug[id] = this;
        }

        isObjectActivated = true;
        gameObject.SetActive(true);
        if (character_id is not null)
        {
            Owner()?.DeadCharacterId.Remove(character_id);
        }
    }
}
