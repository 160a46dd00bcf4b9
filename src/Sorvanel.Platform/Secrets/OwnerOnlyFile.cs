/*
 * Writes and reads small text files with permissions narrowed to their owner on Unix; on Windows
 * no mode is set. Writing fills a temporary file and then moves it over the target, so a failed
 * write leaves the old content in place.
 */
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform.Secrets;

/// <summary>Files only their owner may read: written whole through a private temporary file, and tightened when found looser.</summary>
public static class OwnerOnlyFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerReadWrite | UnixFileMode.UserExecute;

    public static void WriteAllText(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        CreateOwnerOnlyFolder(folder);
        // Sits in the target's own folder so the move stays a rename within one file system; the
        // GUID keeps concurrent writers apart.
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            // Set at creation, so the text is never on disk under a wider mode.
            options.UnixCreateMode = OwnerReadWrite;
        }

        try
        {
            using (var stream = new FileStream(temporary, options))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            // After a successful move nothing is left to delete and this does nothing; after a
            // failure it removes the partial file.
            File.Delete(temporary);
        }
    }

    /// <summary>The file's text, or absent when it does not exist; a file others could read is tightened first.</summary>
    public static string? ReadAllText(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        // Any bit beyond owner read and write counts: 0644 leaves 0044 and is reset to 0600, while
        // 0400 passes.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~OwnerReadWrite) != 0)
        {
            EngineLog.Warning($"{Path.GetFileName(path)} was readable by others; restricted to its owner");
            File.SetUnixFileMode(path, OwnerReadWrite);
        }

        return File.ReadAllText(path);
    }

    public static void CreateOwnerOnlyFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else if (!Directory.Exists(folder))
        {
            // The mode applies to a folder made here; an existing one keeps its own.
            Directory.CreateDirectory(folder, OwnerFolder);
        }
    }
}
