namespace Sorvanel.Model;

/// <summary>One arena of the arena list with the cards it holds.</summary>
public class GetArenaDetailStruct
{
    public int id;
    public string? name;
    public string? comngSoon;
    public string? imgUrl;
    public string? unlockCoin;
    public List<int> characterId = new();

    /// <summary>Takes the card ids from the first ';' group, keeping the old list unless all parse.</summary>
    public void SetCharIdList(string? text)
    {
        if (NumberLists.TryParseFirstGroup(text, out var parsed, out var error))
        {
            characterId = parsed;
        }
        else
        {
            Debug.LogError("exception caught " + error);
        }
    }
}

/// <summary>The player moved to another arena.</summary>
public class ArenaChangedStruct
{
    public int newArenaId;
    public string messageToShow = "";
}
