namespace Sorvanel.Runtime.Net;

/// <summary>
/// The server side of the pseudo-TLS handshake: it answers the fixed hello record with the same record.
/// It encrypts and authenticates nothing.
/// </summary>
public class AsyncSSLServerSocket : BufferedReadAdapter
{
    public AsyncSSLServerSocket(AsyncSocket socket)
        : base(socket, 1024)
    {
        BufferInput(true);
    }

    protected override void ProcessInput(ref byte[] data, ref uint len)
    {
        if (!TakeServerHello(data, ref len))
        {
            return;
        }

        DirectSend(kSslServerHello, (uint)kSslServerHellolen);
        BufferInput(false);
    }
}
