namespace Sorvanel.Model;

public enum GameMgsType
{
    SMALL_MSG = 0,
    BIG_MSG = 1,
    OTHER_MSG = 2,
}

/// <summary>The game-message inbox with its banner.</summary>
public class GetGameMessageStruct
{
    public string? bannerImageUrl;
    public string? bannerActionUrl;
    public List<GetGameMsg> getGameMsz = new();
}

/// <summary>One message of the game-message inbox.</summary>
public class GetGameMsg
{
    public string header = "";
    public int id;
    public string message = "";
    public string msgType = "";
    public string actionBtntext = "";
    public string actionBtnUrl = "";
    public string imageUrl = "";
    public double noOfDay;

    /// <summary>The message size by its exact type word; unknown words count as small.</summary>
    public GameMgsType GetMsgType() => msgType switch
    {
        "big" => GameMgsType.BIG_MSG,
        "other" => GameMgsType.OTHER_MSG,
        _ => GameMgsType.SMALL_MSG,
    };
}
