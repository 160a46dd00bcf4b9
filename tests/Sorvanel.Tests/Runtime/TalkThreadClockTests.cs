using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

/// <summary>A message thread on a real clock that is not the engine's own still sleeps, and still wakes for a post.</summary>
public sealed class TalkThreadClockTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_post_wakes_a_thread_asleep_on_a_real_clock_before_its_delayed_message(bool ownClock)
    {
        var thread = new TalkThread(null, "real clock", ownClock ? new OwnRealClock() : TimeProvider.System);
        var sleeps = 0;
        using var asleep = new ManualResetEventSlim();
        using var posted = new ManualResetEventSlim();
        thread.GoingToSleep = wait =>
        {
            Interlocked.Increment(ref sleeps);
            if (wait > 0)
                asleep.Set();
        };
        var handler = new RecordingHandler(m => { if (m.messageID == 1) posted.Set(); });
        try
        {
            thread.Start();
            thread.PostDelayed(10_000, handler, 2);
            Assert.True(Waits.For(asleep));

            thread.Post(handler, 1);

            Assert.True(Waits.For(posted));
            Assert.Equal([1], handler.Ids);
            // Going to sleep a few times for each wake-up, never over and over: a spinning loop would count thousands.
            // A clock that moves on every read re-arms its alarm up to three times a sleep, each counted.
            Assert.InRange(Volatile.Read(ref sleeps), 1, 40);
        }
        finally
        {
            thread.TalkThreadDestructor();
        }
    }

    /// <summary>A real-time provider that is neither the engine's clock nor the system's own instance.</summary>
    private sealed class OwnRealClock : TimeProvider;
}
