using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>The state of a packet socket.</summary>
public enum State
{
    STATE_CLOSED = 0,
    STATE_BINDING = 1,
    STATE_BOUND = 2,
    STATE_CONNECTING = 3,
    STATE_CONNECTED = 4,
}

/// <summary>A socket that carries whole packets rather than a byte stream.</summary>
public interface AsyncPacketSocket
{
    TalkSocketAddress GetLocalAddress();

    TalkSocketAddress GetRemoteAddress();

    int Send(byte[] pv, uint cb);

    int SendTo(byte[] pv, uint cb, TalkSocketAddress addr);

    State GetState();

    int Close();

    int GetOption(TalkSocket.Option opt, out int value);

    int SetOption(TalkSocket.Option opt, int value);

    int GetError();

    void SetError(int error);

    event EventHandler<ReadPacketEventArgs>? ReadPacket;

    event EventHandler<TypedEventArgs<TalkSocketAddress>>? AddressReady;

    event EventHandler? Connect;

    event EventHandler<TypedEventArgs<int>>? CloseEvent;

    event EventHandler<TypedEventArgs<AsyncPacketSocket>>? NewConnection;

    void AsyncPacketSocketDestructor();
}
