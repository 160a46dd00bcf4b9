using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sorvanel.Engine.Scenes;

// Listeners and delegate fields follow the copy like any other reference: a method of an object of the copied tree
// is bound to that object's copy, and a lambda whose captures reach into the tree runs on a copy of its captures.
internal sealed partial class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CaptureFields = new();

    private static readonly Func<object, object> ShallowClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>The delegate as the copy should hold it: the same one when nothing it calls on lies in the copied tree.</summary>
    internal static Delegate Follow(Delegate listener, CloneMap map)
    {
        if (listener.HasSingleTarget)
        {
            return FollowOne(listener, map);
        }

        var calls = listener.GetInvocationList();
        var changed = false;
        for (var i = 0; i < calls.Length; i++)
        {
            var followed = FollowOne(calls[i], map);
            changed |= !ReferenceEquals(followed, calls[i]);
            calls[i] = followed;
        }

        return changed ? Delegate.Combine(calls)! : listener;
    }

    private static Delegate FollowOne(Delegate listener, CloneMap map)
    {
        var target = listener.Target;
        var moved = FollowTarget(target, map);
        return ReferenceEquals(moved, target) ? listener : Delegate.CreateDelegate(listener.GetType(), moved, listener.Method);
    }

    private static object? FollowTarget(object? target, CloneMap map)
    {
        switch (target)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryResolve(engineObject, out var copy) ? copy : engineObject;
            default:
                if (!IsCapture(target.GetType()))
                {
                    return target;
                }

                if (map.TryGetCaptureCopy(target, out var made))
                {
                    return made;
                }

                return Reaches(target, map, depth: 0) ? CopyCapture(target, map) : target;
        }
    }

    // The copy is recorded before its fields are followed, so captures that refer to each other stay one copy.
    private static object CopyCapture(object capture, CloneMap map)
    {
        var copy = ShallowClone(capture);
        map.AddCaptureCopy(capture, copy);
        foreach (var field in CaptureFieldsOf(capture.GetType()))
        {
            var value = field.GetValue(capture);
            var followed = value switch
            {
                Delegate call => Follow(call, map),
                not null when IsCapture(value.GetType()) => FollowTarget(value, map),
                _ => Remap(value, map),
            };
            if (!ReferenceEquals(value, followed))
            {
                field.SetValue(copy, followed);
            }
        }

        return copy;
    }

    // Captures nest a few levels at most (a lambda in a loop in a method); a deeper chain is one that refers back to itself.
    private const int DeepestCapture = 16;

    private static bool Reaches(object? value, CloneMap map, int depth)
    {
        switch (value)
        {
            case null:
                return false;
            case EngineObject engineObject:
                return map.TryResolve(engineObject, out _);
            case Delegate call:
                foreach (var one in call.GetInvocationList())
                {
                    if (Reaches(one.Target, map, depth + 1))
                    {
                        return true;
                    }
                }

                return false;
            case IList items when value is Array || IsGenericList(value.GetType()):
                foreach (var item in items)
                {
                    if (item is EngineObject engineObject && map.TryResolve(engineObject, out _))
                    {
                        return true;
                    }
                }

                return false;
            default:
                if (depth > DeepestCapture || !IsCapture(value.GetType()))
                {
                    return false;
                }

                foreach (var field in CaptureFieldsOf(value.GetType()))
                {
                    if (Reaches(field.GetValue(value), map, depth + 1))
                    {
                        return true;
                    }
                }

                return false;
        }
    }

    // The classes the compiler makes to hold a lambda's captured variables.
    private static bool IsCapture(Type type) =>
        type.IsClass && type.Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal) && type.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static FieldInfo[] CaptureFieldsOf(Type type) =>
        CaptureFields.GetOrAdd(type, static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => !field.FieldType.IsValueType).ToArray());
}
