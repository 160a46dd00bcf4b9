/*
 * Checks how EngineLog routes lines, both to the shared Sink and to a capture that is limited to
 * one flow of execution.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    [Fact]
    public void Lines_reach_the_sink_at_their_level()
    {
        // Sink is static and shared with other tests, so the earlier one is put back even if a
        // write throws.
        var previous = EngineLog.Sink;
        var sink = new CapturingLogSink();
        EngineLog.Sink = sink;
        try
        {
            EngineLog.Message("m");
            EngineLog.Warning("w");
            EngineLog.Error("e");
        }
        finally
        {
            EngineLog.Sink = previous;
        }

        // Tests running meanwhile may log to the shared sink too; only this test's lines matter.
        Assert.Equal([(LogLevel.Message, "m"), (LogLevel.Warning, "w"), (LogLevel.Error, "e")], sink.Lines.Where(l => l.Text is "m" or "w" or "e"));
    }

    [Fact]
    public void A_capture_sees_the_lines_of_its_own_flow_only()
    {
        var mine = new CapturingLogSink();
        var elsewhere = new CapturingLogSink();
        using (mine.Capture())
        {
            EngineLog.Error("mine");
            // The second thread logs while the outer capture is still open, so the test shows that
            // neither sink receives the other's line.
            var other = new Thread(() =>
            {
                using (elsewhere.Capture())
                {
                    EngineLog.Error("theirs");
                }
            });
            other.Start();
            // The bounded join turns a hang into a failure, and ensures the thread has finished
            // before its lines are read.
            Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        }

        Assert.Equal([(LogLevel.Error, "mine")], mine.Lines);
        Assert.Equal([(LogLevel.Error, "theirs")], elsewhere.Lines);
    }
}
