using Sorvanel.LocalServer.Accounts;

namespace Sorvanel.LocalServer.Game;

/// <summary>What a finished match does to an account beyond its coins and trophies: energy spent and achievements completed.</summary>
internal static class MatchEffects
{
    /// <summary>Spends a point of energy for a match that costs one (starting the refill clock when none runs) and unlocks the achievements now earned; returns those unlocked.</summary>
    public static IReadOnlyList<Achievement> Apply(AccountState account, bool costsEnergy, long now)
    {
        if (costsEnergy && account.Energy > 0)
        {
            if (account.EnergyRefillAt == 0)
            {
                account.EnergyRefillAt = now + Economy.EnergyRefillSeconds;
            }

            account.Energy--;
        }

        var unlocked = new List<Achievement>();
        foreach (var achievement in Achievements.All)
        {
            Unlock(account, achievement.Id, Progress(account, achievement.Id) >= achievement.MaxValue, unlocked);
        }

        return unlocked;
    }

    /// <summary>The figure the client shows beside the achievement of this id, from the same counters the wallet carries.</summary>
    private static long Progress(AccountState account, string id) => id switch
    {
        Achievements.FirstVictory => account.Record.Wins,
        Achievements.Wordsmith => account.Stats.SixLetterWords,
        Achievements.HotStreak => account.Stats.WinStreak,
        Achievements.FriendlyRival => account.Stats.FriendlyWins,
        _ => 0,
    };

    private static void Unlock(AccountState account, string id, bool earned, List<Achievement> unlocked)
    {
        if (earned && account.Achievements.GetValueOrDefault(id, "locked") == "locked" && Achievements.Find(id) is { } achievement)
        {
            account.Achievements[id] = "unlocked";
            unlocked.Add(achievement);
        }
    }
}
