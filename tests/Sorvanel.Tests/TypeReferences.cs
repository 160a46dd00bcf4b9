/*
 * Walks one type by reflection and gathers the types it mentions, from its base type, interfaces
 * and member signatures down to the operands in its method bodies. Of creates the one set that the
 * private methods pass along and fill. Collect recurses into nested types and hands each method
 * and constructor to AddSignature and AddBody; AddBody steps through the raw IL and gives resolved
 * members to AddMember. All paths end in AddType, which strips a type to its definition or element
 * type before adding it.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Sorvanel.Tests;

/// <summary>Every type one type names: in its signatures and in the instructions of its and its nested types' method bodies.</summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so what a base class uses is not counted for the
    /// type being read.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The key is the opcode as a signed 16-bit number. One-byte opcodes keep their byte value;
    /// two-byte ones become negative, so 0xFE01 is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Collect(type, found);
        return found;
    }

    private static void Collect(Type type, HashSet<Type> found)
    {
        AddType(type.BaseType, found);
        foreach (var implemented in type.GetInterfaces())
        {
            AddType(implemented, found);
        }

        foreach (var field in type.GetFields(Declared))
        {
            AddType(field.FieldType, found);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            AddType(property.PropertyType, found);
        }

        // GetMethods does not return constructors, so they are joined here, static ones included.
        // Property accessors already come as methods.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddSignature(method, found);
            AddBody(method, found);
        }

        // Capturing lambdas, iterators and async methods keep their bodies in nested types, so
        // without this recursion the types they use would be missed.
        foreach (var nested in type.GetNestedTypes(Declared))
        {
            AddType(nested, found);
            Collect(nested, found);
        }
    }

    private static void AddSignature(MethodBase method, HashSet<Type> found)
    {
        if (method is MethodInfo info)
        {
            AddType(info.ReturnType, found);
        }

        foreach (var parameter in method.GetParameters())
        {
            AddType(parameter.ParameterType, found);
        }

        // The check also keeps constructors out, on which GetGenericArguments would throw.
        if (method.IsGenericMethod)
        {
            foreach (var argument in method.GetGenericArguments())
            {
                AddType(argument, found);
            }
        }
    }

    private static void AddBody(MethodBase method, HashSet<Type> found)
    {
        var body = method.GetMethodBody();
        // Abstract, extern and bodiless interface methods have no IL to read.
        if (body is null)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            AddType(local.LocalType, found);
        }

        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code can refer to type parameters, which ResolveMember can only
        // resolve when it gets the arguments of the declaring type and the method.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // 0xFE is the prefix of the two-byte opcodes, so the next byte completes the key and
            // code.Size is 2 instead of 1.
            var code = il[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[at + 1])] : OpCodesByValue[il[at]];
            at += code.Size;
            // String and signature tokens are left out because they name no member and
            // ResolveMember would throw on them.
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                AddMember(method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments), found);
            }

            // The loop header has no step: a wrong size here would make operand bytes read as
            // opcodes.
            at += OperandSize(code.OperandType, il, at);
        }
    }

    private static void AddMember(MemberInfo? member, HashSet<Type> found)
    {
        switch (member)
        {
            case Type type:
                AddType(type, found);
                break;
            case FieldInfo field:
                AddType(field.DeclaringType, found);
                AddType(field.FieldType, found);
                break;
            case MethodBase method:
                AddType(method.DeclaringType, found);
                AddSignature(method, found);
                break;
        }
    }

    private static void AddType(Type? type, HashSet<Type> found)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }

        // Arrays, by-ref types and pointers are peeled one layer per call, so int[][] ends as int.
        if (type.HasElementType)
        {
            AddType(type.GetElementType(), found);
            return;
        }

        // Dictionary<string, int[]> adds string, int and the open Dictionary definition, so
        // differently closed forms count as one type.
        if (type.IsConstructedGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                AddType(argument, found);
            }

            type = type.GetGenericTypeDefinition();
        }

        found.Add(type);
    }

    /// <summary>
    /// A switch operand is a count followed by that many four-byte offsets, so three targets take 4
    /// + 12 = 16 bytes. The default covers tokens, long branch targets, 32-bit integers and short
    /// floats.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}
