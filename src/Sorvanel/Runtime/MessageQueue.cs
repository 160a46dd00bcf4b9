using System.Threading;
using Sorvanel.Engine.Timing;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Runtime;

/// <summary>A thread's queue of messages, plain and delayed, that any thread may post to.</summary>
public partial class MessageQueue
{
    public const int kForever = -1;
    public static readonly int MQID_ANY = -1;
    public static readonly int MQID_DISPOSE = -2;

    protected TalkSocketServer ss_;
    protected bool new_ss;
    protected volatile bool fStop_;
    protected bool fPeekKeep_;
    protected Message? msgPeek_;
    protected bool active_;

    // The registry the queue joined; it leaves that one even when it ends on a flow of another client.
    private MessageQueueManager? manager_;
    protected readonly Queue<Message> msgq_ = new();
    protected readonly List<DelayedMessage> dmsgq_ = new();
    protected readonly Lock crit_ = new();
    protected Thread? thread_;
    protected readonly ManualResetEventSlim manual_reset_event_ = new(true);
    private readonly TimeProvider clock_;

    public event EventHandler? QueueDestroyed;

    public MessageQueue(TalkSocketServer? ss)
        : this(ss, GameClock.Current)
    {
    }

    /// <summary>A queue whose delays are measured on <paramref name="clock"/>.</summary>
    public MessageQueue(TalkSocketServer? ss, TimeProvider clock)
    {
        clock_ = clock;
        if (ss is null)
        {
            new_ss = true;
            ss = new PhysicalSocketServer();
        }
        ss_ = ss;
    }

    public TalkSocketServer SocketServer
    {
        get => ss_;
        set
        {
            ss_ = value;
            new_ss = false;
        }
    }

    public ManualResetEventSlim ResetEvent => manual_reset_event_;

    /// <summary>The clock the queue's delays and waits are measured on.</summary>
    public TimeProvider Clock => clock_;

    /// <summary>The queue's clock in milliseconds.</summary>
    protected long Now() => Time.CurrentTime(clock_);

    public virtual void SignalQueueDestroyed(EventArgs e) => QueueDestroyed?.Invoke(this, e);

    /// <summary>Stops the queue and wakes its thread, so that a waiting loop ends at once.</summary>
    public virtual void Stop()
    {
        fStop_ = true;
        ss_.WakeUp();
        manual_reset_event_.Set();
    }

    public virtual bool IsStopping() => fStop_;

    public virtual void Restart() => fStop_ = false;

    public virtual void Post(MessageHandler? phandler, int id = 0, MessageData? pdata = null)
    {
        var message = new Message(phandler, id, pdata);
        lock (crit_)
        {
            if (RefusesPosts(message))
                return;
            EnsureActive();
            msgq_.Enqueue(message);
        }
        manual_reset_event_.Set();
    }

    public virtual void PostDelayed(int cmsDelay, MessageHandler? phandler, int id = 0, MessageData? pdata = null)
    {
        var trigger = Now() + cmsDelay;
        var message = new Message(phandler, id, pdata) { cmsDelay_ = unchecked((uint)cmsDelay), msTrigger_ = trigger };
        var entry = new DelayedMessage(cmsDelay, trigger, message);
        lock (crit_)
        {
            if (RefusesPosts(message))
                return;
            EnsureActive();
            InsertDelayed(entry);
        }
        manual_reset_event_.Set();
    }

    /// <summary>Keeps the delayed list sorted; equal trigger times keep their posting order.</summary>
    private void InsertDelayed(DelayedMessage entry)
    {
        var index = dmsgq_.Count;
        while (index > 0 && dmsgq_[index - 1].msTrigger_ > entry.msTrigger_)
            index--;
        dmsgq_.Insert(index, entry);
    }

    public virtual void Dispatch(Message pmsg) =>
        (pmsg.phandler ?? throw new InvalidOperationException("A message without receiver cannot be dispatched."))
            .OnMessage(pmsg);

    public virtual void ReceiveSends()
    {
    }

    /// <summary>Set once no loop will ever take the queue's messages again; posts are then let go at once.</summary>
    protected bool loopEnded_;

    /// <summary>True once posts are dropped because no loop will take them.</summary>
    public bool LoopEnded
    {
        get
        {
            lock (crit_)
                return loopEnded_;
        }
    }

    /// <summary>Under the lock: drops the message with its payload when nobody will take it.</summary>
    private bool RefusesPosts(Message message)
    {
        if (!loopEnded_)
            return false;
        message.Drop();
        return true;
    }

    protected void EnsureActive()
    {
        if (active_)
            return;
        active_ = true;
        manager_ = MessageQueueManager.Instance;
        manager_.Add(this);
    }

    /// <summary>Hands <paramref name="doomed"/> to the queue's thread, which releases it when the message comes up.</summary>
    public void Dispose<T>(T doomed)
    {
        if (doomed is not null)
            Post(null, MQID_DISPOSE, new DisposeData<T>(doomed));
    }

    protected void LeaveManager() => manager_?.Remove(this);

    public void MessageQueueDestructor()
    {
        if (!active_)
            return;
        LeaveManager();
        Clear(null);
    }
}
