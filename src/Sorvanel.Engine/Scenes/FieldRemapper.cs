using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Sorvanel.Engine.Scenes;

/// <summary>Points a copied component's fields at the copies of what they held, for each field the copier may change.</summary>
internal static class FieldRemapper
{
    /// <summary>Remaps the fields of <paramref name="copy"/> that <paramref name="fieldsOf"/> names for its type, each that holds a reference through <paramref name="remap"/>; empty ones stay empty.</summary>
    public static void Remap(Component copy, CloneMap map, Func<Type, FieldInfo[]> fieldsOf, Func<object?, CloneMap, object?> remap)
    {
        var kind = copy.Kind;
        var remapper = kind.RemapFields ??= Build(copy.GetType(), fieldsOf(copy.GetType()), remap);
        remapper(copy, map);
    }

    // Reference fields are read and written directly; the rare value-type field goes through reflection.
    private static Action<object, CloneMap> Build(Type type, IReadOnlyList<FieldInfo> fields, Func<object?, CloneMap, object?> remap)
    {
        var byValue = fields.Where(field => field.FieldType.IsValueType).ToArray();
        var method = new DynamicMethod("RemapFields" + type.Name, null, [typeof(Func<object?, CloneMap, object?>), typeof(object), typeof(CloneMap)], typeof(FieldRemapper).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var copy = il.DeclareLocal(type);
        var value = il.DeclareLocal(typeof(object));
        var remapped = il.DeclareLocal(typeof(object));
        var invoke = typeof(Func<object?, CloneMap, object?>).GetMethod("Invoke")!;
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        foreach (var field in fields.Where(field => !field.FieldType.IsValueType))
        {
            var unchanged = il.DefineLabel();
            il.Emit(OpCodes.Ldloc, copy);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stloc, value);

            // Nothing remaps an empty field, and most of a component's references are empty.
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Brfalse, unchanged);
            EmitRemap(il, field.FieldType, value, invoke);
            il.Emit(OpCodes.Stloc, remapped);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Ldloc, remapped);
            il.Emit(OpCodes.Beq, unchanged);
            il.Emit(OpCodes.Ldloc, copy);
            il.Emit(OpCodes.Ldloc, remapped);
            il.Emit(OpCodes.Castclass, field.FieldType);
            il.Emit(OpCodes.Stfld, field);
            il.MarkLabel(unchanged);
        }

        il.Emit(OpCodes.Ret);
        var direct = method.CreateDelegate<Action<object, CloneMap>>(remap);
        if (byValue.Length == 0)
        {
            return direct;
        }

        return (copy, map) =>
        {
            direct(copy, map);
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

    // A field whose declared type already tells which way the value goes calls that way directly, as the general
    // remap would have taken it; any other asks the general remap (on the stack: the value to remap, then the map).
    internal static void EmitRemap(ILGenerator il, Type fieldType, LocalBuilder value, MethodInfo invoke)
    {
        if (typeof(EngineObject).IsAssignableFrom(fieldType))
        {
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Castclass, typeof(EngineObject));
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, Direct(nameof(Cloner.ResolveInTree)));
            return;
        }

        if (fieldType.IsArray && fieldType.GetArrayRank() == 1 && !fieldType.GetElementType()!.IsValueType)
        {
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Castclass, typeof(object[]));
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, Direct(nameof(Cloner.CopyReferenceArray)));
            return;
        }

        // An array of values holds nothing of the tree: its copy is a plain clone, as the general remap would make.
        if (fieldType.IsArray && fieldType.GetArrayRank() == 1 && fieldType.GetElementType()!.IsValueType)
        {
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Castclass, typeof(Array));
            il.Emit(OpCodes.Callvirt, typeof(Array).GetMethod(nameof(Array.Clone))!);
            return;
        }

        var general = il.DefineLabel();
        var done = il.DefineLabel();
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))
        {
            // A list of a type derived from the list is no list the copier copies: it goes the general way.
            EmitUnlessExactly(il, value, fieldType, general);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Castclass, typeof(IList));
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, Direct(nameof(Cloner.CopyList)).MakeGenericMethod(fieldType.GetGenericArguments()[0]));
            il.Emit(OpCodes.Br, done);
        }
        else if (!fieldType.IsInterface && !IsCopiedSpecially(fieldType))
        {
            // A value of the field's own class, which is nothing the copier copies or follows, stays as it is (say a
            // dictionary); only one of a derived class may be, and goes the general way.
            EmitUnlessExactly(il, value, fieldType, general);
            il.Emit(OpCodes.Ldloc, value);
            il.Emit(OpCodes.Br, done);
        }

        il.MarkLabel(general);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, value);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Callvirt, invoke);
        il.MarkLabel(done);
    }

    // Goes to the label unless the value is of the field's own type, not one derived from it.
    private static void EmitUnlessExactly(ILGenerator il, LocalBuilder value, Type fieldType, Label otherwise)
    {
        il.Emit(OpCodes.Ldloc, value);
        il.Emit(OpCodes.Callvirt, typeof(object).GetMethod(nameof(GetType))!);
        il.Emit(OpCodes.Ldtoken, fieldType);
        il.Emit(OpCodes.Call, typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle))!);
        il.Emit(OpCodes.Call, typeof(Type).GetMethod("op_Equality", [typeof(Type), typeof(Type)])!);
        il.Emit(OpCodes.Brfalse, otherwise);
    }

    // What the general remap does more with than hand back: objects of the tree, own states, listeners, arrays and lists.
    private static bool IsCopiedSpecially(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || typeof(ICopiedWithComponent).IsAssignableFrom(type)
        || typeof(Delegate).IsAssignableFrom(type) || typeof(Array).IsAssignableFrom(type) || typeof(IList).IsAssignableFrom(type);

    private static MethodInfo Direct(string name) =>
        typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static)!;
}
