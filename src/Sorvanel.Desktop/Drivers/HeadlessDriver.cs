/*
 * Drives the engine without a window, with a null draw context and injected input alone. The
 * constructor sets exactly one of _stepped and _pacer, and BeforeFrame picks its way of keeping
 * time by which one is there.
 */
using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Desktop.Drivers;

/// <summary>No window: the clock steps one frame per frame, or follows real time with paced frames.</summary>
internal sealed class HeadlessDriver : IFrameDriver
{
    private readonly ManualClock? _stepped;
    private readonly FramePacer? _pacer;

    public HeadlessDriver(int width, int height, bool realtime)
    {
        DrawContext = new NullDrawContext(new Vector2(width, height));
        if (realtime)
        {
            var clock = new StopwatchClock();
            Clock = clock;
            _pacer = new FramePacer(clock);
        }
        else
        {
            _stepped = new ManualClock();
            Clock = _stepped;
        }
    }

    public GameClock Clock { get; }

    public IInputSource Input => Injected;

    public InjectedInput Injected { get; } = new();

    public DrawContext DrawContext { get; }

    public bool CloseRequested => false;

    public void BeforeFrame(EngineHost host)
    {
        if (_stepped is not null)
        {
            // Game time moves by the target interval however long the frame really took: at a
            // target of 50 that is 20 ms, and a target of zero or less counts as 30.
            _stepped.Advance(FramePacer.Interval(host.Context.FrameTime.targetFrameRate));
            return;
        }

        _pacer!.WaitForNextFrame(host);
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
