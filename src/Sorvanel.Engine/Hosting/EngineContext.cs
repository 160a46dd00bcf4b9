using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Hosting;

/// <summary>
/// One running engine: its scenes and objects, frame time, routines, input, resources and preferences.
/// The static facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="PlayerPrefs"/>, …) act on the current one,
/// so tests running side by side each drive their own.
/// </summary>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> s_ambient = new();
    private static EngineContext? s_process;

    public EngineContext(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        FrameTime = new FrameTime { targetFrameRate = Options.TargetFrameRate };
        MainThread = new MainThreadQueue();
        Lifecycle = new Lifecycle(this);
        SceneRegistry = new SceneRegistry(this);
        Cloner = new Cloner(this);
        Routines = new RoutineScheduler(this);
        Input = new InputState();
        Resources = new ResourceStore(this, Options.AssetsFolder);
        Preferences = Options.PreferencesFile is null
            ? PreferenceStore.InMemory()
            : PreferenceStore.Open(Options.PreferencesFile);
        Application = new ApplicationState(Options);
    }

    /// <summary>The engine the calling code runs in: the one entered on this flow, else the process's own.</summary>
    public static EngineContext Current =>
        s_ambient.Value ?? s_process ?? throw new InvalidOperationException("No engine is running: create a host first.");

    /// <summary>The current engine, or null when none was started.</summary>
    public static EngineContext? CurrentOrNull => s_ambient.Value ?? s_process;

    public EngineOptions Options { get; }

    public FrameTime FrameTime { get; }

    /// <summary>The client's one clock; the host that runs the engine puts its own here.</summary>
    public GameClock Clock { get; set; } = GameClock.Shared;

    public MainThreadQueue MainThread { get; }

    public InputState Input { get; }

    public ResourceStore Resources { get; }

    public PreferenceStore Preferences { get; }

    public ApplicationState Application { get; }

    /// <summary>The clipboard text fields paste from; the host puts the platform's own here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The engine's singletons: one of each kind per running engine.</summary>
    public EngineServices Services { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal SceneChanges Changes { get; } = new();

    internal SceneRegistry SceneRegistry { get; }

    internal Cloner Cloner { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Makes this engine current for the calling flow until the returned scope is disposed.</summary>
    public IDisposable Enter()
    {
        // Entering the engine already current changes nothing, and costs nothing each frame.
        if (s_ambient.Value == this)
        {
            return Scope.Nothing;
        }

        var scope = new Scope(s_ambient.Value);
        s_ambient.Value = this;
        return scope;
    }

    /// <summary>Makes this engine the process's own, current wherever no other was entered (the desktop app's).</summary>
    public void MakeProcessDefault() => s_process = this;

    internal void ClearProcessDefault()
    {
        if (s_process == this)
        {
            s_process = null;
        }
    }

    /// <summary>Puts back the engine that was current on entry, once.</summary>
    private sealed class Scope(EngineContext? previous) : IDisposable
    {
        public static readonly Scope Nothing = new(null) { _done = true };

        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            s_ambient.Value = previous;
        }
    }
}
