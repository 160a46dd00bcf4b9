namespace Sorvanel.LocalServer.Game;

/// <summary>The achievements a player can complete, with their gem rewards.</summary>
internal sealed record Achievement(string Id, string Name, string Description, string GoogleHash, int Gems, int MaxValue);

/// <summary>
/// The client measures an achievement's progress by its id (1 the level, 2 the wins, 3 six-letter words, 4 the win
/// streak, 5 challenge wins), so each id here means that. Id 1 is not offered: the client's level figure for it is
/// never filled by any push, so its progress would stand at zero for good.
/// </summary>
internal static class Achievements
{
    public const string FirstVictory = "2";
    public const string Wordsmith = "3";
    public const string HotStreak = "4";
    public const string FriendlyRival = "5";

    public static readonly Achievement[] All =
    [
        new(FirstVictory, "First Victory", "Win your first battle.", "CgkI_first_victory", 10, 1),
        new(Wordsmith, "Wordsmith", "Lay 10 words of six letters or more.", "CgkI_wordsmith", 20, 10),
        new(HotStreak, "Hot Streak", "Win 3 battles in a row.", "CgkI_hot_streak", 20, 3),
        new(FriendlyRival, "Friendly Rival", "Win a battle at a private table.", "CgkI_friendly_rival", 10, 1),
    ];

    public static Achievement? Find(string id) => All.FirstOrDefault(a => a.Id == id);
}
