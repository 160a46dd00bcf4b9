using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Hosting;

/// <summary>
/// The frame loop, the same for the window and headless runs: time, input, posted work, starts, fixed steps,
/// updates, routines, late updates, scene loads, destroys, drawing, end-of-frame routines.
/// </summary>
public class EngineHost : IDisposable
{
    private readonly IInputSource _input;
    private readonly RenderPass _renderPass = new();
    private readonly Action<InputEvent> _applyInput;
    private bool _quit;

    public EngineHost(EngineContext context, GameClock clock, IInputSource input, DrawContext drawContext)
    {
        Context = context;
        Clock = clock;
        context.Clock = clock;
        _input = input;
        _applyInput = context.Input.Apply;
        context.Clipboard = input.Clipboard ?? context.Clipboard;
        DrawContext = drawContext;
        context.MainThread.BindToCurrentThread();
        context.FrameTime.StartAt(clock.Elapsed);
    }

    public EngineContext Context { get; }

    public GameClock Clock { get; }

    public DrawContext DrawContext { get; }

    public IInputSource InputSource => _input;

    /// <summary>The colour each frame is cleared to before the renderers draw.</summary>
    public Color4 Background { get; set; } = Color4.Black;

    /// <summary>True once the game called <see cref="Application.Quit"/>.</summary>
    public bool QuitRequested => Context.Application.QuitRequested;

    public int FrameCount => Context.FrameTime.frameCount;

    /// <summary>Frames that drew a new picture; the others found nothing changed and kept the last one.</summary>
    public int FramesDrawn { get; private set; }

    public void RunFrame()
    {
        using var scope = Context.Enter();
        var time = Context.FrameTime;
        var fixedSteps = time.BeginFrame(Clock.Elapsed);
        Context.Input.BeginFrame();
        _input.Poll(_applyInput);

        var scenes = Context.SceneRegistry;
        var lifecycle = Context.Lifecycle;
        var routines = Context.Routines;
        scenes.InFrame = true;
        try
        {
            Context.MainThread.Drain();
            lifecycle.RunStarts();
            for (var i = 0; i < fixedSteps; i++)
            {
                time.InFixedStep = true;
                time.AdvanceFixedStep();
                lifecycle.RunFixedUpdate();
                routines.RunFixedPhase();
                time.InFixedStep = false;
            }

            EngineSystems.BeforeUpdate(Context);
            lifecycle.RunUpdate();
            routines.RunFramePhase();
            lifecycle.RunLateUpdate();
            scenes.ProcessLoads();
            lifecycle.FlushDestroys();
            if (_renderPass.Draw(scenes, Context.Changes, DrawContext, Background))
            {
                FramesDrawn++;
            }

            routines.RunEndOfFramePhase();
            lifecycle.FlushDestroys();
        }
        finally
        {
            time.InFixedStep = false;
            scenes.InFrame = false;
        }
    }

    /// <summary>The app went to the background (true) or came back (false); behaviours hear it at once.</summary>
    public void SetPaused(bool paused)
    {
        if (Context.Application.IsPaused == paused)
        {
            return;
        }

        using var scope = Context.Enter();
        Context.Application.IsPaused = paused;
        Context.Lifecycle.BroadcastPause(paused);
    }

    public void SetFocused(bool focused)
    {
        if (Context.Application.IsFocused == focused)
        {
            return;
        }

        using var scope = Context.Enter();
        Context.Application.IsFocused = focused;
        Context.Lifecycle.BroadcastFocus(focused);
    }

    /// <summary>Tells behaviours the app quits, destroys every object and saves the preferences; safe to call twice.</summary>
    public void Shutdown()
    {
        if (_quit)
        {
            return;
        }

        _quit = true;
        using var scope = Context.Enter();
        Context.Lifecycle.BroadcastQuit();
        Context.SceneRegistry.UnloadAll();
        Context.Preferences.Save();
    }

    public void Dispose()
    {
        Shutdown();
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}
