namespace Sorvanel.LocalServer.Accounts;

/// <summary>Where accounts live; a deployment of many servers puts a shared store behind the same door.</summary>
public interface IAccountStore : IDisposable
{
    /// <summary>The account, or null when there is none.</summary>
    AccountState? Find(string id);

    /// <summary>Runs one change on the account inside one transaction; the account is made by <paramref name="create"/> when missing. An exception leaves nothing written.</summary>
    T Change<T>(string id, Func<AccountState>? create, Func<AccountState, T> change);

    /// <summary>The accounts that hold the boot of a match not yet decided.</summary>
    IReadOnlyList<string> StakeHolders();

    /// <summary>The ids of the accounts with the most trophies, most first, ties by id; at most <paramref name="count"/>.</summary>
    IReadOnlyList<string> MostTrophies(int count);
}
