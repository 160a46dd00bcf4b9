using System.Collections;
using System.Reflection;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Routines;

namespace Sorvanel.Engine.Scenes;

public abstract partial class Behaviour
{
    // Made at the first routine: most behaviours, and the copies made of them every tick, never start one.
    private List<Coroutine>? _routines;

    /// <summary>
    /// Starts a step routine: it runs at once up to its first wait. It ends with this behaviour, when its object
    /// becomes inactive or when the behaviour is disabled. Null (logged) on an inactive object.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => StartRoutine(routine, null);

    /// <summary>Starts the routine method of that name (optionally with one argument), stoppable by that name.</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var method = GetType().GetMethod(
            methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            value is null ? Type.EmptyTypes : [value.GetType()]);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            EngineLog.Error($"{GetType().Name} has no routine method {methodName}.");
            return null;
        }

        var body = (IEnumerator?)method.Invoke(this, value is null ? null : [value]);
        return body is null ? null : StartRoutine(body, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            Context.Routines.Stop(routine);
        }
    }

    public void StopCoroutine(IEnumerator routine) =>
        Context.Routines.StopWhere(r => r.Owner == this && ReferenceEquals(r.Root, routine));

    public void StopCoroutine(string methodName) =>
        Context.Routines.StopWhere(r => r.Owner == this && r.Name == methodName);

    public void StopAllCoroutines()
    {
        if (_routines is not { Count: > 0 })
        {
            return;
        }

        foreach (var routine in _routines.ToArray())
        {
            Context.Routines.Stop(routine);
        }
    }

    internal void TrackRoutine(Coroutine routine) => (_routines ??= new()).Add(routine);

    internal void ForgetRoutine(Coroutine routine) => _routines?.Remove(routine);

    private void ResetRoutinesForCopy() => _routines = null;

    /// <summary>The list of this behaviour's own routines, if it ever started one, to be given back by <see cref="ResetLifecycleForReuse"/> once its fields are copied over.</summary>
    internal List<Coroutine>? OwnRoutines => _routines;

    internal bool HasRoutines => _routines is { Count: > 0 };

    // A reused behaviour's new life starts with no routine, as a copy's does; its own list, if any, serves it, emptied.
    private void ReuseRoutines(List<Coroutine>? own)
    {
        own?.Clear();
        _routines = own;
    }

    private Coroutine? StartRoutine(IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (IsDestroyed || !gameObject.activeInHierarchy)
        {
            EngineLog.Error($"Routine {name ?? body.GetType().Name} not started: \"{gameObject.name}\" is inactive.");
            return null;
        }

        return Context.Routines.Start(this, body, name);
    }
}
