/*
 * Runs timed method calls as ordinary step routines: StartInvoke finds the method by reflection
 * and starts Invoking under the name "Invoke:" plus the method name, and cancelling or querying
 * matches on that name. Pending calls therefore end like other routines when the object becomes
 * inactive.
 */
using System.Collections;
using System.Reflection;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Routines;

namespace Sorvanel.Engine.Scenes;

public abstract partial class Behaviour
{
    private const string InvokePrefix = "Invoke:";

    /// <summary>Calls the parameterless method of that name after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => StartInvoke(methodName, time, null);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        StartInvoke(methodName, time, Math.Max(repeatRate, 0f));

    public void CancelInvoke() => Context.Routines.StopWhere(r => r.Owner == this && r.Name?.StartsWith(InvokePrefix, StringComparison.Ordinal) == true);

    public void CancelInvoke(string methodName) => StopCoroutine(InvokePrefix + methodName);

    /// <summary>
    /// Still true inside a single delayed call, as its routine ends only after the method returns.
    /// </summary>
    public bool IsInvoking(string methodName) => _routines is not null && _routines.Any(r => !r.isFinished && r.Name == InvokePrefix + methodName);

    private void StartInvoke(string methodName, float delay, float? repeatRate)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            EngineLog.Error($"{GetType().Name} has no method {methodName} to invoke.");
            return;
        }

        StartRoutine(Invoking(method, delay, repeatRate), InvokePrefix + methodName);
    }

    private IEnumerator Invoking(MethodInfo method, float delay, float? repeatRate)
    {
        // A delay of zero or less yields null, so the call comes in a later frame and not inside
        // Invoke.
        yield return delay > 0f ? new WaitForSeconds(delay) : null;
        do
        {
            try
            {
                method.Invoke(this, null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps the method's own exception, hence InnerException; a repeating
                // call carries on after it.
                EngineLog.Error($"{GetType().Name}.{method.Name} failed: {e.InnerException}");
            }

            if (repeatRate is { } rate)
            {
                // The interval counts from the frame of the call: at rate 0.1, a call at 1.03 is
                // next due at 1.13. Rate 0 calls once a frame.
                yield return rate > 0f ? new WaitForSeconds(rate) : null;
            }
        }
        while (repeatRate is not null);
    }
}
