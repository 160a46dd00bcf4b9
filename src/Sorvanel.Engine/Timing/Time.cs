using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Timing;

/// <summary>The current engine's frame time, in seconds.</summary>
public static class Time
{
    private static FrameTime State => EngineContext.Current.FrameTime;

    /// <summary>Seconds of game time since the last frame (the fixed step inside a fixed step).</summary>
    public static float deltaTime => State.InFixedStep ? State.fixedDeltaTime : State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    /// <summary>Seconds of game time since the engine started, as of this frame.</summary>
    public static float time => (float)State.timeAsDouble;

    public static double timeAsDouble => State.timeAsDouble;

    public static float unscaledTime => (float)State.unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble => State.unscaledTimeAsDouble;

    public static float realtimeSinceStartup => (float)State.realtimeSinceStartupAsDouble;

    public static float fixedTime => (float)State.fixedTimeAsDouble;

    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value > 0f ? value : State.fixedDeltaTime;
    }

    public static float maximumDeltaTime
    {
        get => State.maximumDeltaTime;
        set => State.maximumDeltaTime = value > 0f ? value : State.maximumDeltaTime;
    }

    /// <summary>Frames a second the host aims for (also <see cref="Application.targetFrameRate"/>).</summary>
    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }
}
