namespace Sorvanel.Engine.Timing;

/// <summary>The time state of one engine, advanced once per frame from its clock.</summary>
public sealed class FrameTime
{
    private TimeSpan? _lastClock;
    private double _fixedAccumulator;
    private float _timeScale = 1f;

    public int frameCount { get; private set; }

    public double timeAsDouble { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    public double realtimeSinceStartupAsDouble { get; private set; }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public double fixedTimeAsDouble { get; private set; }

    /// <summary>Seconds of game time between fixed steps.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame counted; longer gaps (a debugger stop) are clipped so the game does not jump.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>Frames a second the host aims for; 0 or less means as fast as it can.</summary>
    public int targetFrameRate { get; set; } = 30;

    public bool InFixedStep { get; internal set; }

    /// <summary>Takes the clock's reading at start-up, so the first frame's delta counts from there.</summary>
    internal void StartAt(TimeSpan clock) => _lastClock = clock;

    /// <summary>Reads the clock and advances the frame's time; returns how many fixed steps this frame takes.</summary>
    internal int BeginFrame(TimeSpan clock)
    {
        var raw = _lastClock is null ? 0.0 : Math.Max(0.0, (clock - _lastClock.Value).TotalSeconds);
        _lastClock = clock;
        realtimeSinceStartupAsDouble = clock.TotalSeconds;
        var unscaled = Math.Min(raw, maximumDeltaTime);
        var scaled = unscaled * _timeScale;
        frameCount++;
        unscaledDeltaTime = (float)unscaled;
        deltaTime = (float)scaled;
        unscaledTimeAsDouble += unscaled;
        timeAsDouble += scaled;

        _fixedAccumulator += scaled;
        var steps = 0;
        var maxSteps = Math.Max(1, (int)Math.Ceiling(maximumDeltaTime / fixedDeltaTime));
        while (_fixedAccumulator + 1e-6 >= fixedDeltaTime && steps < maxSteps)
        {
            _fixedAccumulator -= fixedDeltaTime;
            steps++;
        }

        if (steps == maxSteps)
        {
            _fixedAccumulator = Math.Min(_fixedAccumulator, fixedDeltaTime);
        }

        return steps;
    }

    internal void AdvanceFixedStep() => fixedTimeAsDouble += fixedDeltaTime;
}
