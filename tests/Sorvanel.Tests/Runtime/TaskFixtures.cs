/*
 * Supplies the runner and task doubles for the task tests. SteppedRunner takes its time from a
 * settable property and merely counts wake-ups, so nothing advances until a test calls RunTasks
 * itself. ScriptedTask delegates its start step to a function and counts starts, stops, time-outs
 * and clean-up calls, which tests compare after each run.
 */
using Sorvanel.Runtime;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Tests.Runtime;

/// <summary>A runner on a stepped clock that counts the wake-ups it is asked for.</summary>
internal sealed class SteppedRunner : TaskRunner
{
    public long Now { get; set; }

    public int Wakes { get; private set; }

    public override void WakeTasks() => Wakes++;

    public override long CurrentTime() => Now;

    public int Count => TaskCount;

    public Task? Next => NextTimeoutTask;
}

/// <summary>A task whose start step is scripted and whose life is recorded.</summary>
internal sealed class ScriptedTask : Task
{
    private readonly Func<ScriptedTask, TaskState> start_;

    public ScriptedTask(Task parent, Func<ScriptedTask, TaskState>? start = null, int timeoutSeconds = 0)
        : base(parent)
    {
        // Without a script the task blocks at each start step, so it stays with the runner until
        // it is woken, timed out, aborted or failed.
        start_ = start ?? (_ => TaskState.STATE_BLOCKED);
        timeout_seconds = timeoutSeconds;
    }

    public int Starts { get; private set; }

    public int Stops { get; private set; }

    public int Timeouts { get; private set; }

    public List<string> CleanUp { get; } = new();

    public TaskState AfterTimeout { get; set; } = TaskState.STATE_DONE;

    public bool WasAborted => aborted_;

    public bool Failed => error_;

    public bool ChildFailed => child_error_;

    protected override TaskState ProcessStart()
    {
        Starts++;
        return start_(this);
    }

    protected override TaskState OnTimeout()
    {
        Timeouts++;
        return AfterTimeout;
    }

    public override void Stop()
    {
        Stops++;
        base.Stop();
    }

    public bool DestructorThrows { get; set; }

    public override void Destructor()
    {
        // Noted before the base call, so the list shows the order of clean-up even when this
        // method ends in an exception.
        CleanUp.Add("Destructor");
        base.Destructor();
        // Thrown after the base clean-up is complete, so the runner meets a failure from a task
        // that is otherwise torn down.
        if (DestructorThrows)
            throw new InvalidOperationException("clean-up failed");
    }

    public override void Dispose() => CleanUp.Add("Dispose");
}
