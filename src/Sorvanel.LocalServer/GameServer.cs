using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Chat;
using Sorvanel.LocalServer.Connections;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Lobby;
using Sorvanel.LocalServer.Requests;
using Sorvanel.LocalServer.Tables;
using Sorvanel.LocalServer.Testing;

namespace Sorvanel.LocalServer;

/// <summary>The local game server: a TCP listener on 127.0.0.1, the connections it accepts and the game behind them.</summary>
public sealed partial class GameServer : IAsyncDisposable
{
    private readonly TcpListener _listener;
    private readonly ConcurrentDictionary<int, Connection> _connections = new();
    private readonly ConcurrentDictionary<int, Task> _running = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _accepting;
    private int _nextConnection;

    private GameServer(ServerOptions options, IAccountStore store)
    {
        Options = options;
        Controls = new ServerControls(this);
        AssetsFolder = options.AssetsFolder ?? GameData.FindAssets();
        Data = GameData.Load(AssetsFolder, options.Log);
        Store = store;
        Accounts = new AccountService(store, Data, options.Clock);
        Accounts.ReturnStakes(options.Log);
        Logins = new LoginRules(options);
        Router = new RequestRouter(this);
        Chat = new ChatRouter(this);
        Lobby = new LobbyPushes(this);
        RequestCatalog.RegisterAll(Router);
        Tables = new TableHall(this);
        Tables.Register(Router);
        ActiveTables = Tables;
        _listener = new TcpListener(IPAddress.Loopback, options.Port);
        _listener.Start(backlog: 512);
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        Workers = new RequestWorkers(options.RequestThreads, options.Log);
        _maxConnections = Hosting.DescriptorLimit.CapConnections(options.MaxConnections, Hosting.DescriptorLimit.OpenFiles());
        if (_maxConnections < options.MaxConnections)
        {
            options.Log($"at most {_maxConnections} connections: the process may open only {_maxConnections + Hosting.DescriptorLimit.Reserve} files");
        }

        _accepting = AcceptLoopAsync();
    }

    /// <summary>Starts a server with the store its options name: the data folder's file, or memory.</summary>
    public static GameServer Start(ServerOptions options) =>
        Start(options, options.DataFolder is { } folder ? SqliteAccountStore.OpenFolder(folder) : SqliteAccountStore.InMemory());

    /// <summary>Starts a server over a store of the caller's; the server disposes it when it stops.</summary>
    public static GameServer Start(ServerOptions options, IAccountStore store)
    {
        try
        {
            return new GameServer(options, store);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>The port the server listens on, also when it was started on port 0.</summary>
    public int Port { get; }

    public ServerOptions Options { get; }

    /// <summary>The test controls of this server.</summary>
    public ServerControls Controls { get; }

    public IAccountStore Store { get; }

    /// <summary>Where part two adds the namespaces and addressed components of tables and matches.</summary>
    internal RequestRouter Router { get; }

    internal GameData Data { get; }

    internal string AssetsFolder { get; }

    /// <summary>Which table each player still sits at; part two's tables replace the empty answer.</summary>
    internal IActiveTables ActiveTables { get; set; } = new NoActiveTables();

    internal TableHall Tables { get; }

    internal AccountService Accounts { get; }

    internal LoginRules Logins { get; }

    internal ChatRouter Chat { get; }

    internal LobbyPushes Lobby { get; }

    internal SessionRegistry Sessions { get; } = new();

    internal RequestWorkers Workers { get; }

    internal IEnumerable<Connection> Connections => _connections.Values;

    /// <summary>Stops listening, ends every stream and closes the account store.</summary>
    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync().ConfigureAwait(false);
        _listener.Stop();
        await _accepting.ConfigureAwait(false);
        Tables.CloseAll();
        foreach (var connection in _connections.Values)
        {
            connection.Fail(Protocol.Stanzas.StreamFailure("system-shutdown"), "server stopping");
        }

        await Task.WhenAll(_running.Values).WaitAsync(TimeSpan.FromSeconds(5)).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        Workers.Dispose();
        Store.Dispose();
        _stopping.Dispose();
    }
}
