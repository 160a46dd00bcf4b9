/*
 * Gives a test its own server, clock and log, and hands out clients logged in to it. Start builds
 * the options and launches the server, GuestAsync connects to whichever server is current, and
 * RestartAsync swaps in a new one while clock and log carry on. Time on the clock moves when a
 * test advances it.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Sorvanel.LocalServer.Tests.Support;

/// <summary>A server on a free loopback port with a stepped clock, accounts in memory or in a folder of its own, and its log kept.</summary>
internal sealed class ServerFixture : IAsyncDisposable
{
    private ServerFixture(GameServer server, FakeTimeProvider clock, ConcurrentQueue<string> log)
    {
        Server = server;
        Clock = clock;
        Log = log;
    }

    public const string GoogleAccount = "sorvanel-test-account";
    public const string GoogleCode = "sorvanel-test-code";

    public GameServer Server { get; private set; }

    public FakeTimeProvider Clock { get; }

    /// <summary>
    /// The server may write log lines on its own threads while a test reads them, hence a
    /// concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> Log { get; }

    public int Port => Server.Port;

    public static ServerFixture Start(Func<ServerOptions, ServerOptions>? adjust = null, string? dataFolder = null)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 10, 12, 0, 0, TimeSpan.Zero));
        var log = new ConcurrentQueue<string>();
        return new ServerFixture(GameServer.Start(Options(clock, log, dataFolder, adjust)), clock, log);
    }

    /// <summary>Stops the server and starts a new one over the same accounts.</summary>
    public async Task RestartAsync(string dataFolder)
    {
        // The old server must be gone before the new one opens the same folder. Port may differ
        // afterwards, and an adjustment given to Start isn't applied again.
        await Server.DisposeAsync();
        Server = GameServer.Start(Options(Clock, Log, dataFolder, null));
    }

    public Task<RawClient> GuestAsync(string guestId) => RawClient.GuestAsync(Port, guestId);

    public static string AccountOf(string guestId) => Wire.Md5(guestId);

    private static ServerOptions Options(FakeTimeProvider clock, ConcurrentQueue<string> log, string? dataFolder, Func<ServerOptions, ServerOptions>? adjust)
    {
        var options = new ServerOptions
        {
            Port = 0,
            RecordReceived = true,
            GoogleAccountId = GoogleAccount,
            GoogleAuthCode = GoogleCode,
            DataFolder = dataFolder,
            Clock = clock,
            Log = log.Enqueue,
            NewStreamId = () => "s1",
        };
        // The adjustment runs last, so it can override any value set above.
        return adjust?.Invoke(options) ?? options;
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
