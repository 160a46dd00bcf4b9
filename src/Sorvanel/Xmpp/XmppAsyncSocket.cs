using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

/// <summary>The connection under an XMPP stream.</summary>
public interface XmppAsyncSocket
{
    event EventHandler? Connected;

    event EventHandler? SSLConnected;

    event EventHandler? Closed;

    event EventHandler? EventRead;

    SocketState state();

    int error();

    int GetError();

    bool Connect(TalkSocketAddress address);

    bool Read(byte[] buffer, int length, out int count);

    bool Write(byte[] bytes, int length);

    bool Close();

    void StartTls(string domain);

    void Destructor();
}
