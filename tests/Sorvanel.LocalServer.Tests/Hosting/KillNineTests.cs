/*
 * Follows two accounts through a data folder that outlives the server using it. In the first test
 * one server creates the accounts, a second runs as a separate process and is killed in mid match,
 * and a third opens the same folder so that the balances can be compared. The second test stops a
 * server in an orderly way and reads the folder through a store of its own. Each server must be
 * gone before the next one opens the folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Waiting;
using static Sorvanel.LocalServer.Tests.Tables.Match;

namespace Sorvanel.LocalServer.Tests.Hosting;

/// <summary>A server process killed outright loses no coins: what was committed stays, an undecided boot comes back.</summary>
public sealed partial class KillNineTests
{
    private const string Player = "device-kill-player";
    private const string Buyer = "device-kill-buyer";
    private static readonly XNamespace Coins = "plxa:iq:purchasecoin";

    [Fact]
    public async Task Coins_after_a_kill_mid_match_and_at_a_purchase_equal_what_the_committed_matches_and_purchases_say()
    {
        using var folder = new TemporaryFolder();
        var (player, buyer) = (ServerFixture.AccountOf(Player), ServerFixture.AccountOf(Buyer));
        AccountState before, buyerBefore;
        await using (var first = ServerFixture.Start(dataFolder: folder.Path))
        {
            // Logging in once is enough to create both accounts, so the sessions close at once.
            // The balances are read while this server still runs and serve as the starting point
            // for the sums below.
            await using (await first.GuestAsync(Player))
            await using (await first.GuestAsync(Buyer))
            {
            }

            (before, buyerBefore) = (first.Server.Store.Find(player)!, first.Server.Store.Find(buyer)!);
        }

        using (var process = StartServer(folder.Path, out var port))
        {
            try
            {
                await using var client = await RawClient.GuestAsync(port, Player);
                await using var shopper = await RawClient.GuestAsync(port, Buyer);

                // One match given up, which is recorded as lost; a second one begun, its boot taken, when the process dies.
                var table = await SeatedWithTheBot(client);
                // Waiting for the answer makes sure that leaving the first match has been handled
                // before the second begins.
                await client.AskAsync("set", table, "plxa:iq:leavetable");
                await SeatedWithTheBot(client);
                // Sent without waiting for the answer, so the kill may land before or after the
                // purchase is stored. The checks at the end accept either outcome, but no mixture
                // of the two.
                await shopper.SendIqAsync("set", Wire.Game, Coins.NamespaceName, "<id>1</id>");
            }
            finally
            {
                // Standing in finally, the kill also ends the process when a step above fails. The
                // wait after it keeps the folder from being opened while the old process still has
                // it.
                process.Kill();
                await process.WaitForExitAsync(TestContext.Current.CancellationToken).WithTimeout();
            }
        }

        await using var restarted = ServerFixture.Start(dataFolder: folder.Path);
        var after = restarted.Server.Store.Find(player)!;
        var buyerAfter = restarted.Server.Store.Find(buyer)!;

        Assert.Equal((0, 1, 0), (after.Record.Wins, after.Record.Losses, after.Record.Draws));
        // Two boots were taken but only one is gone: the balance fell by one boot for the lost
        // match and by another for the unfinished one, which was then returned. This relies on
        // Quick.Boot being the boot the separate process charges.
        Assert.Equal(before.Coins - Quick.Boot, after.Coins);
        Assert.Equal(0, after.Stake);
        Assert.Contains(restarted.Log, line => line.Contains(player, StringComparison.Ordinal) && line.Contains("given back", StringComparison.Ordinal));

        // The coin pack is paid in gems: either both moved, or neither.
        var bought = buyerAfter.Gems < buyerBefore.Gems;
        Assert.Equal(bought ? buyerBefore.Coins + Economy.CoinPacks["1"].Coins : buyerBefore.Coins, buyerAfter.Coins);
        Assert.Equal(bought ? buyerBefore.Gems - Economy.CoinPacks["1"].Gems : buyerBefore.Gems, buyerAfter.Gems);
    }

    [Fact]
    public async Task A_server_stopped_mid_match_gives_the_boot_back_before_it_closes()
    {
        using var folder = new TemporaryFolder();
        var account = ServerFixture.AccountOf(Player);
        // Not declared with await using, because the test itself decides when the server stops and
        // then looks at the folder.
        var fixture = ServerFixture.Start(o => o with { Tables = Quick }, folder.Path);
        long before;
        await using (var client = await fixture.GuestAsync(Player))
        {
            before = fixture.Server.Store.Find(account)!.Coins;
            await JoinAsync(client);
            Advance(fixture, Quick.MatchWait);
            // The table information arrives once the player is seated, so from here on the boot
            // has been taken and the lower balance can be checked.
            await client.NextPushAsync(Info.NamespaceName);
            Assert.Equal(before - Quick.Boot, fixture.Server.Store.Find(account)!.Coins);
        }

        await fixture.Server.DisposeAsync();
        // A fresh store reads only what was written to the folder, so the returned boot must have
        // been saved and not just held in the stopped server's memory.
        using var store = SqliteAccountStore.OpenFolder(folder.Path);
        Assert.Equal((before, 0L), (store.Find(account)!.Coins, store.Find(account)!.Stake));
    }

    /// <summary>Joins a public match, which the bot fills at once, and waits for its table information: the boot is taken.</summary>
    private static async Task<string> SeatedWithTheBot(RawClient client)
    {
        await JoinAsync(client);
        var info = await client.NextPushAsync(Info.NamespaceName).WithTimeout();
        // The table information comes from the table's own address, which callers need to send the
        // request to leave.
        return (string)info.Attribute("from")!;
    }

    private static Process StartServer(string folder, out int port)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for the processes it starts, so the server
        // runs on the same host as the tests; otherwise dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 leaves the choice to the system. The match wait is cut to a tenth of a second
        // because this process runs on real time, which the test cannot move forward.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Sorvanel.LocalServer.dll"), "--port", "0", "--data", folder, "--match-wait", "0.1" })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        // The first line of output must be the one naming the port. The read blocks because a
        // method with an out parameter cannot be async. If the line does not match, the captured
        // group is empty and int.Parse throws.
        var listening = process.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WithTimeout().GetAwaiter().GetResult();
        port = int.Parse(Listening().Match(listening ?? "").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        return process;
    }

    [GeneratedRegex(@"listening on 127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();
}
