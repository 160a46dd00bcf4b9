using Sorvanel.LocalServer.Accounts;

namespace Sorvanel.LocalServer.Tests.Support;

/// <summary>An account store whose changes can be held at the door, as a slow disk would hold them.</summary>
internal sealed class HeldStore(IAccountStore inner) : IAccountStore
{
    private readonly ManualResetEventSlim _open = new(initialState: true);
    private readonly SemaphoreSlim _entered = new(0);

    /// <summary>Makes every change wait until <see cref="Release"/>.</summary>
    public void Hold() => _open.Reset();

    public void Release() => _open.Set();

    /// <summary>Completes once a change has reached the held door.</summary>
    public Task WhenAChangeWaitsAsync() => _entered.WaitAsync();

    public AccountState? Find(string id) => inner.Find(id);

    public IReadOnlyList<string> StakeHolders() => inner.StakeHolders();

    public IReadOnlyList<string> MostTrophies(int count) => inner.MostTrophies(count);

    public T Change<T>(string id, Func<AccountState>? create, Func<AccountState, T> change)
    {
        if (!_open.IsSet)
        {
            _entered.Release();
            _open.Wait();
        }

        return inner.Change(id, create, change);
    }

    public void Dispose()
    {
        _open.Set();
        inner.Dispose();
    }
}
