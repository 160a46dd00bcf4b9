/*
 * Takes a census of live objects by walking the object graph from static fields, and compares two
 * such censuses. Take gathers the static references as roots, then works through a stack of
 * pending objects, counting each by type name and pushing what its fields or elements refer to.
 * Growth subtracts an earlier count from a later one. A count holds only names and numbers, so
 * keeping one does not keep the counted objects alive.
 */
using System.Reflection;

namespace Sorvanel.Tests.Match;

/// <summary>
/// Counts the objects reachable from the static fields of the game's assemblies, by type, walking instance fields and
/// arrays; two counts taken matches apart show which types a long run keeps adding.
/// </summary>
public static class LiveObjectCount
{
    /// <summary>Objects reachable from the statics of assemblies whose names begin with the prefix, by type name.</summary>
    public static Dictionary<string, int> Take(string assemblyPrefix = "Sorvanel")
    {
        var counts = new Dictionary<string, int>();
        // Compares by identity: two equal strings are two objects, and no type's own Equals or
        // GetHashCode is run.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith(assemblyPrefix, StringComparison.Ordinal) == true))
        {
            // An open generic type has no static values to read, so it is left out.
            foreach (var type in SafeTypes(assembly).Where(t => !t.ContainsGenericParameters))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants and statics of value types are not roots, so what only a static
                    // struct refers to is not counted.
                    if (!field.FieldType.IsValueType && !field.IsLiteral && Read(field, null) is { } value)
                    {
                        pending.Push(value);
                    }
                }
            }
        }

        while (pending.TryPop(out var item))
        {
            // An object is pushed once for each reference to it but counted on its first pop; this
            // is also what ends cycles.
            if (!seen.Add(item))
            {
                continue;
            }

            var type = item.GetType();
            // A List<string> is listed as "List`1<String>". Generic names carry no namespace, so
            // types that differ only there share one entry.
            var name = type.IsGenericType ? type.Name + "<" + string.Join(",", type.GetGenericArguments().Select(a => a.Name)) + ">" : type.FullName ?? type.Name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
            // These are counted but not followed, since reflection objects lead into the runtime's
            // own data. A delegate with a target is followed, so what an event handler holds on to
            // is counted.
            if (item is string || type.IsPointer || item is Delegate { Target: null } || item is Type || item is MemberInfo || item is Assembly)
            {
                continue;
            }

            if (item is Array array)
            {
                // An array of primitives counts as one object, whatever its length. Structs in
                // other arrays are boxed by the loop and counted one by one.
                if (!type.GetElementType()!.IsPrimitive)
                {
                    foreach (var element in array)
                    {
                        if (element is not null)
                        {
                            pending.Push(element);
                        }
                    }
                }

                continue;
            }

            // GetFields does not return a base class's private fields, so each level is asked for
            // the fields it declares itself.
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType.IsPrimitive || field.FieldType.IsPointer || field.FieldType.IsByRefLike)
                    {
                        continue;
                    }

                    if (Read(field, item) is { } value)
                    {
                        pending.Push(value);
                    }
                }
            }
        }

        return counts;
    }

    /// <summary>The types whose count grew from one count to the next, most first.</summary>
    public static IEnumerable<(string Type, int From, int To)> Growth(Dictionary<string, int> from, Dictionary<string, int> to) =>
        to.Select(p => (Type: p.Key, From: from.GetValueOrDefault(p.Key), To: p.Value)).Where(g => g.To > g.From).OrderByDescending(g => g.To - g.From);

    /// <summary>
    /// Gives null for a field that cannot be read as well as for an empty one; callers skip both,
    /// so one bad field does not stop the walk.
    /// </summary>
    private static object? Read(FieldInfo field, object? target)
    {
        try
        {
            return field.GetValue(target);
        }
        catch (Exception e) when (e is NotSupportedException or FieldAccessException or TargetInvocationException or TypeInitializationException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception's list has null in place of each type that failed to load; OfType
            // drops those and keeps the rest.
            return e.Types.OfType<Type>();
        }
    }
}
