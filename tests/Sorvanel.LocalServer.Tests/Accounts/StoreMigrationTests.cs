using Sorvanel.LocalServer.Accounts;
using Sorvanel.TestKit.Files;

namespace Sorvanel.LocalServer.Tests.Accounts;

/// <summary>An account file written by an earlier server, before the five-point energy cap.</summary>
public sealed class StoreMigrationTests
{
    [Theory]
    [InlineData(8, 10, 1_000L, 5, 0L)]
    [InlineData(10, 10, 0L, 5, 0L)]
    [InlineData(3, 10, 1_000L, 3, 1_000L)]
    [InlineData(5, 5, 0L, 5, 0L)]
    public void An_older_file_opens_with_the_energy_capped_at_five(int energy, int cap, long refillAt, int energyAfter, long refillAfter)
    {
        using var folder = new TemporaryFolder();
        using (var store = SqliteAccountStore.OpenFolder(folder.Path))
        {
            // Written as an earlier server wrote it: the store keeps what it is given and mends it only on opening.
            store.Change("old", () => new AccountState { Id = "old", Kind = "guest" }, a => (a.Energy, a.MaxEnergy, a.EnergyRefillAt) = (energy, cap, refillAt));
        }

        using var reopened = SqliteAccountStore.OpenFolder(folder.Path);
        var account = reopened.Find("old")!;
        Assert.Equal((energyAfter, 5, refillAfter), (account.Energy, account.MaxEnergy, account.EnergyRefillAt));
    }
}
