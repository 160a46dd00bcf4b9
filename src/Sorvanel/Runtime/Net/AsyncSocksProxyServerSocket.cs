namespace Sorvanel.Runtime.Net;

/// <summary>The server side of SOCKS version 5; its protocol steps are not implemented.</summary>
public class AsyncSocksProxyServerSocket : AsyncProxyServerSocket
{
    public const uint kBufferSize = 1024;

    public enum State
    {
        SS_HELLO = 0,
        SS_AUTH = 1,
        SS_CONNECT = 2,
        SS_CONNECT_PENDING = 3,
        SS_TUNNEL = 4,
        SS_ERROR = 5,
    }

    private State state_;

    public AsyncSocksProxyServerSocket(AsyncSocket socket)
        : base(socket, kBufferSize)
    {
        state_ = State.SS_HELLO;
        BufferInput(true);
    }

    internal State CurrentState => state_;

    protected override void ProcessInput(ref byte[] data, ref uint len) => throw new NotImplementedException();

    public void DirectSend(ByteBuffer buf) => throw new NotImplementedException();

    public void HandleHello(ByteBuffer request) => throw new NotImplementedException();

    public void SendHelloReply(int method) => throw new NotImplementedException();

    public void HandleAuth(ByteBuffer request) => throw new NotImplementedException();

    public void SendAuthReply(int result) => throw new NotImplementedException();

    public void HandleConnect(ByteBuffer request) => throw new NotImplementedException();

    public override void SendConnectResult(int result, TalkSocketAddress addr) => throw new NotImplementedException();

    public void Error(int error) => throw new NotImplementedException();
}
