using System.Runtime.InteropServices;

namespace Sorvanel.Engine.Inputs.Window;

/// <summary>Which loaded library file holds an address, and where the loader put that file, as the C library's dladdr tells.</summary>
internal static unsafe class LoadedLibrary
{
    private static readonly string[] Candidates = ["libc.so.6", "libdl.so.2"];

    public static (string Path, nint Base)? Locate(nint address)
    {
        foreach (var candidate in Candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out var library) && NativeLibrary.TryGetExport(library, "dladdr", out var dladdr))
            {
                DlInfo info;
                if (((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0)
                {
                    return null;
                }

                return Marshal.PtrToStringUTF8(info.FileName) is { Length: > 0 } path ? (path, info.FileBase) : null;
            }
        }

        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
