using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Sorvanel.Engine.Scenes;

/// <summary>Points a copied component's fields at the copies of what they held, for each field the copier may change.</summary>
internal static class FieldRemapper
{
    private static readonly ConcurrentDictionary<Type, Action<object, CloneMap>> Remappers = new();

    /// <summary>Remaps the fields of <paramref name="copy"/> that <paramref name="fieldsOf"/> names for its type, each that holds a reference through <paramref name="remap"/>; empty ones stay empty.</summary>
    public static void Remap(Component copy, CloneMap map, Func<Type, FieldInfo[]> fieldsOf, Func<object?, CloneMap, object?> remap)
    {
        if (!Remappers.TryGetValue(copy.GetType(), out var remapper))
        {
            remapper = Remappers.GetOrAdd(copy.GetType(), Build(copy.GetType(), fieldsOf(copy.GetType()), remap));
        }

        remapper(copy, map);
    }

    // Reference fields are read and written directly; the rare value-type field goes through reflection.
    private static Action<object, CloneMap> Build(Type type, IReadOnlyList<FieldInfo> fields, Func<object?, CloneMap, object?> remap)
    {
        var byValue = fields.Where(field => field.FieldType.IsValueType).ToArray();
        var method = new DynamicMethod("RemapFields" + type.Name, null, [typeof(object), typeof(CloneMap), typeof(Func<object?, CloneMap, object?>)], typeof(FieldRemapper).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var value = il.DeclareLocal(typeof(object));
        var remapped = il.DeclareLocal(typeof(object));
        var invoke = typeof(Func<object?, CloneMap, object?>).GetMethod("Invoke")!;
        foreach (var field in fields.Where(field => !field.FieldType.IsValueType))
        {
            var unchanged = il.DefineLabel();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stloc, value);

            // Nothing remaps an empty field, and most of a component's references are empty.
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Brfalse, unchanged);
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Callvirt, invoke);
            il.Emit(OpCodes.Stloc, remapped);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Ldloc, remapped);
            il.Emit(OpCodes.Beq, unchanged);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldloc, remapped);
            il.Emit(OpCodes.Castclass, field.FieldType);
            il.Emit(OpCodes.Stfld, field);
            il.MarkLabel(unchanged);
        }

        il.Emit(OpCodes.Ret);
        var direct = (Action<object, CloneMap, Func<object?, CloneMap, object?>>)method.CreateDelegate(typeof(Action<object, CloneMap, Func<object?, CloneMap, object?>>));
        return (copy, map) =>
        {
            direct(copy, map, remap);
            foreach (var field in byValue)
            {
                var old = field.GetValue(copy);
                var next = remap(old, map);
                if (!ReferenceEquals(old, next))
                {
                    field.SetValue(copy, next);
                }
            }
        };
    }
}
