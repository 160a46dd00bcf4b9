using System.Net;
using System.Net.Sockets;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>A TCP server on 127.0.0.1 that accepts one connection for the test to drive.</summary>
internal sealed class LoopbackPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Task<TcpClient> _accepted;

    /// <summary>A peer; a receive buffer size caps how much the platform takes in for it while it does not read.</summary>
    public LoopbackPeer(int? receiveBufferSize = null)
    {
        if (receiveBufferSize is { } size)
        {
            // Set on the listener, so that the accepted connection starts with it.
            _listener.Server.ReceiveBufferSize = size;
        }

        _listener.Start();
        _accepted = _listener.AcceptTcpClientAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public async Task<NetworkStream> StreamAsync() => (await _accepted.WithTimeout()).GetStream();

    public async Task<Socket> ClientAsync() => (await _accepted.WithTimeout()).Client;

    public async Task<byte[]> ReadExactlyAsync(int count)
    {
        var bytes = new byte[count];
        await (await StreamAsync()).ReadExactlyAsync(bytes, TestContext.Current.CancellationToken).AsTask().WithTimeout();
        return bytes;
    }

    public async Task WriteAsync(byte[] bytes)
    {
        var stream = await StreamAsync();
        await stream.WriteAsync(bytes, TestContext.Current.CancellationToken);
        await stream.FlushAsync(TestContext.Current.CancellationToken);
    }

    public async Task CloseConnectionAsync() => (await _accepted.WithTimeout()).Close();

    /// <summary>A port on 127.0.0.1 where nothing listens.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        if (_accepted.IsCompletedSuccessfully)
        {
            _accepted.Result.Dispose();
        }

        _listener.Stop();
    }
}
