using System.Threading;
using Sorvanel.Model;

namespace Sorvanel.Runtime;

/// <summary>A small state machine stepped cooperatively by its runner, in a tree whose ended nodes abort their children.</summary>
public abstract partial class Task : IDisposable
{
    public const long kSecToMsec = 1000;
    public const long kMsecTo100ns = 10000;
    public const long kSecTo100ns = kSecToMsec * kMsecTo100ns;

    private static int unique_id_seed_;

    protected Task? parent_;
    protected TaskRunner runner_;
    protected TaskState state_ = TaskState.STATE_INIT;
    protected bool blocked_;
    protected bool done_;
    protected bool aborted_;
    protected bool busy_;
    protected bool error_;
    protected bool child_error_;
    protected long start_time_;
    protected long timeout_time_;
    protected int timeout_seconds_;
    protected bool timeout_suspended_;
    protected readonly int unique_id_;
    protected readonly HashSet<Task> children_ = new();

    public event EventHandler? Timeout;

    protected Task(Task? parent)
    {
        parent_ = parent;
        runner_ = parent?.runner_
            ?? this as TaskRunner
            ?? throw new ArgumentNullException(nameof(parent), "Only a task runner may be without parent.");
        parent?.children_.Add(this);
        unique_id_ = Interlocked.Increment(ref unique_id_seed_) - 1;
    }

    public int UniqueID => unique_id_;

    public long timeout_time => timeout_time_;

    /// <summary>Sets the time-out length; it is armed from the task's first step on.</summary>
    public int timeout_seconds
    {
        set
        {
            timeout_seconds_ = value;
            ResetTimeout();
        }
    }

    public TaskRunner GetRunner() => runner_;

    public long CurrentTime() => runner_.CurrentTime();

    public long ElapsedTime() => CurrentTime() - start_time_;

    public TaskState GetState() => state_;

    public bool HasError() => state_ == TaskState.STATE_ERROR;

    public bool IsDone() => done_;

    public bool Blocked() => blocked_;

    public Task? GetParent() => parent_;

    /// <summary>The nearest ancestor that answers for <paramref name="code"/>; null when none does.</summary>
    public virtual Task? GetParent(int code) => parent_?.GetParent(code);

    public virtual string GetStateName(TaskState state) => state switch
    {
        TaskState.STATE_BLOCKED => "BLOCKED",
        TaskState.STATE_INIT => "INIT",
        TaskState.STATE_START => "START",
        TaskState.STATE_DONE => "DONE",
        TaskState.STATE_ERROR => "ERROR",
        TaskState.STATE_RESPONSE => "RESPONSE",
        _ => "?? ",
    };

    public void Start()
    {
        if (state_ != TaskState.STATE_INIT)
            return;
        start_time_ = runner_.CurrentTime();
        runner_.StartTask(this);
    }

    public void Wake()
    {
        if (done_ || !blocked_)
            return;
        blocked_ = false;
        runner_.WakeTasks();
    }

    public void Error()
    {
        if (error_ || done_)
            return;
        error_ = true;
        Wake();
    }

    public virtual void Dispose()
    {
    }

    /// <summary>The clean-up the runner calls before it releases a finished task.</summary>
    public virtual void Destructor() => Timeout = null;

    protected abstract TaskState ProcessStart();

    protected virtual TaskState ProcessResponse() => TaskState.STATE_DONE;

    protected virtual TaskState OnTimeout() => TaskState.STATE_DONE;

    /// <summary>Whether running out of time is a failure; a task that paces itself by its time-out says when it is not.</summary>
    protected virtual bool TimeoutIsFault => true;

    protected virtual void SignalTimeout()
    {
        if (TimeoutIsFault)
            Debug.LogError(" SignalTimeout " + GetType().FullName);
        else
            Debug.Log(" SignalTimeout " + GetType().FullName);
        Timeout?.Invoke(this, EventArgs.Empty);
    }
}
