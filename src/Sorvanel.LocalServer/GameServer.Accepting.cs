using System.Net.Sockets;
using System.Text;
using Sorvanel.LocalServer.Connections;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Xml;

namespace Sorvanel.LocalServer;

public sealed partial class GameServer
{
    private static readonly TimeSpan FirstAcceptRetry = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan LongestAcceptRetry = TimeSpan.FromSeconds(1);

    private readonly int _maxConnections;
    private bool _refusing;
    private long _refused;

    /// <summary>Connections turned away at the cap so far.</summary>
    internal long RefusedConnections => Interlocked.Read(ref _refused);

    /// <summary>Accepts until the server stops; a failed accept (no descriptors left, say) waits a little and tries again.</summary>
    private async Task AcceptLoopAsync()
    {
        var retry = FirstAcceptRetry;
        while (!_stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stopping.Token).ConfigureAwait(false);
                retry = FirstAcceptRetry;
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException || _stopping.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException e)
            {
                if (retry == FirstAcceptRetry)
                {
                    Options.Log($"accept failed: {e.SocketErrorCode}: {e.Message}; trying again");
                }

                // The real clock: a test's stepped clock must not be able to stop the server accepting.
                await Task.Delay(retry, TimeProvider.System, _stopping.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, LongestAcceptRetry.Ticks));
                continue;
            }

            if (_connections.Count >= _maxConnections)
            {
                _ = RefuseAsync(socket);
                continue;
            }

            _refusing = false;
            Serve(socket);
        }
    }

    private void Serve(Socket socket)
    {
        var connection = new Connection(this, socket, Interlocked.Increment(ref _nextConnection));
        _connections[connection.Id] = connection;
        Controls.ApplyTo(connection);
        _running[connection.Id] = Task.Run(async () =>
        {
            try
            {
                await connection.RunAsync().ConfigureAwait(false);
            }
            finally
            {
                _connections.TryRemove(connection.Id, out _);
                _running.TryRemove(connection.Id, out _);
            }
        });
    }

    /// <summary>Turns a connection over the cap away with a stream of its own that says why, without reading from it.</summary>
    private async Task RefuseAsync(Socket socket)
    {
        var refused = Interlocked.Increment(ref _refused);
        if (!_refusing)
        {
            _refusing = true;
            Options.Log($"refused: {_maxConnections} connections are open, the limit ({refused} turned away so far)");
        }

        var text = Connection.StreamHeader(Options) + StanzaPrinter.Print(Stanzas.StreamFailure("policy-violation", "Too many connections")) + Connection.StreamEnd;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), SocketFlags.None, timeout.Token).ConfigureAwait(false);
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The peer left first; there is nothing more to tell it.
        }
        finally
        {
            socket.Close(1);
        }
    }
}
