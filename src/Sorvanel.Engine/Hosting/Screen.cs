using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Hosting;

/// <summary>The logical screen the game draws on, in pixels, origin top-left; the window scales it to fit.</summary>
public static class Screen
{
    /// <summary>Never dim the screen; kept for callers that set it.</summary>
    public const int NeverSleep = -1;

    private static ApplicationState State => EngineContext.Current.Application;

    public static int width => State.ScreenWidth;

    public static int height => State.ScreenHeight;

    public static Rect safeArea => new(0, 0, width, height);

    public static float dpi => 96f;

    public static int sleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }
}
