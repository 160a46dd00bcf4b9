/*
 * Lets any thread ask for a login or disconnect: both calls only post a message to this thread,
 * and OnMessage then drives the pump when the message is dispatched. The pump reports back to this
 * object, which ignores the state changes.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Xmpp;

/// <summary>A network thread that owns its own pump; the game uses the connection facade instead.</summary>
public sealed class XmppThread : TalkThread, XmppPumpNotify, MessageHandler
{
    public const int MSG_LOGIN = 1;
    public const int MSG_DISCONNECT = 2;

    private readonly XmppPump pump_;

    public XmppThread()
        : base(null, "")
    {
        pump_ = new XmppPump(this);
    }

    public XmppPump Pump => pump_;

    public void Login(XmppClientSettings xcs, bool reg) => Post(this, MSG_LOGIN, new LoginData(xcs, reg));

    public void Disconnect() => Post(this, MSG_DISCONNECT);

    public override bool ProcessMessages(int cms) => base.ProcessMessages(cms);

    public void OnStateChange(XmppState state)
    {
    }

    public void OnMessage(Message message)
    {
        switch (message.messageID)
        {
            // A login message whose data is not LoginData matches no case and is dropped.
            case MSG_LOGIN when message.pdata is LoginData login:
                // The socket is made here, not in Login, because it raises its events on the
                // thread that made it.
                pump_.DoLogin(login.xcs, new XmppSocket(login.xcs), null, login.register_);
                break;
            case MSG_DISCONNECT:
                pump_.DoDisconnect();
                break;
        }
    }

    public sealed class LoginData(XmppClientSettings xcs, bool register) : MessageData
    {
        public readonly XmppClientSettings xcs = xcs;
        public readonly bool register_ = register;
    }
}
