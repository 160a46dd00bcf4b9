/*
 * Calls methods by name on the behaviours of one object, of a whole subtree, or of an object
 * itself found by name. The three senders end in Deliver, which picks a method by reflection
 * through FindMessageMethod and invokes it. Its result says whether a receiver was found, not
 * whether the method succeeded, and decides if the missing-receiver error is logged.
 */
using System.Reflection;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Scenes;

/// <summary>What to do when a sent message finds no method to call.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}

public sealed partial class GameObject
{
    private const BindingFlags MessageMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Calls the method of that name on every behaviour of this object, passing the value when the method takes one.</summary>
    public bool SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var delivered = false;
        foreach (var behaviour in GetComponents<Behaviour>())
        {
            // The |= operator does not short-circuit, so later behaviours get the message even
            // after one has taken it.
            delivered |= Deliver(behaviour, methodName, value);
        }

        if (!delivered && options == SendMessageOptions.RequireReceiver)
        {
            EngineLog.Error($"SendMessage {methodName} on \"{name}\" has no receiver.");
        }

        return delivered;
    }

    /// <summary>Sends a message to this object and all its descendants.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var delivered = false;
        foreach (var behaviour in GetComponentsInChildren<Behaviour>())
        {
            delivered |= Deliver(behaviour, methodName, value);
        }

        if (!delivered && options == SendMessageOptions.RequireReceiver)
        {
            EngineLog.Error($"BroadcastMessage {methodName} on \"{name}\" has no receiver.");
        }
    }

    /// <summary>
    /// Delivers a call-back by object name and method name with one string, as platform plug-ins do.
    /// From another thread it is queued for the main thread's next frame.
    /// </summary>
    public static void SendMessageToObject(string objectName, string methodName, string argument)
    {
        var context = EngineContext.Current;
        // The object is looked up inside the queued action, so its name and active state count at
        // delivery, not when the call was made.
        context.MainThread.Run(() =>
        {
            var target = context.SceneRegistry.AllObjects(includeInactive: false).FirstOrDefault(o => o.name == objectName);
            if (target is null)
            {
                EngineLog.Error($"SendMessage {methodName}: no active object named \"{objectName}\".");
                return;
            }

            target.SendMessage(methodName, argument);
        });
    }

    private static bool Deliver(Behaviour behaviour, string methodName, object? value)
    {
        // Asked again for each behaviour, since an earlier receiver of the same message may have
        // deactivated or destroyed the object.
        if (!behaviour.gameObject.activeInHierarchy)
        {
            return false;
        }

        var method = FindMessageMethod(behaviour.GetType(), methodName, value);
        if (method is null)
        {
            return false;
        }

        try
        {
            // A method without parameters is called even when a value was sent; the value is then
            // dropped.
            method.Invoke(behaviour, method.GetParameters().Length == 0 ? null : [value]);
        }
        catch (TargetInvocationException e)
        {
            // An exception from the called method arrives wrapped; it is logged here so that the
            // remaining behaviours still get the message.
            EngineLog.Error($"{behaviour.GetType().Name}.{methodName} failed: {e.InnerException}");
        }

        return true;
    }

    /// <summary>
    /// Climbs from the behaviour's own class to just below Behaviour, so the most derived match
    /// wins. Taking one class at a time with DeclaredOnly also reaches private methods of base
    /// classes, which a plain GetMethods on the derived type leaves out.
    /// </summary>
    private static MethodInfo? FindMessageMethod(Type type, string methodName, object? value)
    {
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            var candidates = current.GetMethods(MessageMethods | BindingFlags.DeclaredOnly).Where(m => m.Name == methodName);
            foreach (var method in candidates)
            {
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    return method;
                }

                // The value must fit without conversion: an int 3 suits an int or object parameter
                // but not a float. Null suits reference types only, so even a nullable int
                // parameter is passed over.
                if (parameters.Length == 1 && (value is null
                    ? !parameters[0].ParameterType.IsValueType
                    : parameters[0].ParameterType.IsInstanceOfType(value)))
                {
                    return method;
                }
            }
        }

        return null;
    }
}
