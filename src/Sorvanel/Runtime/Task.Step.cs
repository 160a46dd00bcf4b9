/*
 * Advances a task one state at a time. The runner calls Step until the task blocks; Step hands the
 * current state to Process, which returns the next state, or STATE_BLOCKED to wait for a wake-up.
 * Done, error and abort all end in Stop, which aborts the children before telling the parent. An
 * abort arriving while Process runs is only flagged, and Step completes it afterwards.
 */
namespace Sorvanel.Runtime;

public abstract partial class Task
{
    /// <summary>One step, run by the runner.</summary>
    public void Step()
    {
        if (done_)
        {
            blocked_ = true;
            return;
        }
        if (error_)
        {
            state_ = TaskState.STATE_ERROR;
            blocked_ = true;
            done_ = true;
            Stop();
            return;
        }

        TaskState next;
        busy_ = true;
        try
        {
            next = Process(state_);
        }
        finally
        {
            busy_ = false;
        }

        if (aborted_)
        {
            EndAborted();
            return;
        }
        if (next == TaskState.STATE_BLOCKED)
        {
            // Neither state_ nor the deadline changes, so a wake-up re-enters the same state with
            // its original time-out still running.
            blocked_ = true;
        }
        else
        {
            state_ = next;
            blocked_ = false;
            ResetTimeout();
            if (next == TaskState.STATE_ERROR)
            {
                done_ = true;
                error_ = true;
            }
            else if (next == TaskState.STATE_DONE)
            {
                done_ = true;
            }
        }
        if (done_)
        {
            Stop();
            blocked_ = true;
        }
    }

    protected virtual TaskState Process(TaskState state)
    {
        if (TimedOut())
        {
            // Cleared first: if OnTimeout returns STATE_BLOCKED, Step does not re-arm, and the old
            // deadline would fire again on the next step.
            ClearTimeout();
            var next = OnTimeout();
            SignalTimeout();
            return next;
        }
        return state switch
        {
            TaskState.STATE_INIT => TaskState.STATE_START,
            TaskState.STATE_START => ProcessStart(),
            TaskState.STATE_RESPONSE => ProcessResponse(),
            TaskState.STATE_DONE or TaskState.STATE_ERROR => TaskState.STATE_BLOCKED,
            _ => TaskState.STATE_ERROR,
        };
    }

    public void Abort(bool nowake)
    {
        if (done_)
            return;
        aborted_ = true;
        if (busy_)
            return; // the step in progress completes the abort
        EndAborted();
        if (!nowake)
            Wake();
    }

    private void EndAborted()
    {
        // Leaves state_ alone, so the parent's OnChildStopped does not count an abort as a child
        // error.
        error_ = true;
        blocked_ = true;
        done_ = true;
        Stop();
    }

    /// <summary>Aborts the children and detaches the task from its parent.</summary>
    public virtual void Stop()
    {
        AbortAllChildren();
        parent_?.OnChildStopped(this);
    }

    public void AbortAllChildren()
    {
        // Iterates over a copy because an aborted child removes itself from children_ through Stop
        // and OnChildStopped.
        foreach (var child in children_.data.ToArray())
            child.Abort(true);
    }

    public void OnChildStopped(Task child)
    {
        if (child.state_ == TaskState.STATE_ERROR)
            child_error_ = true;
        children_.Remove(child);
    }

    public void AddChild(Task task) => children_.Add(task);

    public bool AllChildrenDone() => children_.data.TrueForAll(child => child.done_);

    public bool AnyChildError() => child_error_;
}
