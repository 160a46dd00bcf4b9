using System.Numerics;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// Lean forms of the field-object steps that server synchronisation calls on: units from their side's
// deck template, placed at their building or the side's lane start; an object with the same card id is reused.
public partial class GameManager
{
    /// <summary>The deck template for an element id: a spell as listed, else the side's word unit (4 for own ids below 9, else 5).</summary>
    public playerInfo? getPlayerInfoOfType(int type, bool isMe)
    {
        var deck = (isMe ? m_GameInfo : opponentGameInfo)?.allAvailableCharacterList;
        var listed = deck?.FirstOrDefault(template => template.elementId == type);
        if (listed is { elementType: ElementType.SPELL })
        {
            return listed;
        }

        var wordUnit = isMe && type < 9 ? 4 : 5;
        return deck?.FirstOrDefault(template => template.elementId == wordUnit) ?? listed;
    }

    /// <summary>Puts a unit on the field from a spawn record, reusing the object already there under the same card id.</summary>
    public RedPlayer? AddCharacter(PlayerSpawnInfo spawnInfo, bool isMyPlayerPlaced, bool isFromSpecialChar)
    {
        var isMe = MainApp.m_mainApp?.isCurrentUser(spawnInfo.playerId) == true;
        if (getPlayerInfoOfType(spawnInfo.elementId, isMe) is not { } template)
        {
            Debug.LogError("no template for element " + spawnInfo.elementId + "; spawn " + spawnInfo.cardId + " is not put on the field");
            return null;
        }

        var unit = playerList.LastOrDefault(existing => existing.character_id == spawnInfo.cardId)
            ?? new GameObject("unit " + spawnInfo.cardId).AddComponent<RedPlayer>();
        var side = isMe ? m_GameInfo : opponentGameInfo;
        unit.player_Friend_id = side?.contact?.FriendJid?.Str;
        unit.elementType = template.elementType;
        unit.Initialize(isMe, SpawnPoint(spawnInfo.buildingId, isMe), GetDirectionForUser(isMe), template, isFromSpecialChar, spawnInfo);
        if (!playerList.Contains(unit))
        {
            playerList.Add(unit);
        }

        if (int.TryParse(spawnInfo.cardId, out var id) && id != 0)
        {
            playerListToDebug.TryAdd(id, unit);
        }

        return unit;
    }

    /// <summary>Prepares the health shown by one health dot from both decks.</summary>
    public void resetAllCharactersInfo()
    {
        specialCharacters ??= new List<SpecialCharacterCardStruct>();
        specialCharacters.Clear();
        var templates = (m_GameInfo?.allAvailableCharacterList ?? []).Concat(opponentGameInfo?.allAvailableCharacterList ?? []);
        singleHealthDotValue = templates.Select(template => template.health).DefaultIfEmpty(0).Max() / 10;
    }

    private Vector3 SpawnPoint(int buildingId, bool isMe)
    {
        var building = buildingArray.FirstOrDefault(b => b is not null && b.Id == buildingId);
        if (building is null)
        {
            return new Vector3(0, 300, isMe ? 0 : TOTAL_LANE_DIST);
        }

        var position = building.transform.position;
        return new Vector3((int)(position.X * 1000), 300, (int)(position.Z * 1000));
    }
}
