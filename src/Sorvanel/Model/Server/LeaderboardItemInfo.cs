using Sorvanel.Engine.Timing;

namespace Sorvanel.Model;

/// <summary>One leaderboard row as the server sends it.</summary>
public class LeaderboardItemInfo
{
    public string? Name { get; set; }

    public string? JidStr { get; set; }

    public string? Hash { get; set; }

    public string? Gender { get; set; }

    public string? Level { get; set; }

    public string? Money { get; set; }

    public string? Gems { get; set; }

    public string? Trophies { get; set; }

    public string? Rank { get; set; }
}

/// <summary>A leaderboard with the local time it was made, for its cache.</summary>
public class LeaderboardItemInfoList : List<LeaderboardItemInfo>
{
    public DateTime CreatedAt { get; set; } = GameClock.Current.GetLocalNow().DateTime;
}
