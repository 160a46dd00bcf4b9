using System.Threading;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.Timing;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Runtime;

/// <summary>A message queue with a platform thread that takes and dispatches its messages until it stops.</summary>
public partial class TalkThread : MessageQueue
{
    public static string CRASH_LOG_FILE_NAME = DefaultCrashLogFileName();
    internal static ThreadManager g_thmgr = null!;

    protected SynchronizationContext? context;
    protected volatile bool started_;
    protected ThreadPriority priority_;
    protected readonly List<SendMessageStruct> sendlist_ = new();
    protected volatile bool has_sends_;
    protected string threadName_ = "";

    // A wrapped platform thread runs no loop of its own: nobody waits for it to end.
    private readonly bool wrapped_;

    static TalkThread() => _ = new ThreadManager();

    public TalkThread()
        : this(null, "")
    {
    }

    public TalkThread(TalkSocketServer? ss, string threadName)
        : this(ss, threadName, GameClock.Current)
    {
    }

    /// <summary>A thread whose queue measures delays on <paramref name="clock"/>.</summary>
    public TalkThread(TalkSocketServer? ss, string threadName, TimeProvider clock)
        : base(ss, clock)
    {
        threadName_ = threadName ?? "";
        thread_ = NewPlatformThread();
        g_thmgr.Add(this);
    }

    /// <summary>Wraps a running platform thread that has no loop of its own.</summary>
    internal TalkThread(Thread currentThread)
        : base(null)
    {
        thread_ = currentThread;
        threadName_ = "UIThread";
        started_ = true;
        wrapped_ = true;
        g_thmgr.Add(this);
    }

    public static ThreadManager Registry => g_thmgr;

    public static TalkThread? Current() => ThreadManager.CurrentThread();

    public bool IsCurrent() => ReferenceEquals(Current(), this);

    public bool Started => started_;

    internal Thread? PlatformThread => thread_;

    public bool SetPriority(ThreadPriority priority)
    {
        priority_ = priority;
        return true;
    }

    public string GetThreadName() => threadName_;

    public bool SetName(string name, object? obj)
    {
        if (started_)
            return false;
        threadName_ = name;
        return true;
    }

    public void Start()
    {
        lock (crit_)
            loopEnded_ = false;
        g_thmgr.Add(this);
        thread_ = NewPlatformThread();
        started_ = true;
        thread_.Start();
    }

    /// <summary>Stops the queue, releases every waiting synchronous send unrun and wakes the loop, which ends once nothing is ready; it does not wait for the thread.</summary>
    public override void Stop()
    {
        ReleaseSends();
        base.Stop();
        started_ = false;
    }

    internal int PendingSends
    {
        get
        {
            lock (crit_)
                return sendlist_.Count;
        }
    }

    /// <summary>Waits for the loop's thread to end, also after <see cref="Stop"/>; does nothing from that thread itself or when no loop was started.</summary>
    public void Join()
    {
        var thread = thread_;
        if (!wrapped_ && thread is not null && !ReferenceEquals(thread, Thread.CurrentThread)
            && (thread.ThreadState & System.Threading.ThreadState.Unstarted) == 0)
        {
            manual_reset_event_.Set();
            thread.Join();
        }
        started_ = false;
    }

    /// <summary>Runs the loop for <paramref name="cmsLoop"/> ms (<see cref="MessageQueue.kForever"/>: until stopped); true when the time ran out.</summary>
    public virtual bool ProcessMessages(int cmsLoop)
    {
        var end = Now() + cmsLoop;
        var wait = cmsLoop;
        Message? message = null;
        while (Get(ref message, wait))
        {
            Dispatch(message!);
            message = null;
            if (cmsLoop == kForever)
                continue;
            var now = Now();
            if (now >= end)
                return true;
            wait = (int)(end - now);
        }
        return false;
    }

    public void TalkThreadDestructor()
    {
        Stop();
        Join();
        EndLoop();
    }

    /// <summary>Lets go of the queue once no loop will take its messages: waiting sends are released, posts dropped, registries left.</summary>
    private void EndLoop()
    {
        ReleaseSends();
        lock (crit_)
        {
            loopEnded_ = true;
            Clear(null);
        }
        if (active_)
            LeaveManager();
        g_thmgr.Remove(this);
    }

    private Thread NewPlatformThread()
    {
        // Background, so that quitting the app is never held up by a runtime thread.
        var thread = new Thread(run) { IsBackground = true };
        if (threadName_.Length > 0)
            thread.Name = threadName_;
        return thread;
    }

    // The app's data folder, found as the engine finds it, so that the log sits beside the app's other files.
    private static string DefaultCrashLogFileName() => Path.Combine(AppDataFolder.Resolve(), "JabberCrash.txt");
}
