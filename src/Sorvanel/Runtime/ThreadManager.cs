using System.Threading;

namespace Sorvanel.Runtime;

/// <summary>The registry of every <see cref="TalkThread"/>, which finds the one of the calling platform thread.</summary>
public sealed class ThreadManager
{
    internal readonly TalkThread main_thread_;
    private readonly List<TalkThread> threads_ = new();
    private readonly Lock crit_ = new();

    /// <summary>Made once, on the thread that first uses <see cref="TalkThread"/>, which it wraps as "UIThread".</summary>
    internal ThreadManager()
    {
        TalkThread.g_thmgr = this;
        main_thread_ = new TalkThread(Thread.CurrentThread);
    }

    public TalkThread MainThread => main_thread_;

    /// <summary>Registers the thread once; adding it again changes nothing.</summary>
    public void Add(TalkThread thread)
    {
        lock (crit_)
        {
            if (!threads_.Contains(thread))
                threads_.Add(thread);
        }
    }

    public bool Contains(TalkThread thread)
    {
        lock (crit_)
            return threads_.Contains(thread);
    }

    /// <summary>How many threads are registered, the wrapped main thread included.</summary>
    public int Count
    {
        get
        {
            lock (crit_)
                return threads_.Count;
        }
    }

    public void Remove(TalkThread thread)
    {
        lock (crit_)
            threads_.Remove(thread);
    }

    public static TalkThread? CurrentThread()
    {
        var manager = TalkThread.Registry;
        // By identity: a dead thread's managed id may be handed to a new thread.
        var current = Thread.CurrentThread;
        lock (manager.crit_)
        {
            foreach (var thread in manager.threads_)
            {
                if (ReferenceEquals(thread.PlatformThread, current))
                    return thread;
            }
        }
        return null;
    }
}
