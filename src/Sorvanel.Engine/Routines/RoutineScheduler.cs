/*
 * Steps iterators by hand: Start runs a body at once through Advance, which loops until Suspend
 * records a wait in the Coroutine or the body ends. The three phase methods hand RunPhase a test
 * for the waits they serve, and it advances the routines that pass. Finish only flags a routine
 * and detaches it from its owner; the entry stays in _running until RunPhase next sweeps the list,
 * so code walking _running must skip finished entries. FrameTime must already describe the current
 * frame when a phase runs, since frame numbers and due times are read from it.
 */
using System.Collections;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Routines;

/// <summary>Runs every step routine: each step up to its next wait, then resumes it when that wait is over.</summary>
internal sealed class RoutineScheduler(EngineContext context)
{
    /// <summary>
    /// Slack in seconds for clock rounding: a wait due at 2.5 is over when the clock reads
    /// 2.4999995, as adding 0.000001 takes it past 2.5.
    /// </summary>
    private const double TimeTolerance = 1e-6;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Number of the latest phase, stamped on a routine when it suspends. If a routine in phase 5
    /// runs another phase, that one is 6 and stamps 6 on what it advances, so phase 5 does not
    /// advance those again.
    /// </summary>
    private long _phaseSerial;
    private Func<Coroutine, bool>? _framePhaseDue;
    private List<Coroutine>? _snapshot = [];

    public Coroutine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var routine = new Coroutine(owner, body, name ?? NameOf(body));
        // Tracked and listed before the first step, because that step may already end the routine
        // or stop it by name, and both must find it. The caller can therefore receive a finished
        // routine.
        owner.TrackRoutine(routine);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Coroutine routine) => Finish(routine);

    public void StopWhere(Func<Coroutine, bool> match)
    {
        foreach (var routine in _running.ToArray())
        {
            if (!routine.isFinished && match(routine))
            {
                Finish(routine);
            }
        }
    }

    /// <summary>Resumes the routines waiting for a frame, a time, a condition or another routine.</summary>
    public void RunFramePhase()
    {
        if (_running.Count == 0)
        {
            return;
        }

        _framePhaseDue ??= IsDueThisFrame;
        RunPhase(_framePhaseDue);
    }

    private bool IsDueThisFrame(Coroutine r)
    {
        var time = context.FrameTime;
        // The frame test comes first, so a wait of 0 seconds yielded in frame 10 resumes in frame
        // 11 at the earliest, and a condition is not polled again in the frame that yielded it.
        return r.YieldFrame < time.frameCount && r.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => time.timeAsDouble + TimeTolerance >= r.Due,
            WaitKind.RealTime => time.unscaledTimeAsDouble + TimeTolerance >= r.Due,
            WaitKind.Condition => IsReady(r),
            _ => false,
        };
    }

    public void RunFixedPhase() => RunPhase(r => r.Kind == WaitKind.FixedStep);

    public void RunEndOfFramePhase() => RunPhase(r => r.Kind == WaitKind.EndOfFrame);

    private static bool IsReady(Coroutine routine)
    {
        try
        {
            return routine.Ready?.Invoke() ?? true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"A wait condition of routine {routine.Name} failed: {e}");
            // Counting a throwing condition as met lets the routine go on, instead of failing and
            // logging again every frame.
            return true;
        }
    }

    private static string? NameOf(IEnumerator body)
    {
        // Iterator classes are named "<Method>d__N"; the method name lets callers stop the routine by name.
        var typeName = body.GetType().Name;
        // In "<Blink>d__3" the '>' is at index 6, so characters 1 to 5 give "Blink"; a type name
        // of another shape gives null.
        var end = typeName.IndexOf('>', StringComparison.Ordinal);
        return typeName.StartsWith('<') && end > 1 ? typeName[1..end] : null;
    }

    private void RunPhase(Func<Coroutine, bool> due)
    {
        var serial = ++_phaseSerial;
        if (_running.Count == 0)
        {
            return;
        }

        // Routines started while the phase runs wait for the next one; a kept copy, taken while in use.
        var snapshot = _snapshot ?? [];
        // Null while in use, so a phase run from inside a routine takes its own list and leaves
        // this loop's alone.
        _snapshot = null;
        snapshot.AddRange(_running);
        try
        {
            foreach (var routine in snapshot)
            {
                // A routine advanced earlier in this phase may have stopped this one.
                if (routine.isFinished)
                {
                    continue;
                }

                // Checked whether or not the routine is due: an inactive object ends its routines
                // for good, and reactivating it does not resume them.
                if (!OwnerCanRun(routine))
                {
                    Finish(routine);
                    continue;
                }

                if (routine.YieldSerial < serial && due(routine))
                {
                    Advance(routine);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _snapshot = snapshot;
        }

        _running.RemoveAll(static r => r.isFinished);
    }

    private static bool OwnerCanRun(Coroutine routine) =>
        !routine.Owner.IsDestroyed && routine.Owner.gameObject.activeInHierarchy;

    /// <summary>Runs the routine until it yields a wait that is not already over, or ends.</summary>
    private void Advance(Coroutine routine)
    {
        while (!routine.isFinished)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.Error($"Routine {routine.Name} on \"{SafeName(routine.Owner)}\" failed: {e}");
                Finish(routine);
                return;
            }

            // The step may have stopped its own routine; whatever it yielded is then ignored.
            if (routine.isFinished)
            {
                return;
            }

            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }

                // The outer iterator goes on in this same call, so the end of a nested one costs
                // no frame.
                continue;
            }

            if (Suspend(routine, top.Current))
            {
                routine.YieldFrame = context.FrameTime.frameCount;
                routine.YieldSerial = _phaseSerial;
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once.</summary>
    private bool Suspend(Coroutine routine, object? yielded)
    {
        routine.Ready = null;
        var time = context.FrameTime;
        switch (yielded)
        {
            case null:
                routine.Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds wait:
                routine.Kind = WaitKind.GameTime;
                routine.Due = time.timeAsDouble + wait.seconds;
                return true;
            case WaitForSecondsRealtime wait:
                routine.Kind = WaitKind.RealTime;
                routine.Due = time.unscaledTimeAsDouble + wait.waitTime;
                return true;
            case WaitForEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                routine.Kind = WaitKind.FixedStep;
                return true;
            case Coroutine other:
                // Also over when the other routine failed or was stopped, so the waiting one is
                // not left hanging.
                return WaitOn(routine, () => other.isFinished);
            case CustomYieldInstruction custom:
                return WaitOn(routine, () => !custom.keepWaiting);
            case IAwaitableOperation operation:
                return WaitOn(routine, () => operation.isDone);
            case IEnumerator nested:
                routine.Stack.Push(nested);
                return false;
            default:
                routine.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    private static bool WaitOn(Coroutine routine, Func<bool> ready)
    {
        // A wait that is already over costs no frame, unlike a timed wait of 0 seconds.
        if (IsReadyNow(ready))
        {
            return false;
        }

        routine.Kind = WaitKind.Condition;
        routine.Ready = ready;
        return true;
    }

    private static bool IsReadyNow(Func<bool> ready)
    {
        try
        {
            return ready();
        }
        catch (Exception e)
        {
            EngineLog.Error($"A routine's wait condition failed: {e}");
            return true;
        }
    }

    private static string SafeName(Behaviour owner) => owner.IsDestroyed ? "(destroyed)" : owner.name;

    private static void Finish(Coroutine routine)
    {
        routine.isFinished = true;
        routine.Kind = WaitKind.None;
        routine.Ready = null;
        routine.Owner.ForgetRoutine(routine);
    }
}
