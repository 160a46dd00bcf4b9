/*
 * Puts minions on the field when a unit whose template names them falls.
 * addCharacterFromSpecialCharacter reads the minion's id and count from the parent's template, and
 * activateMinnionsFromSpecialCharacter spawns one per lane, noting each so that a rewind can take
 * it off again.
 */
using System.Globalization;
using Sorvanel.Battle.Units;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// A unit that falls before the lane's end brings the minions its template names.
public partial class GameManager
{
    public void addCharacterFromSpecialCharacter(RedPlayer parentInfo)
    {
        var template = getPlayerInfoOfType(parentInfo.elementId, parentInfo.IsMe);
        if (template is not null && template.minnionId > 0)
        {
            activateMinnionsFromSpecialCharacter(parentInfo, template.minnionId, template.minnionCount);
        }
    }

    public void activateMinnionsFromSpecialCharacter(RedPlayer parentInfo, int minnionsId, int totalLanesToBeActivated)
    {
        var minion = getPlayerInfoOfType(minnionsId, parentInfo.IsMe);
        if (minion is null)
        {
            return;
        }

        var record = new PlayerSpawnInfo
        {
            elementId = minnionsId,
            playerId = parentInfo.player_Friend_id,
            spawnTime = parentInfo.deathTime + 1,
            dtCount = parentInfo.deathTime + 1,
            distanceCovered = parentInfo.getDistanceCovered(),
            health = minion.health,
        };
        var parentId = int.TryParse(parentInfo.character_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        var building = parentInfo.buildingId;
        for (var i = 0; i < totalLanesToBeActivated; i++)
        {
            if (i > 0)
            {
                building = getNextBuildingId(building);
            }

            record.buildingId = building;
            // Parent 12 on building 3 with a count of 2 gives cards 312 and, after wrapping to
            // building 1, 112. A parent id that is not a number counts as 0.
            record.cardId = (parentId + (building * 100)).ToString(CultureInfo.InvariantCulture);
            NoteBroughtMinion(InstantiateSyncCharacter(record, true));
            // Only the first minion, in the parent's own lane, starts from the parent's distance;
            // the others start from 0.
            record.distanceCovered = 0;
        }
    }
}
