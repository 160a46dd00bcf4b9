namespace Sorvanel.LocalServer.Game;

/// <summary>The achievements a player can complete, with their gem rewards.</summary>
internal sealed record Achievement(string Id, string Name, string Description, string GoogleHash, int Gems, int MaxValue);

internal static class Achievements
{
    public static readonly Achievement[] All =
    [
        new("1", "First Victory", "Win your first battle.", "CgkI_first_victory", 10, 1),
        new("2", "Word Smith", "Make 50 words.", "CgkI_word_smith", 20, 50),
        new("3", "Collector", "Unlock every card.", "CgkI_collector", 50, 15),
        new("4", "Champion", "Win 25 battles.", "CgkI_champion", 40, 25),
    ];

    public static Achievement? Find(string id) => All.FirstOrDefault(a => a.Id == id);
}
