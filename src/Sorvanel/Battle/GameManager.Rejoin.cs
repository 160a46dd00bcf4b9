using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// Following the table's state after table information, and rebuilding the field after a rejoin.
public partial class GameManager
{
    /// <summary>Prepares the decks and follows the table's state: a running table is rebuilt on the next frame.</summary>
    public void reSyncGameState(QuarnDemoGame game)
    {
        resetAllCharactersInfo();
        switch (game.getGameState())
        {
            case QuarnGameState.GAMESTATE_GAME_RUNNING:
                if (game.startDT != 0)
                {
                    GamePlayUI.Instance?.AnimateStartGameUI(true);
                }
                else
                {
                    startTimeNow(false);
                }

                GamePlayUI.Instance?.deactivetaGameStartingText();
                setUIToRejoinState();
                isResynRequired = true;
                if (gameState != GameState.START)
                {
                    changeState(GameState.RUNNING);
                }

                break;
            case QuarnGameState.GAMESTATE_GAME_RESULT:
                changeState(GameState.RESULT);
                if (game.resultState is { } result)
                {
                    showResult(result);
                }

                break;
            case QuarnGameState.GAMESTATE_TUTORIAL:
                startTimeNow(true);
                enableTutorial(game);
                break;
        }
    }

    /// <summary>Makes the field match the table information: units it lacks go, units it names are set or created.</summary>
    public void setPlayerAccordingToTable()
    {
        foreach (var unit in playerList.Where(unit => !currentActiveCharacterList.Any(record => Matches(record, unit))))
        {
            playerListToRemove.Add(unit);
        }

        removeUnusedCharacters();
        foreach (var record in currentActiveCharacterList)
        {
            if (playerList.FirstOrDefault(unit => Matches(record, unit)) is { } unit)
            {
                resetCharacterPropSync(record.health, record.distanceCovered, unit, lastSimulationDT);
            }
            else
            {
                InstantiateSyncCharacter(record, false);
            }
        }

        SpawnCharacterReceivedInBetweenRejoin();
    }

    /// <summary>Puts a unit on the field in the record's state; the unit, or none when a spell holds its card id.</summary>
    public RedPlayer? InstantiateSyncCharacter(PlayerSpawnInfo spawnInfo, bool isFromSpecialCharacter)
    {
        if (spellList.Any(spell => spell.charID == spawnInfo.cardId))
        {
            return null;
        }

        var unit = AddCharacter(spawnInfo, false, isFromSpecialCharacter);
        if (unit is not null && unit.elementType != ElementType.SPELL)
        {
            resetCharacterPropSync(spawnInfo.health, spawnInfo.distanceCovered, unit, lastSimulationDT);
        }

        return unit;
    }

    public void resetCharacterPropSync(int health, int distanceCovered, RedPlayer player, int dt)
    {
        player.setHealth(health, dt);
        player.m_position = player.getPositionAccToDistanceTravelled(distanceCovered);
    }

    /// <summary>Replays the spawns relayed since the table information, stopping once one asks for a new rejoin.</summary>
    public void SpawnCharacterReceivedInBetweenRejoin()
    {
        var spawns = (m_GameInfo?.allPlayerSpawnedSinceTableInfoReceivedList ?? [])
            .Concat(opponentGameInfo?.allPlayerSpawnedSinceTableInfoReceivedList ?? [])
            .ToList();
        foreach (var spawn in spawns)
        {
            if (setCharacterFromServer(spawn))
            {
                return;
            }
        }
    }

    public void setCharacterListAvailable(List<PlayerSpawnInfo> characterList)
    {
        currentActiveCharacterList.Clear();
        currentActiveCharacterList.AddRange(characterList);
    }

    /// <summary>Shows the camera rig of the local side and sets which way each side walks.</summary>
    public void rotateCamera(float angle)
    {
        var zero = angle == 0;
        cameraObj_zeroAngle?.SetActive(zero);
        cameraObj_rotateAngle?.SetActive(!zero);
        m_direction = zero ? DirectionEnum.FORWARD : DirectionEnum.BACKWARD;
        opponentDirection = zero ? DirectionEnum.BACKWARD : DirectionEnum.FORWARD;
    }

    public void activateBuilding()
    {
        foreach (var building in buildingArray)
        {
            building?.gameObject.SetActive(building.directionEnum == m_direction);
        }
    }

    private static bool Matches(PlayerSpawnInfo record, RedPlayer unit) =>
        record.cardId == unit.character_id && record.playerId == unit.player_Friend_id;
}
