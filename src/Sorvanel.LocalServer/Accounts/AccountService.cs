using Sorvanel.LocalServer.Game;

namespace Sorvanel.LocalServer.Accounts;

/// <summary>The game's rules over the account store: new accounts, the clock's effects, one transaction per change.</summary>
internal sealed class AccountService(IAccountStore store, GameData data, TimeProvider clock)
{
    public long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Makes the account on its first login and brings its timers up to date.</summary>
    public AccountState OpenAtLogin(string id, string kind) =>
        store.Change(id, () => Economy.NewAccount(id, kind, data, Now), account =>
        {
            Economy.RefillEnergy(account, Now);
            return account;
        });

    public AccountState Read(string id) => store.Find(id) ?? throw new KeyNotFoundException($"There is no account {id}.");

    /// <summary>One change in one transaction; a <see cref="GameRefusal"/> thrown inside leaves the account as it was.</summary>
    public T Change<T>(string id, Func<AccountState, T> change) => store.Change(id, null, account =>
    {
        Economy.RefillEnergy(account, Now);
        return change(account);
    });

    /// <summary>Takes gems, or refuses with the buy-gems flag when there are not enough.</summary>
    public static void SpendGems(AccountState account, long gems)
    {
        if (gems < 0 || account.Gems < gems)
        {
            throw new GameRefusal("Not enough gems", buyGems: true);
        }

        account.Gems -= gems;
    }
}

/// <summary>A request the game turns down; the reply carries the text and, when set, the buy-gems flag.</summary>
internal sealed class GameRefusal(string text, bool buyGems = false) : Exception(text)
{
    public bool BuyGems { get; } = buyGems;
}
