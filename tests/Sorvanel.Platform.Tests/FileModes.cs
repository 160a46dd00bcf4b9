/*
 * Reads and sets Unix file modes for the permission tests, throwing on Windows, where .NET does
 * not support these calls.
 */
namespace Sorvanel.Platform.Tests;

/// <summary>Unix file modes for tests that skip themselves elsewhere.</summary>
internal static class FileModes
{
    public const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static UnixFileMode Of(string path)
    {
        // The check also tells the platform analyzer that the call below cannot run on Windows.
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException();
        }

        return File.GetUnixFileMode(path);
    }

    public static void Set(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException();
        }

        File.SetUnixFileMode(path, mode);
    }
}
