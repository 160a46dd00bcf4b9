/*
 * Carries the data of one deployment as plain mutable fields, which start out describing a
 * character without a spell. SetCardIndexList is its only logic: it turns ';'-separated text into
 * cardIndex, leaves the parsing to NumberLists and reports a failed parse by log.
 */
namespace Sorvanel.Model;

/// <summary>One deployment of a unit or spell by either player.</summary>
public class PlayerSpawnInfo
{
    public string? playerId;
    public int spawnTime;
    public int dtCount;
    public SpellType spellType = SpellType.NONE;
    public ElementType elementType = ElementType.CHARACTER;
    public int buildingId;
    public string? cardId;
    public List<int> cardIndex = new();
    public int elementId;
    public string? opponentId;
    public string? state;
    public int health;
    public int distanceCovered;
    public float distanceCoveredByStartOfCurrentState;
    public int timeByStartOfCurrentState;
    public string cardSelected = "";
    public bool isSavedCharacterSpawned;
    public bool isAddedFromServer;
    public int spellDuration;
    public int spellFactor;
    public int serverSimulatedDTCount;
    public string combinaitonName = "";
    public int scabblePoint;
    public List<int> alphabetsIndexList = new();
    public bool isBombEnabled;

    /// <summary>Takes the card indexes from the first ';' group; a group that does not fully parse keeps the old list.</summary>
    public void SetCardIndexList(string? text)
    {
        Debug.Log("1 SetCardIndexList " + text);
        // Null becomes an empty text, and Split on it still yields one empty group, so groups[0]
        // exists for every input.
        var groups = (text ?? "").Split(';');
        Debug.Log("2 SetCardIndexList " + "True" + " length " + groups.Length);
        if (groups.Length > 0)
        {
            if (NumberLists.TryParseIntegers(groups[0], out var parsed, out var error))
            {
                // Swaps in the new list instead of refilling the old one; code still holding the
                // old list does not see the change.
                cardIndex = parsed;
            }
            else
            {
                Debug.LogError("exception caught " + error);
            }
        }

        Debug.Log(" 3 is null " + (cardIndex is null ? "True" : "False"));
    }
}
