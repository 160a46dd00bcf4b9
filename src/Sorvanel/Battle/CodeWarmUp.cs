using System.Reflection;
using System.Threading;
using System.Threading.Tasks;
using System.Runtime.CompilerServices;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle;

/// <summary>
/// Compiles the game's and the engine's code on a worker thread as a match starts. Without it the runtime compiles each
/// method the first time it is called, and the first word of a match calls hundreds at once, inside one frame.
/// </summary>
internal static class CodeWarmUp
{
    private static int _started;

    /// <summary>Starts the compiling once a process; it touches no game state, so nothing waits for it.</summary>
    public static void CompileInBackground()
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
        {
            _ = Task.Run(CompileAll);
        }
    }

    private static void CompileAll()
    {
        foreach (var type in CompiledTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                {
                    continue;
                }

                try
                {
                    // A virtual method (an interface's handler, an override) is compiled ahead only once it has an
                    // entry point of its own: without this the runtime left a third of them, the drag handlers among
                    // them, to the first call.
                    if (method.IsVirtual)
                    {
                        _ = method.MethodHandle.GetFunctionPointer();
                    }

                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidProgramException)
                {
                    // A method that cannot be compiled ahead is compiled when first called, as without this.
                }
            }
        }
    }

    // The whole game and engine: a laid word reaches from the battle into the screens, the hub, the shell's sound and
    // the engine's objects, and compiling all of it takes a worker a part of the countdown.
    private static IEnumerable<Type> CompiledTypes()
    {
        var own = typeof(CodeWarmUp).Assembly.GetTypes().Concat(typeof(GameObject).Assembly.GetTypes()).ToList();
        return own.Select(Closed).OfType<Type>().Concat(CollectionsOfValues(own));
    }

    // A collection of values (a list of floats, a dictionary keyed by ints) has code of its own for each value type,
    // which nothing but a first call compiles; the ones the game keeps in its fields are compiled here as well.
    private static IEnumerable<Type> CollectionsOfValues(IEnumerable<Type> own) =>
        own.SelectMany(type => type.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(field => field.FieldType)
            .Where(type => type.IsConstructedGenericType && !type.ContainsGenericParameters && type.GetGenericArguments().Any(argument => argument.IsValueType))
            .Distinct();

    // A generic type of classes is compiled once for all of them, so it is closed over object; a generic type that
    // takes a value type, or a class of its own kind, is compiled for each of its uses, when first called.
    private static Type? Closed(Type type)
    {
        if (!type.IsGenericTypeDefinition)
        {
            return type.ContainsGenericParameters ? null : type;
        }

        var parameters = type.GetGenericArguments();
        if (!parameters.All(p => p.GenericParameterAttributes.HasFlag(GenericParameterAttributes.ReferenceTypeConstraint) && p.GetGenericParameterConstraints().Length == 0))
        {
            return null;
        }

        try
        {
            return type.MakeGenericType(parameters.Select(_ => typeof(object)).ToArray());
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
