using Sorvanel.Model;
using Sorvanel.Runtime;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>The task runner of one connection: it owns the client, starts the login and runs the tasks on the network thread.</summary>
public sealed class XmppPump : TaskRunner, MessageHandler
{
    public const int MSG_WAKE = -1;

    private readonly XmppClient client_;
    private XmppState pumpState_ = XmppState.STATE_NONE;
    private readonly XmppPumpNotify? notify_;
    private readonly TimeProvider? clock_;
    private readonly TalkThread? home_;
    private volatile bool wakePosted_;

    /// <summary>A pump whose tasks time out on the clock of the thread it is made on.</summary>
    public XmppPump(XmppPumpNotify? notify)
        : this(notify, null)
    {
    }

    /// <summary>A pump whose tasks time out on <paramref name="clock"/>.</summary>
    public XmppPump(XmppPumpNotify? notify, TimeProvider? clock)
    {
        notify_ = notify;
        clock_ = clock;
        home_ = TalkThread.Current();
        client_ = new XmppClient(this);
        client_.RegistrationSuccessful += (_, e) => RegistrationSuccessful?.Invoke(this, e);
        client_.RegistrationUnsuccessful += (_, e) => RegistrationUnsuccessful?.Invoke(this, e);
        client_.CaptchaRegisterListResult += (_, e) => CaptchaRegisterListResult?.Invoke(this, e);
    }

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationSuccessful;

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationUnsuccessful;

    /// <summary>Never raised: the game server has no registration form.</summary>
    public event EventHandler<CaptchaRegisterListEventArgs>? CaptchaRegisterListResult;

    public XmppClient client() => client_;

    public XmppState State => pumpState_;

    /// <summary>Connects and starts the client once; a pump whose client has ended connects nothing.</summary>
    public void DoLogin(XmppClientSettings settings, XmppAsyncSocket socket, PreXmppAuth? preAuth, bool regNew)
    {
        OnStateChange(XmppState.STATE_START);
        if (AllChildrenDone())
            return;
        client_.StateChange += (_, e) => OnStateChange(e.data);
        client_.Connect(settings, "", socket, preAuth, regNew);
        client_.Start();
    }

    public void DoDisconnect()
    {
        if (!client_.IsDone())
            client_.Disconnect();
        OnStateChange(XmppState.STATE_CLOSED);
    }

    public XmppReturnStatus SendStanza(Runtime.Xml.XmlElement stanza) =>
        client_.IsDone() ? XmppReturnStatus.XMPP_RETURN_BADSTATE : client_.SendStanza(stanza);

    public override long CurrentTime() => clock_ is null ? base.CurrentTime() : Time.CurrentTime(clock_);

    /// <summary>Posts one wake-up at a time; the tasks run when the queue delivers it, never inside the call that woke them.</summary>
    public override void WakeTasks()
    {
        if (wakePosted_)
            return;
        var thread = TalkThread.Current() ?? home_
            ?? throw new InvalidOperationException("Tasks can only be woken on a runtime thread.");
        wakePosted_ = true;
        thread.Post(this, MSG_WAKE);
    }

    public void OnMessage(Message pmsg)
    {
        wakePosted_ = false;
        RunTasks();
    }

    private void OnStateChange(XmppState state)
    {
        if (state == pumpState_)
            return;
        pumpState_ = state;
        notify_?.OnStateChange(state);
    }
}
