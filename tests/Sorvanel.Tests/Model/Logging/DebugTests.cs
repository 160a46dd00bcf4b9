using Sorvanel.Engine.Diagnostics;
using Sorvanel.TestKit.Logging;
using Debug = Sorvanel.Model.Debug;

namespace Sorvanel.Tests.Model.Logging;

[Collection(EngineLogCollection.Name)]
public sealed class DebugTests
{
    [Fact]
    public void Each_form_reaches_the_engine_sink_at_its_level()
    {
        var sink = new CapturingLogSink();
        // Captured on this flow only: threads left over from earlier tests may still write to the shared sink.
        using (sink.Capture())
        {
            Debug.Log("m");
            Debug.Log(42, context: "ctx");
            Debug.LogWarning("w");
            Debug.LogError("e");
            Debug.LogError(null);
        }

        Assert.Equal(
            [(LogLevel.Message, "m"), (LogLevel.Message, "42"), (LogLevel.Warning, "w"), (LogLevel.Error, "e"), (LogLevel.Error, "Null")],
            sink.Lines);
    }

    [Fact]
    public void A_failed_assertion_raises_an_error_and_the_time_difference_is_decimal_milliseconds()
    {
        Assert.Throws<InvalidOperationException>(() => Debug.Assert(false));
        Debug.Assert(true);
        // Other tests of this collection move the shared wall clock, so only the form is stable here.
        Assert.True(long.TryParse(Debug.GetCurrentTimeDiff(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _));
    }
}
