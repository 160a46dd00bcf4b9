/*
 * Checks the countdown widgets: how they format time, when they call back, and what state they are
 * left in. Widget builds a stopped timer on a label, StartTimer sets it going, and the
 * HeadlessFixture moves time on by stepping frames or by advancing the clock while paused. A timer
 * that has ended is disabled, shows zero and no longer holds its callback.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Screens;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Screens;

public sealed class CountdownTests
{
    /// <summary>
    /// Whole days are cut off, so 25 hours shows as 01:00:00, and a negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, "01:00:00")]
    [InlineData(59 * 60 + 5, "00:59:05")]
    [InlineData(-3, "00:00:00")]
    public void The_clock_shows_the_time_within_the_day_and_never_below_zero(double seconds, string shown) =>
        Assert.Equal(shown, DisplayTimer.FormatClock(seconds));

    /// <summary>
    /// With a day or more the seconds are left out, with hours only hours and minutes show, and
    /// below an hour minutes and seconds: 249 is 4 times 60 plus 9.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600 + 180, "1D 2H 3M")]
    [InlineData(2 * 3600 + 300, "2H 5M")]
    [InlineData(249, "4M 9S")]
    [InlineData(-1, "0M 0S")]
    public void The_day_countdown_uses_the_largest_units_that_fit(double seconds, string shown) =>
        Assert.Equal(shown, DisplayDayTime.FormatDays(seconds));

    [Fact]
    public void A_countdown_runs_out_once_stops_at_zero_and_forgets_its_callback()
    {
        using var engine = new HeadlessFixture();
        var (timer, label) = Widget<DisplayTimer>();
        var calls = 0;

        timer.StartTimer(1.5, () => calls++);
        // Steps well past the 1.5 seconds, so a timer that kept calling back after its end would
        // push the count above 1.
        engine.StepSeconds(3);

        Assert.Equal(1, calls);
        Assert.False(timer.enabled);
        Assert.Null(timer.OnTimeUp);
        Assert.Equal("00:00:00", label.text);
    }

    [Fact]
    public void A_callback_that_starts_the_countdown_again_keeps_it_running_with_the_new_time()
    {
        using var engine = new HeadlessFixture();
        var (timer, label) = Widget<DisplayTimer>();
        var calls = 0;
        void Again()
        {
            if (++calls < 2)
            {
                // Starts the timer from inside its own callback, so the clean-up at the end of a
                // run must not wipe the new time and callback. The second call does not restart
                // it, which lets the test end.
                timer.StartTimer(60, Again);
            }
        }

        timer.StartTimer(1, Again);
        engine.StepSeconds(1.2);

        Assert.True(timer.enabled);
        // The first run ends after 1 second of the 1.2, so the new 60 seconds have just begun and
        // the label reads fifty-something.
        Assert.StartsWith("00:00:5", label.text);
        engine.StepSeconds(60);
        Assert.Equal(2, calls);
        Assert.False(timer.enabled);
    }

    [Fact]
    public void Zero_seconds_call_back_at_once_and_leave_the_label_and_stop_forgets_even_without_a_label()
    {
        using var engine = new HeadlessFixture();
        var (timer, label) = Widget<DisplayTimer>();
        label.text = "kept";
        var calls = 0;

        // With no time to count, the callback runs inside StartTimer, before any frame, and the
        // label text is not touched.
        timer.StartTimer(0, () => calls++);
        Assert.Equal((1, "kept", false), (calls, label.text, timer.enabled));

        timer.timerLabel = null;
        timer.StartTimer(10, () => calls++);
        timer.StopTimer();
        Assert.False(timer.enabled);
        Assert.Null(timer.OnTimeUp);
    }

    [Fact]
    public void Time_spent_in_the_background_is_caught_up_on_return_and_calls_back_once()
    {
        using var engine = new HeadlessFixture();
        var (timer, label) = Widget<DisplayTimer>();
        var calls = 0;
        timer.StartTimer(60, () => calls++);
        engine.StepFrames(1);

        engine.Host.SetPaused(true);
        engine.Host.Clock.AdvanceSeconds(90);
        engine.Host.SetPaused(false);

        // Checked before another frame is stepped: the return itself takes off the 90 seconds
        // away, more than the 60 left, and ends the countdown. The later step shows that the frame
        // loop does not end it again.
        Assert.Equal(1, calls);
        Assert.Equal("00:00:00", label.text);
        engine.StepSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_gems_countdown_shows_the_skip_price_and_without_a_total_duration_still_runs_out()
    {
        using var engine = new HeadlessFixture();
        var (timer, _) = Widget<DisplayGemsTimer>();
        var gems = UiFactory.CreateText(timer.transform, "Gems", "", new(100, 40));
        timer.m_gemsLabel = gems;

        timer.StartTimer(30, 5, 60, null);
        // The price falls with the time left: 5 gems for the full 60 seconds makes 2.5 at 30
        // seconds, charged as 3.
        Assert.Equal(3, timer.RemainingGems());

        var calls = 0;
        // A total duration of zero gives no share to price by, but the countdown must still reach
        // its end and call back.
        timer.StartTimer(1, 5, 0, () => calls++);
        engine.StepSeconds(2);
        Assert.Equal(1, calls);
    }

    private static (T Timer, Text Label) Widget<T>()
        where T : CountdownWidget
    {
        var canvas = UiFactory.CreateCanvas();
        var label = UiFactory.CreateText(canvas.transform, "Label", "", new(200, 40));
        var timer = label.gameObject.AddComponent<T>();
        timer.timerLabel = label;
        // Leaves the timer idle until the test calls StartTimer, which enables it.
        timer.enabled = false;
        return (timer, label);
    }
}
