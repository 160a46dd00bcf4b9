using Sorvanel.LocalServer.Accounts;
using Sorvanel.TestKit.Files;

namespace Sorvanel.LocalServer.Tests.Accounts;

public sealed class StoreBatchingTests
{
    [Fact]
    public void Changes_from_many_threads_at_once_are_all_kept_and_one_that_throws_leaves_only_itself_unwritten()
    {
        using var folder = new TemporaryFolder();
        const int threads = 24;
        const int changesEach = 25;
        using (var store = SqliteAccountStore.OpenFolder(folder.Path))
        {
            var failures = 0;
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, thread =>
            {
                var id = "account-" + (thread % 4);
                for (var i = 0; i < changesEach; i++)
                {
                    var fails = i % 5 == 4;
                    try
                    {
                        store.Change(id, () => new AccountState { Id = id, Kind = "guest" }, account =>
                        {
                            account.Coins += 1;
                            account.Gems += fails ? 1000 : 0;
                            return fails ? throw new InvalidOperationException("refused half-way") : account.Coins;
                        });
                    }
                    catch (InvalidOperationException)
                    {
                        Interlocked.Increment(ref failures);
                    }
                }
            });

            Assert.Equal(threads * changesEach / 5, failures);
        }

        using var reopened = SqliteAccountStore.OpenFolder(folder.Path);
        var accounts = Enumerable.Range(0, 4).Select(i => reopened.Find("account-" + i)!).ToList();
        Assert.Equal(threads * changesEach * 4 / 5, accounts.Sum(a => a.Coins));
        Assert.All(accounts, a => Assert.Equal(0, a.Gems));
    }
}
