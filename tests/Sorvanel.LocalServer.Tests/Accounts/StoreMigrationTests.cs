using Microsoft.Data.Sqlite;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.TestKit.Files;

namespace Sorvanel.LocalServer.Tests.Accounts;

/// <summary>An account file written by an earlier server, before the five-point energy cap and the profile's counters.</summary>
public sealed class StoreMigrationTests
{
    [Theory]
    [InlineData(8, 10, 1_000L, 5, 0L)]
    [InlineData(10, 10, 0L, 5, 0L)]
    [InlineData(3, 10, 1_000L, 3, 1_000L)]
    [InlineData(5, 5, 0L, 5, 0L)]
    public void An_older_file_opens_with_the_energy_capped_at_five_and_the_counters_at_zero(int energy, int cap, long refillAt, int energyAfter, long refillAfter)
    {
        using var folder = new TemporaryFolder();
        using (var store = SqliteAccountStore.OpenFolder(folder.Path))
        {
            store.Change("old", () => new AccountState { Id = "old", Kind = "guest" }, a => (a.Energy, a.MaxEnergy, a.EnergyRefillAt) = (energy, cap, refillAt));
        }

        WriteAsEarlierServer(folder.Path);

        using var reopened = SqliteAccountStore.OpenFolder(folder.Path);
        var account = reopened.Find("old")!;
        Assert.Equal((energyAfter, 5, refillAfter), (account.Energy, account.MaxEnergy, account.EnergyRefillAt));
        Assert.Equal(PlayStats.None, account.Stats);
    }

    [Fact]
    public void The_profile_s_counters_are_kept_across_a_reopening()
    {
        using var folder = new TemporaryFolder();
        var stats = new PlayStats(3, 7, 450, 2);
        using (var store = SqliteAccountStore.OpenFolder(folder.Path))
        {
            store.Change("kept", () => new AccountState { Id = "kept", Kind = "guest" }, a => a.Stats = stats);
        }

        using var reopened = SqliteAccountStore.OpenFolder(folder.Path);
        Assert.Equal(stats, reopened.Find("kept")!.Stats);
    }

    /// <summary>Takes away what the earlier server did not have: the counters' table.</summary>
    private static void WriteAsEarlierServer(string folder)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqliteAccountStore.FileName), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "DROP TABLE play_stats;";
        command.ExecuteNonQuery();
    }
}
