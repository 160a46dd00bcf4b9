namespace Sorvanel.LocalServer.Game;

/// <summary>The achievements a player can complete, with their gem rewards.</summary>
internal sealed record Achievement(string Id, string Name, string Description, string GoogleHash, int Gems, int MaxValue);

/// <summary>
/// The client measures an achievement's progress by its id (1 the level, 2 the wins, 3 six-letter words, 4 the win
/// streak, 5 challenge wins), so each id here means that. Only the wins are offered: this server counts no words,
/// streaks or challenge wins, and the client's level figure for id 1 is never filled by any push.
/// </summary>
internal static class Achievements
{
    public const string FirstVictory = "2";

    public static readonly Achievement[] All =
    [
        new(FirstVictory, "First Victory", "Win your first battle.", "CgkI_first_victory", 10, 1),
    ];

    public static Achievement? Find(string id) => All.FirstOrDefault(a => a.Id == id);
}
