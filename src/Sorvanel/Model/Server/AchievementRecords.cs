using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>One achievement with its reward and target.</summary>
public class AcheivementDetailInfoStruct
{
    public string? desc { get; set; }

    public string? id { get; set; }

    public string? Name { get; set; }

    /// <summary>The Google Play Games achievement id.</summary>
    public string? googleHash { get; set; }

    public string? gems { get; set; }

    public int MaxAchieveValue { get; set; }

    public string? status { get; set; }
}

/// <summary>An achievement the server reports as completed.</summary>
public class CompleteAchievementInfoStruct
{
    public string? id { get; set; }

    public string? googleHash { get; set; }

    public string? status { get; set; }
}

/// <summary>Another player's profile at the table.</summary>
public class GetPlayerInfoTaskData
{
    public Jid? tableId;
    public string? player;
    public string? money;
    public string? wins;
    public string? totalGames;
    public string? moneydiff;
    public List<Achievement>? achievements;
    public string? chatBlockStatus;
}

/// <summary>One achievement on another player's profile.</summary>
public class Achievement
{
    public string? aName;
    public string? aUrl;
    public string? aDescription;
}
