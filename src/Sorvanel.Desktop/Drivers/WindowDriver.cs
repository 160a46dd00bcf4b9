using Raylib_cs;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Desktop.Drivers;

/// <summary>A resizable window that letterboxes the logical screen and keeps running while minimised.</summary>
internal sealed class WindowDriver : IFrameDriver
{
    private readonly RaylibDrawContext _drawContext;
    private readonly MergedInput _input;
    private readonly FramePacer _pacer;

    public WindowDriver(int width, int height, string title)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The battle clock and the network must not stall while the window is minimised.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        // Escape is the phone's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window library's own pacing spins on its clock for part of every frame; the pacer sleeps instead.
        Raylib.SetTargetFPS(0);
        _pacer = new FramePacer(Clock);
        _drawContext = new RaylibDrawContext(width, height);
        _input = new MergedInput(new RaylibInput(_drawContext));
    }

    public GameClock Clock { get; } = new StopwatchClock();

    public IInputSource Input => _input;

    public InjectedInput Injected => _input.Injected;

    public DrawContext DrawContext => _drawContext;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public void BeforeFrame(EngineHost host)
    {
        _pacer.WaitForNextFrame(host);
        host.SetPaused(Raylib.IsWindowMinimized());
        host.SetFocused(Raylib.IsWindowFocused());
    }

    public bool SaveScreenshot(string path) => _drawContext.SaveScreenshot(path);

    public void Dispose()
    {
        _drawContext.Dispose();
        Raylib.CloseWindow();
    }
}
