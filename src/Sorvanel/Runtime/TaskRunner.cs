using Sorvanel.Engine.Timing;

namespace Sorvanel.Runtime;

/// <summary>Steps its started tasks on one thread, releases them when done and keeps track of the earliest time-out.</summary>
public abstract class TaskRunner : Task
{
    public new static readonly long kSecToMsec = 1000;
    public new static readonly long kMsecTo100ns = 10000;
    public new static readonly long kSecTo100ns = kSecToMsec * kMsecTo100ns;

    protected readonly List<Task?> tasks = new();
    protected Task? next_timeout_task;
    protected bool tasks_running;

    private readonly TimeProvider clock_;

    /// <summary>A runner timed on the clock of the message thread it is made on, else on the client's clock.</summary>
    protected TaskRunner()
        : this(TalkThread.Current()?.Clock ?? GameClock.Current)
    {
    }

    protected TaskRunner(TimeProvider clock)
        : base(null)
    {
        clock_ = clock;
    }

    /// <summary>Arranges for <see cref="RunTasks"/> to be called soon on the runner's thread.</summary>
    public abstract void WakeTasks();

    /// <summary>The runner's clock in milliseconds.</summary>
    public new virtual long CurrentTime() => Time.CurrentTime(clock_);

    protected override TaskState ProcessStart() => TaskState.STATE_DONE;

    internal int TaskCount => tasks.Count;

    internal Task? NextTimeoutTask => next_timeout_task;

    public void StartTask(Task task)
    {
        tasks.Add(task);
        UpdateTaskTimeout(task);
        WakeTasks();
    }

    /// <summary>Steps every unblocked task until a whole pass makes no progress, then releases the finished ones.</summary>
    public void RunTasks()
    {
        if (tasks_running)
            return;
        tasks_running = true;
        try
        {
            StepUntilQuiet();
            ReleaseFinished();
        }
        finally
        {
            tasks_running = false;
        }
    }

    private void StepUntilQuiet()
    {
        bool stepped;
        do
        {
            stepped = false;
            for (var i = 0; i < tasks.Count; i++)
            {
                // A slot is empty only when a clean-up threw before the last release finished.
                if (tasks[i] is not { } task)
                    continue;
                while (!task.Blocked())
                {
                    task.Step();
                    stepped = true;
                }
            }
        }
        while (stepped);
    }

    private void ReleaseFinished()
    {
        var recompute = false;
        for (var i = 0; i < tasks.Count; i++)
        {
            if (tasks[i] is not { } task || !task.IsDone())
                continue;
            if (ReferenceEquals(task, next_timeout_task))
            {
                next_timeout_task = null;
                recompute = true;
            }
            // Emptied first, so that a clean-up that throws is not run a second time.
            tasks[i] = null;
            try
            {
                task.Destructor();
            }
            finally
            {
                task.Dispose();
            }
        }
        tasks.RemoveAll(task => task is null);
        if (recompute)
            RecalcNextTimeout(null);
    }

    /// <summary>Keeps <see cref="next_timeout_task"/> the earliest armed task after any task arms, re-arms or clears its time-out.</summary>
    public void UpdateTaskTimeout(Task? task)
    {
        if (task is null)
            return;
        var isNext = next_timeout_task is not null && next_timeout_task.UniqueID == task.UniqueID;
        if (task.timeout_time <= 0)
        {
            if (isNext)
                RecalcNextTimeout(task);
        }
        else if (isNext)
        {
            // Re-armed: another task's time-out may now come first.
            RecalcNextTimeout(null);
        }
        else if (next_timeout_task is null || task.timeout_time <= next_timeout_task.timeout_time)
        {
            next_timeout_task = task;
        }
    }

    public void RecalcNextTimeout(Task? excludeTask)
    {
        next_timeout_task = null;
        foreach (var task in tasks)
        {
            if (task is null || task.IsDone() || task.timeout_time <= 0)
                continue;
            if (excludeTask is not null && task.UniqueID == excludeTask.UniqueID)
                continue;
            if (next_timeout_task is null || task.timeout_time <= next_timeout_task.timeout_time)
                next_timeout_task = task;
        }
    }

    /// <summary>Wakes every task whose time-out has passed, so that each fires at the first poll after its deadline.</summary>
    public void PollTasks()
    {
        if (next_timeout_task is null || !next_timeout_task.TimedOut())
            return;
        foreach (var task in tasks)
        {
            if (task is not null && !task.IsDone() && task.TimedOut())
                task.Wake();
        }
        WakeTasks();
    }

    /// <summary>Aborts every child and runs once more so that each finished task gets its clean-up.</summary>
    public override void Destructor()
    {
        AbortAllChildren();
        RunTasks();
        base.Destructor();
    }
}
