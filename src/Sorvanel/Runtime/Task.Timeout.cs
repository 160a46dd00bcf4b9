/*
 * Keeps the task's deadline in runner milliseconds, where zero means disarmed. Each change is
 * passed to the runner, which tracks the earliest deadline.
 */
namespace Sorvanel.Runtime;

public abstract partial class Task
{
    /// <summary>Arms the time-out from now while the task runs, disarms it otherwise, and tells the runner.</summary>
    public void ResetTimeout()
    {
        var running = state_ is not (TaskState.STATE_INIT or TaskState.STATE_DONE or TaskState.STATE_ERROR);
        // With 15 seconds set and the clock at 2000, the deadline is 17000.
        timeout_time_ = running && timeout_seconds_ > 0 && !timeout_suspended_
            ? runner_.CurrentTime() + timeout_seconds_ * kSecToMsec
            : 0;
        runner_.UpdateTaskTimeout(this);
    }

    public void ClearTimeout()
    {
        timeout_time_ = 0;
        runner_.UpdateTaskTimeout(this);
    }

    public void SuspendTimeout()
    {
        if (timeout_suspended_)
            return;
        timeout_suspended_ = true;
        ResetTimeout();
    }

    public void ResumeTimeout()
    {
        if (!timeout_suspended_)
            return;
        timeout_suspended_ = false;
        // Starts the full length again; time used before the suspension is not deducted.
        ResetTimeout();
    }

    public bool TimedOut() => timeout_seconds_ > 0 && timeout_time_ > 0 && runner_.CurrentTime() > timeout_time_;
}
