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

    /// <summary>
    /// For one type, a copier that makes a used component what a copy of another would hold, remapping each field
    /// named by <paramref name="remapped"/> through the map as it goes, and writing a field only where the used one
    /// holds something else; null when a field of a value type needs remapping, which the two passes serve instead.
    /// </summary>
    public static Action<object, CloneMap, object>? ForReuse(Type type, FieldInfo[] remapped, Func<object?, CloneMap, object?> remap)
    {
        if (remapped.Any(field => field.FieldType.IsValueType))
        {
            return null;
        }

        var toRemap = remapped.Select(field => field.FieldHandle).ToHashSet();
        var method = new DynamicMethod("ReuseFields" + type.Name, null, [typeof(Func<object?, CloneMap, object?>), typeof(object), typeof(CloneMap), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var invoke = typeof(Func<object?, CloneMap, object?>).GetMethod("Invoke")!;
        var resolve = typeof(Cloner).GetMethod(nameof(Cloner.ResolveInTree), BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static)!;
        var from = CastArgument(il, OpCodes.Ldarg_1, type);
        var into = CastArgument(il, OpCodes.Ldarg_3, type);
        var value = il.DeclareLocal(typeof(object));
        for (var current = type; current is not null; current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsValueType)
                {
                    il.Emit(OpCodes.Ldloc, into);
                    il.Emit(OpCodes.Ldloc, from);
                    il.Emit(OpCodes.Ldfld, field);
                    il.Emit(OpCodes.Stfld, field);
                    continue;
                }

                // The value the copy's field takes, left in the local: the template's, or what it maps to.
                var resolved = il.DefineLabel();
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stloc, value);
                if (toRemap.Contains(field.FieldHandle))
                {
                    il.Emit(OpCodes.Ldloc, value);
                    il.Emit(OpCodes.Brfalse, resolved);
                    if (typeof(EngineObject).IsAssignableFrom(field.FieldType))
                    {
                        il.Emit(OpCodes.Ldloc, value);
                        il.Emit(OpCodes.Castclass, typeof(EngineObject));
                        il.Emit(OpCodes.Ldarg_2);
                        il.Emit(OpCodes.Call, resolve);
                    }
                    else
                    {
                        FieldRemapper.EmitRemap(il, field.FieldType, value, invoke);
                    }

                    il.Emit(OpCodes.Stloc, value);
                }

                // A reference written only where it differs: most of a used component's already hold what a copy would.
                il.MarkLabel(resolved);
                var same = il.DefineLabel();
                il.Emit(OpCodes.Ldloc, into);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldloc, value);
                il.Emit(OpCodes.Beq, same);
                il.Emit(OpCodes.Ldloc, into);
                il.Emit(OpCodes.Ldloc, value);
                il.Emit(OpCodes.Castclass, field.FieldType);
                il.Emit(OpCodes.Stfld, field);
                il.MarkLabel(same);
            }
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, CloneMap, object>>(remap);
    }

    // One method per type that reads and writes each field directly: reflection would box every value of every copy.
    private static Action<object, object> Build(Type type)
    {
        var method = new DynamicMethod("CopyFields" + type.Name, null, [typeof(object), typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();

        // Each object is cast once: a cast per field read and per field write costs more than the copy itself.
        var from = CastArgument(il, OpCodes.Ldarg_1, type);
        var into = CastArgument(il, OpCodes.Ldarg_2, type);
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

    // An argument cast once to the type, into a local the fields are then read or written through.
    private static LocalBuilder CastArgument(ILGenerator il, OpCode load, Type type)
    {
        var local = il.DeclareLocal(type);
        il.Emit(load);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, local);
        return local;
    }

}
