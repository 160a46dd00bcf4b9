/*
 * Exercises the periodic ping task on its own against a scripted server, with a clock the tests
 * move by hand. StartPinging creates the task on the client's thread, ReadPingId takes each ping
 * from the server side, and StepClock moves time and polls for expired deadlines. A test has to
 * read a ping before it can answer it by id or expect the next one.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.TestKit.Logging;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class KeepAliveTests
{
    /// <summary>
    /// Returns the task with a function that reads the captured flag, so a caller sees an error
    /// raised later and not the value at the time of return. Creating, sending and starting all
    /// happen inside one Run call on the client's thread, and the Error handler is attached before
    /// the first send.
    /// </summary>
    private static (PeriodicPingOutTask Task, Func<bool> Failed) StartPinging(XmppHarness harness)
    {
        var failed = false;
        var task = harness.Thread.Run(() =>
        {
            var ping = new PeriodicPingOutTask(harness.Client);
            ping.Error += (_, _) => harness.Record(() => failed = true);
            Assert.Equal(0, ping.Send());
            ping.Start();
            return ping;
        });
        return (task, () => failed);
    }

    private static string ReadPingId(XmppHarness harness)
    {
        var ping = harness.Server.ReadThrough("</iq>");
        Assert.Contains("<query xmlns=\"google:relay\"><pvg>glimmoraandroid-1.0-Sorvanel</pvg></query>", ping, StringComparison.Ordinal);
        Assert.DoesNotContain(" to=", ping, StringComparison.Ordinal);
        // Cuts out the text between id=" and the next quote, so a stanza containing id="p1" gives
        // p1.
        return ping.Split("id=\"")[1].Split('"')[0];
    }

    private static void StepClock(XmppHarness harness, int seconds)
    {
        // A ping is written before its task re-arms its deadline; the thread's next message runs after both.
        harness.Thread.Run(() => { });
        harness.Clock.Advance(TimeSpan.FromSeconds(seconds));
        // Polling straight after the advance handles an expired deadline within this step, so the
        // checks that follow do not depend on real time.
        harness.Thread.Run(() => harness.Pump.PollTasks());
    }

    [Fact]
    public void After_a_reply_exactly_one_more_ping_goes_out_at_once_and_its_reply_is_not_awaited()
    {
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        using var harness = new XmppHarness();
        harness.LogIn();
        var (task, failed) = StartPinging(harness);
        var awaited = ReadPingId(harness);
        // With a ping still unanswered Send returns 2, whereas it returned 0 for the first ping in
        // StartPinging.
        Assert.Equal(2, harness.Thread.Run(task.Send));

        harness.Server.Write($"<iq type=\"result\" id=\"{awaited}\"/>");
        var second = ReadPingId(harness);
        XmppRoutingTests.AssertNoFurtherWrites(harness, "m1");

        Assert.NotEqual(awaited, second);
        // The second ping was never answered, yet after 31 seconds a third one follows and no
        // error is raised: only the first of each pair has a deadline for its reply.
        StepClock(harness, 31);
        var third = ReadPingId(harness);
        Assert.NotEqual(second, third);
        Assert.False(failed());
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_reply_the_error_comes_after_the_thirty_second_window_and_no_further_ping_is_sent()
    {
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        using var harness = new XmppHarness();
        harness.LogIn();
        var (task, failed) = StartPinging(harness);
        ReadPingId(harness);

        // One second short of the window nothing may happen, neither an error nor a further ping.
        StepClock(harness, 29);
        XmppRoutingTests.AssertNoFurtherWrites(harness, "m1");
        Assert.False(failed());

        // 29 + 6 = 35 seconds pass the 30-second deadline, and this step's poll must now raise the
        // error.
        StepClock(harness, 6);
        harness.WaitUntil(failed);
        XmppRoutingTests.AssertNoFurtherWrites(harness, "m2");
        Assert.True(harness.Thread.Run(task.IsDone));
        Assert.True(log.Contains(LogLevel.Error, " SignalTimeout " + typeof(PeriodicPingOutTask).FullName));
    }

    [Fact]
    public void A_reply_from_a_foreign_sender_does_not_count_as_an_answer()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var (_, failed) = StartPinging(harness);
        var awaited = ReadPingId(harness);

        // The id is the right one, so only the sender can be the reason to ignore this reply. No
        // second ping may follow it, and the error still comes after 31 seconds.
        harness.Server.Write($"<iq type=\"result\" id=\"{awaited}\" from=\"intruder@elsewhere.test\"/>");
        XmppRoutingTests.AssertNoFurtherWrites(harness, "m1");
        StepClock(harness, 31);

        harness.WaitUntil(failed);
    }
}
