using Sorvanel.Engine.Timing;

namespace Sorvanel.Battle;

// The tick clock. It reads a monotonic clock, so a wall-clock change mid-battle neither jumps nor stops the ticks.
public partial class GameManager
{
    /// <summary>The monotonic clock the ticks are counted on: the client's one clock unless another is injected.</summary>
    public TimeProvider battleClock { get; set; } = GameClock.Current;

    /// <summary>Milliseconds on the battle clock; tick 0 is <see cref="startTimeLong"/> on this scale.</summary>
    public long ClockMilliseconds() => Runtime.Time.CurrentTime(battleClock);

    /// <summary>Restarts the tick count so that the given tick falls due now.</summary>
    public void restartClockAtTick(int tick) => startTimeLong = ClockMilliseconds() - ((long)tick * deltaTimeSimulation);

    public void updateTime(bool isIncludeTimeAdjust)
    {
        dtMilliLong = ClockMilliseconds() - startTimeLong;
        dtCount = deltaTimeSimulation == 0 ? 0 : unchecked((int)(dtMilliLong / deltaTimeSimulation));
        dt = deltaTimeSimulation * dtCount;
    }

    public int GetCurrentDT() => dtCount;

    public int getTimeAccordingToInterval() => dt;

    public long getDtInMilliSec() => dtMilliLong;

    /// <summary>Whole seconds the clock has run past the last reading.</summary>
    public long GetTimeDiffFromLastSimulation() => (ClockMilliseconds() - startTimeLong - dtMilliLong) / 1000;
}
