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
        Unlock(account, Achievements.FirstVictory, account.Record.Wins >= 1, unlocked);
        return unlocked;
    }

    private static void Unlock(AccountState account, string id, bool earned, List<Achievement> unlocked)
    {
        if (earned && account.Achievements.GetValueOrDefault(id, "locked") == "locked" && Achievements.Find(id) is { } achievement)
        {
            account.Achievements[id] = "unlocked";
            unlocked.Add(achievement);
        }
    }
}
