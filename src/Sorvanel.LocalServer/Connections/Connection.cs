using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;
using System.Xml;
using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Testing;
using Sorvanel.LocalServer.Xml;

namespace Sorvanel.LocalServer.Connections;

/// <summary>One client's TCP connection: its stream, its login, its stanzas in and out.</summary>
internal sealed partial class Connection
{
    public const string StreamEnd = "</stream:stream>";
    private const int LingerMilliseconds = 2000;

    private readonly GameServer _server;
    private readonly Socket _socket;
    private readonly NetworkStream _stream;
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly AsyncGate _reading = new();
    private readonly AsyncGate _writing = new();
    private readonly FloodGuard _flood;
    private readonly RequestLane _lane;

    /// <summary>True when nothing this connection received waits for or runs on a worker.</summary>
    internal bool RequestsHandled => _lane.IsIdle;
    private readonly TaskCompletionSource _readerDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile int _pieceSize;
    private long _queuedBytes;
    private int _closing;

    public Connection(GameServer server, Socket socket, int id)
    {
        _server = server;
        _socket = socket;
        _socket.NoDelay = true;
        _stream = new NetworkStream(socket, ownsSocket: true);
        _flood = new FloodGuard(server.Options);
        _lane = server.Workers.NewLane(server.Options.MaxQueuedRequests);
        Id = id;
        Peer = socket.RemoteEndPoint?.ToString() ?? "?";
    }

    public int Id { get; }

    public string Peer { get; }

    private Session? _session;

    public Session? Session
    {
        get => Volatile.Read(ref _session);
        private set => Volatile.Write(ref _session, value);
    }

    private string Who => Session?.FullJid ?? $"#{Id} {Peer}";

    /// <summary>Serves the connection until either side ends it.</summary>
    public async Task RunAsync()
    {
        var writer = Task.Run(WriteLoopAsync);
        try
        {
            await ReadLoopAsync().ConfigureAwait(false);
        }
        catch (StanzaTooLargeException e)
        {
            Fail(Stanzas.StreamFailure("policy-violation", e.Message), "refused: stanza over the size limit");
        }
        catch (XmlException e)
        {
            Fail(Stanzas.StreamFailure("not-well-formed"), "refused: malformed XML: " + e.Message);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            Close("connection lost");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(Stanzas.StreamFailure("internal-server-error"), $"failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            if (Session is { } session)
            {
                _server.Sessions.Unbind(session);
                if (_server.Sessions.Find(session.BareJid) is null && !_lane.TryPost(() => _server.Lobby.StatusChanged(session.AccountId)))
                {
                    _server.Lobby.StatusChanged(session.AccountId);
                }
            }

            Close("closed");
            _readerDone.TrySetResult();
        }

        await writer.ConfigureAwait(false);
    }

    public void Send(XElement stanza) => SendText(StanzaPrinter.Print(stanza));

    public void SendText(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (Interlocked.Add(ref _queuedBytes, bytes.Length) > _server.Options.MaxQueuedBytes)
        {
            Abort("refused: the client does not read what is sent to it");
            return;
        }

        _outgoing.Writer.TryWrite(bytes);
    }

    /// <summary>Ends the stream with a stream error, then the connection.</summary>
    public void Fail(XElement streamError, string reason)
    {
        SendText(StanzaPrinter.Print(streamError) + StreamEnd);
        Close(reason);
    }

    /// <summary>Lets what is queued leave, then closes; the first reason is the one logged.</summary>
    public void Close(string reason)
    {
        if (Interlocked.Exchange(ref _closing, 1) == 0)
        {
            _server.Options.Log($"{Who}: {reason}");
            _outgoing.Writer.TryComplete();
            _reading.Open();
            _writing.Open();
        }
    }

    /// <summary>Drops the connection at once, without a stream end.</summary>
    public void Abort(string reason)
    {
        Close(reason);
        _socket.Close(0);
    }

    public void ApplyFault(ConnectionFault fault, int pieceSize)
    {
        _pieceSize = fault == ConnectionFault.SplitWrites ? pieceSize : 0;
        if (fault == ConnectionFault.Stall)
        {
            _writing.Shut();
        }
        else
        {
            _writing.Open();
        }

        if (fault == ConnectionFault.StopReading)
        {
            _reading.Shut();
        }
        else
        {
            _reading.Open();
        }

        if (fault == ConnectionFault.CloseAtOnce)
        {
            Abort("dropped on request");
        }
    }

    private async Task WriteLoopAsync()
    {
        try
        {
            await foreach (var bytes in _outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                await _writing.WaitAsync().ConfigureAwait(false);
                Interlocked.Add(ref _queuedBytes, -bytes.Length);
                var piece = _pieceSize;
                if (piece <= 0)
                {
                    await _stream.WriteAsync(bytes).ConfigureAwait(false);
                    continue;
                }

                for (var offset = 0; offset < bytes.Length; offset += piece)
                {
                    await _stream.WriteAsync(bytes.AsMemory(offset, Math.Min(piece, bytes.Length - offset))).ConfigureAwait(false);
                    _server.Controls.CountSplitPiece();
                }
            }

            _socket.Shutdown(SocketShutdown.Send);

            // Closing while the client's last bytes are unread would reset the link before it reads the stream end.
            await Task.WhenAny(_readerDone.Task, Task.Delay(LingerMilliseconds)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // The peer is gone; nothing queued can reach it any more.
        }
        finally
        {
            await _stream.DisposeAsync().ConfigureAwait(false);
        }
    }
}
