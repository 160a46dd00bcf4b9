using Sorvanel.Engine.Diagnostics;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    [Fact]
    public void Lines_reach_the_sink_at_their_level()
    {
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

        Assert.Equal([(LogLevel.Message, "m"), (LogLevel.Warning, "w"), (LogLevel.Error, "e")], sink.Lines);
    }
}
