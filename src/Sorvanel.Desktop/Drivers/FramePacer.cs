using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Desktop.Drivers;

/// <summary>
/// Keeps real-time frames at the target rate by sleeping until the next frame is due, never by spinning; a frame
/// that ran late moves the schedule on instead of being followed by a burst.
/// </summary>
internal sealed class FramePacer(GameClock clock)
{
    private TimeSpan _nextFrame;

    public void WaitForNextFrame(EngineHost host)
    {
        var interval = Interval(host.Context.FrameTime.targetFrameRate);
        var wait = _nextFrame - clock.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }

        _nextFrame = TimeSpan.FromTicks(Math.Max(_nextFrame.Ticks, clock.Elapsed.Ticks - interval.Ticks) + interval.Ticks);
    }

    public static TimeSpan Interval(int frameRate) => TimeSpan.FromSeconds(1.0 / (frameRate > 0 ? frameRate : 30));
}
