using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Desktop.Drivers;

/// <summary>No window: the clock steps one frame per frame, or follows real time with paced frames.</summary>
internal sealed class HeadlessDriver(int width, int height, bool realtime) : IFrameDriver
{
    private readonly ManualClock? _stepped = realtime ? null : new ManualClock();
    private readonly StopwatchClock? _real = realtime ? new StopwatchClock() : null;
    private TimeSpan _nextFrame;

    public IClock Clock => (IClock?)_stepped ?? _real!;

    public IInputSource Input => Injected;

    public InjectedInput Injected { get; } = new();

    public DrawContext DrawContext { get; } = new NullDrawContext(new Vector2(width, height));

    public bool CloseRequested => false;

    public void BeforeFrame(EngineHost host)
    {
        var rate = host.Context.FrameTime.targetFrameRate;
        var interval = TimeSpan.FromSeconds(1.0 / (rate > 0 ? rate : 30));
        if (_stepped is not null)
        {
            _stepped.Advance(interval);
            return;
        }

        var wait = _nextFrame - _real!.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            // Pacing a real-time headless run is the one place where sleeping is the point.
            Thread.Sleep(wait);
        }

        _nextFrame = TimeSpan.FromTicks(Math.Max(_nextFrame.Ticks, _real.Elapsed.Ticks - interval.Ticks) + interval.Ticks);
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
