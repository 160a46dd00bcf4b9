using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Sorvanel.Engine.Scenes;

/// <summary>Copies every instance field of an object, its base classes' included, into another object of the same type.</summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();

    public static void Copy(Component from, Component into)
    {
        if (from.GetType() != into.GetType())
        {
            throw new ArgumentException($"Cannot copy a {from.GetType().Name} into a {into.GetType().Name}.", nameof(into));
        }

        from.Kind.CopyFields(from, into);
    }

    /// <summary>The copier for one type, made at its first use.</summary>
    public static Action<object, object> For(Type type) => Copiers.GetOrAdd(type, Build);

    // A delegate bound to a first argument calls its method as it stands; an unbound one to a static method passes
    // through a stub that moves the arguments on every call.
    private static readonly object BoundTo = new();

    // One method per type that reads and writes each field directly: reflection would box every value of every copy.
    private static Action<object, object> Build(Type type)
    {
        var method = new DynamicMethod("CopyFields" + type.Name, null, [typeof(object), typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();

        // Each object is cast once: a cast per field read and per field write costs more than the copy itself.
        var from = il.DeclareLocal(type);
        var into = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, into);
        for (var current = type; current is not null; current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldloc, into);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>(BoundTo);
    }
}
