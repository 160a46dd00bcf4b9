using Sorvanel.Engine.Diagnostics;
using Sorvanel.LocalServer;

namespace Sorvanel.Desktop;

/// <summary>The game server the desktop host runs in its own process unless told to use another, and the address the client is pointed at.</summary>
internal sealed class EmbeddedServer : IAsyncDisposable
{
    /// <summary>The setting the client's connection reads its server from, as HOST:PORT.</summary>
    public const string AddressSetting = "SORVANEL_GAME_SERVER";

    private readonly GameServer? _server;

    private EmbeddedServer(GameServer? server, GameServerAddress address)
    {
        _server = server;
        Address = address;
    }

    public GameServerAddress Address { get; }

    /// <summary>Starts the embedded server on a free loopback port, or only names <paramref name="other"/>; either way the address is published for the client.</summary>
    public static EmbeddedServer Start(GameServerAddress? other, string dataFolder)
    {
        EmbeddedServer embedded;
        if (other is not null)
        {
            embedded = new EmbeddedServer(null, other);
        }
        else
        {
            var server = GameServer.Start(new ServerOptions
            {
                Port = 0,
                DataFolder = Path.Combine(dataFolder, "server"),
                Log = line => EngineLog.Message("server: " + line),
            }.WithSettings(Environment.GetEnvironmentVariable));
            embedded = new EmbeddedServer(server, new GameServerAddress("127.0.0.1", server.Port));
        }

        Environment.SetEnvironmentVariable(AddressSetting, embedded.Address.ToString());
        EngineLog.Message($"game server: {embedded.Address}{(other is null ? " (embedded)" : "")}");
        return embedded;
    }

    public ValueTask DisposeAsync() => _server?.DisposeAsync() ?? ValueTask.CompletedTask;
}
