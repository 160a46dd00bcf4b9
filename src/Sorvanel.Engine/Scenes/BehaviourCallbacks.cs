using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sorvanel.Engine.Scenes;

/// <summary>
/// How the engine calls one behaviour type's callbacks. Normally the overridden virtual; when a subclass declares
/// its own public callback with <c>new</c> (so other code may call it, as a shell calls a hub's Update), that
/// method; a <c>new IEnumerator Start()</c> runs as a step routine.
/// </summary>
internal sealed class BehaviourCallbacks
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    private BehaviourCallbacks(Type type)
    {
        Awake = Plain(type, "Awake") ?? (b => b.InvokeAwake());
        OnEnable = Plain(type, "OnEnable") ?? (b => b.InvokeOnEnable());
        Start = Plain(type, "Start") ?? (b => b.InvokeStart());
        Update = Plain(type, "Update") ?? (b => b.InvokeUpdate());
        LateUpdate = Plain(type, "LateUpdate") ?? (b => b.InvokeLateUpdate());
        FixedUpdate = Plain(type, "FixedUpdate") ?? (b => b.InvokeFixedUpdate());
        OnApplicationQuit = Plain(type, "OnApplicationQuit") ?? (b => b.InvokeQuit());
        OnDisable = Plain(type, "OnDisable") ?? (b => b.InvokeOnDisable());
        OnDestroy = Plain(type, "OnDestroy") ?? (b => b.InvokeOnDestroy());
        OnApplicationPause = WithFlag(type, "OnApplicationPause") ?? ((b, paused) => b.InvokePause(paused));
        OnApplicationFocus = WithFlag(type, "OnApplicationFocus") ?? ((b, focused) => b.InvokeFocus(focused));
        HasUpdate = Declares(type, "Update");
        HasLateUpdate = Declares(type, "LateUpdate");
        HasFixedUpdate = Declares(type, "FixedUpdate");
        HasAwake = Declares(type, "Awake");
        HasOnEnable = Declares(type, "OnEnable");
        HasOnDisable = Declares(type, "OnDisable");
    }

    /// <summary>False when the type has no frame callback of its own, so the frame loop can pass it by.</summary>
    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    /// <summary>
    /// False when the type leaves the callback as the engine's empty one, so a tree of many parts coming into or
    /// going out of play calls only the parts that listen.
    /// </summary>
    public bool HasAwake { get; }

    public bool HasOnEnable { get; }

    public bool HasOnDisable { get; }

    public Action<Behaviour> Awake { get; }

    public Action<Behaviour> OnEnable { get; }

    public Action<Behaviour> Start { get; }

    public Action<Behaviour> Update { get; }

    public Action<Behaviour> LateUpdate { get; }

    public Action<Behaviour> FixedUpdate { get; }

    public Action<Behaviour> OnApplicationQuit { get; }

    public Action<Behaviour> OnDisable { get; }

    public Action<Behaviour> OnDestroy { get; }

    public Action<Behaviour, bool> OnApplicationPause { get; }

    public Action<Behaviour, bool> OnApplicationFocus { get; }

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourCallbacks(t));

    private static bool Declares(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            if (t.GetMethod(name, Declared, Type.EmptyTypes) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static Action<Behaviour>? Plain(Type type, string name)
    {
        if (Hiding(type, name, Type.EmptyTypes) is not { } method)
        {
            return null;
        }

        var behaviour = Expression.Parameter(typeof(Behaviour));
        var call = Expression.Call(Expression.Convert(behaviour, method.DeclaringType!), method);
        if (typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            var routine = Expression.Lambda<Func<Behaviour, IEnumerator?>>(Expression.Convert(call, typeof(IEnumerator)), behaviour).Compile();
            return b =>
            {
                if (routine(b) is { } body)
                {
                    b.StartCoroutine(body);
                }
            };
        }

        return Expression.Lambda<Action<Behaviour>>(call, behaviour).Compile();
    }

    private static Action<Behaviour, bool>? WithFlag(Type type, string name)
    {
        if (Hiding(type, name, [typeof(bool)]) is not { } method)
        {
            return null;
        }

        var behaviour = Expression.Parameter(typeof(Behaviour));
        var flag = Expression.Parameter(typeof(bool));
        var call = Expression.Call(Expression.Convert(behaviour, method.DeclaringType!), method, flag);
        return Expression.Lambda<Action<Behaviour, bool>>(call, behaviour, flag).Compile();
    }

    /// <summary>The nearest declaration of the callback when it hides the engine's virtual rather than overriding it.</summary>
    private static MethodInfo? Hiding(Type type, string name, Type[] parameters)
    {
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            var method = current.GetMethod(name, Declared, parameters);
            if (method is not null)
            {
                return method.GetBaseDefinition().DeclaringType == typeof(Behaviour) ? null : method;
            }
        }

        return null;
    }
}
