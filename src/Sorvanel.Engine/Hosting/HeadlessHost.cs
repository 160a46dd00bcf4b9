using System.Numerics;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Hosting;

/// <summary>
/// A host without a window: a clock that only moves when stepped, injected input and a draw context that draws
/// nothing. Creating one makes its engine current for the calling flow until it is disposed.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly IDisposable _ambient;
    private readonly string? _ownedDataFolder;
    private double _steppedSeconds;

    /// <summary>
    /// Without options the host keeps preferences in memory and gets a data folder of its own under the temporary
    /// folder, deleted on dispose; pass options with a data folder to keep files across hosts.
    /// </summary>
    public HeadlessHost(EngineOptions? options = null)
        : this(options ?? new EngineOptions { DataFolder = NewTemporaryFolder() }, ownsDataFolder: options is null)
    {
    }

    private HeadlessHost(EngineOptions options, bool ownsDataFolder)
        : this(new EngineContext(options))
    {
        _ownedDataFolder = ownsDataFolder ? options.DataFolder : null;
    }

    private HeadlessHost(EngineContext context)
        : base(context, new ManualClock(), new InjectedInput(), new NullDrawContext(new Vector2(context.Application.ScreenWidth, context.Application.ScreenHeight)))
    {
        _ambient = context.Enter();
    }

    public new ManualClock Clock => (ManualClock)base.Clock;

    public InjectedInput Input => (InjectedInput)InputSource;

    public NullDrawContext Drawing => (NullDrawContext)DrawContext;

    /// <summary>How far the clock moves per stepped frame: one frame at the target frame rate (30 a second by default).</summary>
    public TimeSpan FrameInterval =>
        TimeSpan.FromSeconds(1.0 / (Context.FrameTime.targetFrameRate > 0 ? Context.FrameTime.targetFrameRate : 30));

    /// <summary>Moves the clock one frame interval and runs a frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Counting in seconds rather than adding rounded intervals keeps 30 frames at exactly one second.
            var rate = Context.FrameTime.targetFrameRate > 0 ? Context.FrameTime.targetFrameRate : 30;
            if (Clock.Elapsed > TimeSpan.FromSeconds(_steppedSeconds) + TimeSpan.FromTicks(1))
            {
                _steppedSeconds = Clock.Elapsed.TotalSeconds;
            }

            _steppedSeconds += 1.0 / rate;
            var target = TimeSpan.FromSeconds(_steppedSeconds);
            if (target > Clock.Elapsed)
            {
                Clock.Elapsed = target;
            }

            RunFrame();
        }
    }

    /// <summary>Runs one frame after moving the clock by exactly <paramref name="delta"/>.</summary>
    public void Step(TimeSpan delta)
    {
        Clock.Advance(delta);
        RunFrame();
    }

    /// <summary>Steps frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Steps whole frames until at least <paramref name="duration"/> has passed on the clock.</summary>
    public void StepFor(TimeSpan duration)
    {
        var end = Clock.Elapsed + duration;
        while (Clock.Elapsed < end)
        {
            Step();
        }
    }

    protected override void Dispose(bool disposing)
    {
        _ambient.Dispose();
        if (_ownedDataFolder is not null && Directory.Exists(_ownedDataFolder))
        {
            try
            {
                Directory.Delete(_ownedDataFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file still open elsewhere keeps the folder; the temporary folder is cleaned by the system.
            }
        }

        base.Dispose(disposing);
    }

    private static string NewTemporaryFolder() =>
        Path.Combine(Path.GetTempPath(), "sorvanel-headless-" + Guid.NewGuid().ToString("N"));
}
