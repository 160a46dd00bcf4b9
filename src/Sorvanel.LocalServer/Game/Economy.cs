using Sorvanel.LocalServer.Accounts;

namespace Sorvanel.LocalServer.Game;

/// <summary>The game's prices and grants: what a new player starts with and what things cost.</summary>
internal static class Economy
{
    public const long StartCoins = 500;
    public const long StartGems = 100;
    /// <summary>The lobby's energy bar has five pips, so the cap is five: a full bar is full energy.</summary>
    public const int MaxEnergy = 5;
    public const int EnergyRefillSeconds = 20 * 60;
    public const int FreeChestSeconds = 4 * 3600;
    public const int CrownsForChest = 10;
    public const int AllCardsGems = 500;
    public const int DeckSize = 8;

    /// <summary>Gem-to-coin conversions by id: gems paid and coins given.</summary>
    public static readonly IReadOnlyDictionary<string, (int Gems, int Coins)> CoinPacks = new Dictionary<string, (int, int)>
    {
        ["1"] = (10, 1000),
        ["2"] = (45, 5000),
        ["3"] = (80, 10000),
        ["coins_1000"] = (25, 1000),
        ["coins_5000"] = (100, 5000),
    };

    /// <summary>A fresh account: a starting wallet, full energy, a locked chest in the first slot, the common and rare cards unlocked and a deck of the first characters.</summary>
    public static AccountState NewAccount(string id, string kind, GameData data, long now)
    {
        var account = new AccountState
        {
            Id = id,
            Kind = kind,
            Coins = StartCoins,
            Gems = StartGems,
            Energy = MaxEnergy,
            MaxEnergy = MaxEnergy,
            FirstLoginAt = now,
            FreeChestAt = now,
            Arena = data.Arenas.Count > 0 ? data.Arenas[0] : 1,
            Deck = string.Join(",", data.Cards.Where(c => !c.IsSpell && StartsUnlocked(c)).Take(DeckSize).Select(c => c.Id)),
        };
        foreach (var card in data.Cards)
        {
            account.Cards[card.Id] = new CardState(1, 0, StartsUnlocked(card));
        }

        if (data.Chest(ChestRules.FreeChestId) is { } first)
        {
            account.Chests[1] = new ChestState(first.Id, first.UnlockSeconds, 0, account.Arena);
        }

        foreach (var achievement in Achievements.All)
        {
            account.Achievements[achievement.Id] = "locked";
        }

        return account;
    }

    /// <summary>Epic cards are won or bought; every other card is the new player's from the start.</summary>
    public static bool StartsUnlocked(CardTemplate card) => card.Rarity != "epic";

    /// <summary>Why a deck cannot be the player's default, or null when it can: every card known, unlocked and named once.</summary>
    public static string? DeckFault(AccountState account, GameData data, IReadOnlyList<string> ids)
    {
        if (ids.Count == 0)
        {
            return "A deck needs at least one card";
        }

        var seen = new HashSet<int>();
        foreach (var text in ids)
        {
            if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) || data.Card(id) is not { } card)
            {
                return "There is no card " + text;
            }

            if (account.Cards.GetValueOrDefault(id) is not { Unlocked: true })
            {
                return card.Name + " is locked";
            }

            if (!seen.Add(id))
            {
                return card.Name + " is in the deck twice";
            }
        }

        return null;
    }

    /// <summary>A reward video's grant: a point of energy below the cap, and coins up to one table's entry.</summary>
    public static void GrantVideoReward(AccountState account, long boot)
    {
        if (account.Energy < account.MaxEnergy)
        {
            account.Energy++;
            if (account.Energy == account.MaxEnergy)
            {
                account.EnergyRefillAt = 0;
            }
        }

        account.Coins = Math.Max(account.Coins, boot);
    }

    /// <summary>Brings the energy up to date with the clock, one point per refill period.</summary>
    public static void RefillEnergy(AccountState account, long now)
    {
        while (account.Energy < account.MaxEnergy && account.EnergyRefillAt > 0 && account.EnergyRefillAt <= now)
        {
            account.Energy++;
            account.EnergyRefillAt = account.Energy < account.MaxEnergy ? account.EnergyRefillAt + EnergyRefillSeconds : 0;
        }
    }
}
