using Sorvanel.LocalServer.Accounts;

namespace Sorvanel.LocalServer.Game;

/// <summary>How chests count down, what opening one grants and what opening it early costs.</summary>
internal static class ChestRules
{
    public const int FreeSlot = 5;
    public const int CrownSlot = 6;
    public const string FreeChestId = "silver_chest";
    public const string CrownChestId = "golden_chest";

    /// <summary>Seconds a winner chest still has to run; its full duration while locked, 0 once done.</summary>
    public static long SecondsLeft(ChestState chest, long now) =>
        chest.UnlockStartedAt == 0 ? chest.Duration : Math.Max(0, chest.UnlockStartedAt + chest.Duration - now);

    public static string LockState(ChestState chest, long now) =>
        chest.UnlockStartedAt == 0 ? "locked" : SecondsLeft(chest, now) > 0 ? "unlocking" : "opened";

    /// <summary>What a chest of that kind gives: coins, gems and card copies, added to the account.</summary>
    public static ChestContents Grant(AccountState account, ChestKind kind, GameData data, long now)
    {
        var unlocked = data.Cards.Where(c => account.Cards.GetValueOrDefault(c.Id)?.Unlocked == true).ToList();
        var cards = new SortedDictionary<int, int>();
        var seed = (int)(now % 1_000_003) + account.Id.Sum(c => c);
        for (var i = 0; i < kind.Cards && unlocked.Count > 0; i++)
        {
            var card = unlocked[(seed + (i * 7)) % unlocked.Count];
            cards[card.Id] = cards.GetValueOrDefault(card.Id) + 1;
        }

        foreach (var (id, count) in cards)
        {
            var state = account.Cards[id];
            account.Cards[id] = state with { Xp = state.Xp + count };
        }

        var gems = kind.Gems >= 600 ? kind.Gems / 30 : 0;
        account.Coins += kind.Coins;
        account.Gems += gems;
        return new ChestContents(kind.Coins, gems, cards);
    }
}

/// <summary>What one opened chest gave.</summary>
internal sealed record ChestContents(long Coins, long Gems, IReadOnlyDictionary<int, int> Cards);
