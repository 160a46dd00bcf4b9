/*
 * Relays the system timer's Elapsed event as TimerElapsed with a slot number. The constructor
 * hooks up TimerUp, which reads m_slotID when the timer fires, so the slot has to be set before
 * then.
 */
using System.Timers;

namespace Sorvanel.Model.Timers;

/// <summary>A system timer for one chest slot that tells its subscribers which slot fired.</summary>
public class ChestTimerEx : System.Timers.Timer
{
    public int m_slotID;

    public ChestTimerEx()
    {
        Elapsed += TimerUp;
    }

    public event EventHandler<GenericEventArgs1<int>>? TimerElapsed;

    public bool m_bIsStarted { get; set; }

    public new void Start()
    {
        m_bIsStarted = true;
        base.Start();
    }

    public new void Stop()
    {
        m_bIsStarted = false;
        base.Stop();
    }

    public void ReStart()
    {
        if (m_bIsStarted)
        {
            // Start alone has no effect on an enabled timer, so stopping first is what makes the
            // interval count afresh.
            Stop();
        }

        Start();
    }

    public void SetSlotID(int slotId) => m_slotID = slotId;

    public void TimerUp(object? sender, ElapsedEventArgs e) =>
        TimerElapsed?.Invoke(sender, new GenericEventArgs1<int>(m_slotID));
}
