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

    /// <summary>Gives every boot of a match that never ended (the server stopped or died during it) back to its player.</summary>
    public void ReturnStakes(Action<string> log)
    {
        foreach (var id in store.StakeHolders())
        {
            var returned = store.Change(id, null, account =>
            {
                var stake = account.Stake;
                account.Coins += stake;
                account.Stake = 0;
                return stake;
            });
            log($"{id}: the boot of an unfinished match, {returned} coins, is given back");
        }
    }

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

/// <summary>A request the game turns down; the reply carries the text and, when set, the buy-gems flag or other flags of the query.</summary>
internal sealed class GameRefusal : Exception
{
    public GameRefusal(string text, bool buyGems = false)
        : base(text) => BuyGems = buyGems;

    public GameRefusal(string text, params System.Xml.Linq.XElement[] flags)
        : base(text) => Flags = flags;

    public bool BuyGems { get; }

    /// <summary>Elements the refusal's query carries, such as the offers a client may show.</summary>
    public IReadOnlyList<System.Xml.Linq.XElement> Flags { get; } = [];
}
