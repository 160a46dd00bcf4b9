using System.Runtime.InteropServices;

namespace Sorvanel.Engine.Inputs.Window;

/// <summary>
/// The windowing layer's callback setters inside the window library. The library keeps them out of its exported
/// names, so they are found in its full symbol table and placed by where the library is loaded; an exported function
/// looked up the same way must land where the loader put it, or nothing is used.
/// </summary>
internal sealed unsafe class GlfwFunctions
{
    private const string LibraryName = "raylib";
    private const string CheckFunction = "InitWindow";
    private static readonly string[] Setters =
        ["glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetScrollCallback"];

    private GlfwFunctions(nint[] setters)
    {
        SetMouseButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters[0];
        SetCursorPos = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters[1];
        SetKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters[2];
        SetChar = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters[3];
        SetScroll = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setters[4];
    }

    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetMouseButton { get; }

    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetCursorPos { get; }

    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetKey { get; }

    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetChar { get; }

    public delegate* unmanaged[Cdecl]<nint, nint, nint> SetScroll { get; }

    public static GlfwFunctions? Find(out string? problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            problem = "the window library's event callbacks are reached only on Linux";
            return null;
        }

        if (!NativeLibrary.TryLoad(LibraryName, typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, CheckFunction, out var check))
        {
            problem = "the window library is not loaded";
            return null;
        }

        if (LoadedLibrary.Locate(check) is not { } loaded)
        {
            problem = "the window library's file could not be found";
            return null;
        }

        var table = ElfFunctionTable.Read(loaded.Path, new HashSet<string>([CheckFunction, .. Setters], StringComparer.Ordinal), out problem);
        if (table is null)
        {
            return null;
        }

        if (table.Offset(CheckFunction) is not { } checkOffset || loaded.Base + (nint)checkOffset != check)
        {
            problem = "the window library's symbol table does not match the loaded library";
            return null;
        }

        var setters = new nint[Setters.Length];
        for (var i = 0; i < Setters.Length; i++)
        {
            if (table.Offset(Setters[i]) is not { } offset)
            {
                problem = $"the window library has no {Setters[i]}";
                return null;
            }

            setters[i] = loaded.Base + (nint)offset;
        }

        return new GlfwFunctions(setters);
    }
}
