namespace Sorvanel.Engine.Routines;

/// <summary>Something a step routine can yield to be resumed later.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Resumes the routine once this many seconds of game time (scaled) have passed.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes the routine once this many seconds of real time (not scaled) have passed.</summary>
public sealed class WaitForSecondsRealtime(float time) : YieldInstruction
{
    public float waitTime { get; } = time;
}

/// <summary>Resumes the routine at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes the routine after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>A wait decided by its own test, checked once a frame after the behaviours' updates.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Resumes the routine in the first frame where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

/// <summary>Resumes the routine in the first frame where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
