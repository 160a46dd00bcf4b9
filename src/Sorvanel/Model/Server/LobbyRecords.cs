namespace Sorvanel.Model;

/// <summary>Another game of the maker, promoted in the lobby.</summary>
public class PromotionalGame(string? name, string? imageUrl, string? appLink)
{
    public string? Name { get; set; } = name;

    public string? ImageUrl { get; set; } = imageUrl;

    public string? AppLink { get; set; } = appLink;
}

/// <summary>One quick-chat phrase and how often it is used.</summary>
public class GetPdmDataStruct
{
    public string Id = "";
    public string msg = "";
    public int freq;
}

/// <summary>Advertisement switches and targeting pairs.</summary>
public class GameFeatureData
{
    public bool inGameDFPADEnable { get; set; }

    public bool inGameExitAdds { get; set; }

    public Dictionary<string, string> dfpKeyValueParMapExitAdds { get; set; } = new();

    public Dictionary<string, string> dfpKeyValueParMapMenuAfterResultAdds { get; set; } = new();

    public Dictionary<string, string> dfpKeyValueParMapResultAdds { get; set; } = new();

    public void setDefaultAll()
    {
        inGameDFPADEnable = false;
        dfpKeyValueParMapExitAdds = new();
        dfpKeyValueParMapMenuAfterResultAdds = new();
        dfpKeyValueParMapResultAdds = new();
    }
}

/// <summary>One ad event reported to the server.</summary>
public class AdEventType
{
    public int type;
}
