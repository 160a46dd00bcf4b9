using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Tests.Model;

/// <summary>Makes a stepped clock the one clock of the calling test's client until disposed.</summary>
internal sealed class SteppedClientClock : IDisposable
{
    private readonly IDisposable _scope;

    public SteppedClientClock(DateTimeOffset wallStart)
    {
        Clock = new ManualClock(wallStart);
        _scope = new EngineContext { Clock = Clock }.Enter();
    }

    public ManualClock Clock { get; }

    public void Dispose() => _scope.Dispose();
}
