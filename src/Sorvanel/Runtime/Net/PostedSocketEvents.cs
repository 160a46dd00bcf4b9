using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>Turns a socket's posted completion message into its event, on the thread that runs the queue.</summary>
internal static class PostedSocketEvents
{
    public const int MSG_READ = 0;
    public const int MSG_CONNECT = 1;
    public const int MSG_CLOSE = 2;
    public const int MSG_WRITE = 3;

    public static void Raise(AsyncSocket socket, Message msg)
    {
        switch (msg.messageID)
        {
            case MSG_READ:
                socket.SignalReadEvent(EventArgs.Empty);
                break;
            case MSG_CONNECT:
                socket.SignalConnectEvent(EventArgs.Empty);
                break;
            case MSG_WRITE:
                socket.SignalWriteEvent(EventArgs.Empty);
                break;
            case MSG_CLOSE:
                var code = msg.pdata is TypedMessageData<int> payload ? payload.data : 0;
                socket.SignalCloseEvent(new TypedEventArgs<int>(code));
                break;
        }
    }

    public static void PostClose(TalkThread thread, MessageHandler socket, int error) =>
        thread.Post(socket, MSG_CLOSE, new TypedMessageData<int>(error));
}
