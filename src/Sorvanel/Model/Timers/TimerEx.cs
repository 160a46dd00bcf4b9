namespace Sorvanel.Model.Timers;

/// <summary>A system timer that remembers whether its owner last started or stopped it.</summary>
public class TimerEx : System.Timers.Timer
{
    /// <summary>The owner's last call, not whether an elapsed call is still running on the pool.</summary>
    public bool IsStarted { get; set; }

    public new void Start()
    {
        IsStarted = true;
        base.Start();
    }

    public new void Stop()
    {
        IsStarted = false;
        base.Stop();
    }

    /// <summary>Starts the interval afresh, stopping first when the timer was running.</summary>
    public void ReStart()
    {
        if (IsStarted)
        {
            Stop();
        }

        Start();
    }
}
