using Sorvanel.LocalServer.Accounts;

namespace Sorvanel.LocalServer.Game;

/// <summary>A tournament: its entry fee, the matches of a run, the prize tiers by wins and the rules shown before joining.</summary>
internal sealed record Tournament(string Id, string Name, long JoinFee, int Games, int LossesThatEndARun, string PrizeChestId, IReadOnlyList<TournamentTier> Tiers, IReadOnlyList<TournamentRule> Rules)
{
    /// <summary>The chest slot a finished run's prize is claimed from.</summary>
    public const int PrizeSlot = 41;

    /// <summary>A run ends when all its matches are won or when it has lost enough of them.</summary>
    public bool IsOver(TournamentRun run) => run.Wins >= Games || run.Losses >= LossesThatEndARun;

    /// <summary>The best tier the run's wins reach, or none.</summary>
    public TournamentTier? TierFor(int wins) => Tiers.LastOrDefault(t => wins >= t.Wins);
}

/// <summary>What a run with at least <see cref="Wins"/> wins earns: card copies by rarity and gems.</summary>
internal sealed record TournamentTier(int Wins, int Cards, int Rare, int Epic, int Gems);

internal sealed record TournamentRule(string Id, string Header, string Description);

internal static class Tournaments
{
    /// <summary>A week; each tournament restarts at the start of the next one.</summary>
    public const long RoundSeconds = 7 * 24 * 3600;

    public static readonly Tournament[] All =
    [
        new("weekly", "Weekly Cup", 100, 3, 3, "magical_chest",
            [new(1, 2, 0, 0, 0), new(2, 4, 1, 0, 5), new(3, 6, 2, 1, 10)],
            [new("r1", "Three wins", "Win three matches to take the biggest prize."), new("r2", "Three lives", "Three losses end the run.")]),
    ];

    public static Tournament? Find(string? id) => All.FirstOrDefault(t => t.Id == id);

    /// <summary>Seconds until the running round ends.</summary>
    public static long SecondsLeft(long now) => RoundSeconds - (now % RoundSeconds);
}
