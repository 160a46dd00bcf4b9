/*
 * Checks that the timers keep their own started flag in step with Enabled through ReStart and
 * Stop, and that a chest timer passes its slot number to subscribers. Elapsing is simulated by
 * calling TimerUp directly, so no test waits for real time.
 */
using Sorvanel.Model;
using Sorvanel.Model.Timers;

namespace Sorvanel.Tests.Model.Timers;

public sealed class TimerExTests
{
    [Fact]
    public void ReStart_starts_a_stopped_timer_and_keeps_a_running_one_running()
    {
        // An interval of one minute keeps the timer from elapsing while the test looks at it.
        using var timer = new TimerEx { Interval = 60_000 };

        timer.ReStart();
        Assert.True(timer.IsStarted);
        Assert.True(timer.Enabled);

        timer.ReStart();
        Assert.True(timer.IsStarted);
        Assert.True(timer.Enabled);
    }

    [Fact]
    public void Stop_clears_the_flag_and_the_timer()
    {
        using var timer = new TimerEx { Interval = 60_000 };
        timer.Start();

        timer.Stop();

        Assert.False(timer.IsStarted);
        Assert.False(timer.Enabled);
    }

    [Fact]
    public void A_chest_timer_hands_its_slot_to_subscribers_and_fires_harmlessly_without_any()
    {
        using var timer = new ChestTimerEx();
        timer.SetSlotID(3);
        // With no subscriber yet, this call must simply not throw; it gets no elapsed arguments
        // either.
        timer.TimerUp(timer, null!);

        GenericEventArgs1<int>? raised = null;
        object? raisedBy = null;
        // Captures sender and arguments together, to show that the event names the chest timer
        // itself as its source.
        timer.TimerElapsed += (sender, e) => (raisedBy, raised) = (sender, e);
        timer.TimerUp(timer, null!);

        Assert.Equal(3, raised?.data_);
        Assert.Same(timer, raisedBy);
    }

    [Fact]
    public void A_chest_timer_keeps_the_owner_flag_like_the_plain_one()
    {
        using var timer = new ChestTimerEx { Interval = 60_000 };

        timer.ReStart();
        Assert.True(timer.m_bIsStarted);

        timer.Stop();
        Assert.False(timer.m_bIsStarted);
        Assert.False(timer.Enabled);
    }
}
