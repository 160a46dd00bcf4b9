/*
 * Unpacks in two stages: the entries are first written to a new staging folder beside the target,
 * which is then moved into the target's place. Each entry name is resolved to a path inside the
 * staging folder or refused, and the bytes actually unpacked are charged to one budget for the
 * whole archive. A refusal leaves by exception before the target is touched, and the staging
 * folder is deleted on the way out.
 */
using System.IO.Compression;

namespace Sorvanel.Engine.Bundles;

/// <summary>Unpacks a zip into a folder, all or nothing: an entry that would land outside the folder, a kind of file not allowed, or too much data refuses the whole archive.</summary>
public static class SafeZipExtractor
{
    public const int DefaultMaxEntries = 4096;
    public const long DefaultMaxTotalBytes = 256L * 1024 * 1024;

    /// <summary>Extracts every file entry into <paramref name="targetFolder"/> and returns their paths relative to it.</summary>
    /// <param name="allowedExtensions">File name endings accepted, such as ".png"; none means any.</param>
    /// <exception cref="InvalidDataException">The archive is refused; nothing has been written to the target folder.</exception>
    public static IReadOnlyList<string> Extract(Stream zip, string targetFolder, IReadOnlyCollection<string>? allowedExtensions = null,
        int maxEntries = DefaultMaxEntries, long maxTotalBytes = DefaultMaxTotalBytes)
    {
        var target = Path.GetFullPath(targetFolder);
        // Without the trim, a target ending in a separator would be its own parent, and staging
        // would land inside it.
        var parent = Path.GetDirectoryName(target.TrimEnd(Path.DirectorySeparatorChar)) ?? target;
        Directory.CreateDirectory(parent);
        // A sibling of the target, so the move stays on one volume; the random name keeps
        // simultaneous extractions apart.
        var staging = Path.Combine(parent, $".staging-{Guid.NewGuid():N}");
        try
        {
            var written = ExtractInto(zip, staging, allowedExtensions, maxEntries, maxTotalBytes);
            if (Directory.Exists(target))
            {
                // Directory.Move fails on an existing destination, so the old content goes first,
                // but only once extraction has succeeded.
                Directory.Delete(target, recursive: true);
            }

            Directory.Move(staging, target);
            return written;
        }
        finally
        {
            // A successful move leaves no staging folder, so this cleans up only after a failure.
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, recursive: true);
            }
        }
    }

    /// <summary>The entry's path inside the folder, or absent when the entry would leave it.</summary>
    public static string? ResolveInside(string rootFolder, string entryName)
    {
        // Backslashes count as separators on every platform, so a\..\b is split and refused like
        // a/../b.
        var name = entryName.Replace('\\', '/');
        if (name.Length == 0 || name.StartsWith('/') || name.Contains(':') || name.Contains('\0'))
        {
            return null;
        }

        var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(p => p is "." or ".."))
        {
            return null;
        }

        // The closing separator keeps a sibling from passing the prefix test: /data/ab starts with
        // /data/a, but not with /data/a/.
        var root = Path.GetFullPath(rootFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, Path.Combine(parts)));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    private static List<string> ExtractInto(Stream zip, string staging, IReadOnlyCollection<string>? allowedExtensions,
        int maxEntries, long maxTotalBytes)
    {
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(zip, ZipArchiveMode.Read, leaveOpen: true);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException)
        {
            throw new InvalidDataException($"Not a readable zip archive: {e.Message}", e);
        }

        using (archive)
        {
            // Tested before the staging folder is made, so an archive with too many entries writes
            // nothing.
            if (archive.Entries.Count > maxEntries)
            {
                throw new InvalidDataException($"Archive holds {archive.Entries.Count} entries, more than {maxEntries}");
            }

            Directory.CreateDirectory(staging);
            var written = new List<string>();
            long total = 0;
            foreach (var entry in archive.Entries)
            {
                var isFolder = entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');
                // Trailing slashes are trimmed for the check, so an entry named only "/" becomes
                // empty and is refused.
                var path = ResolveInside(staging, entry.FullName.TrimEnd('/', '\\'))
                    ?? throw new InvalidDataException($"Archive entry \"{entry.FullName}\" would leave the target folder");
                if (isFolder)
                {
                    Directory.CreateDirectory(path);
                    continue;
                }

                // Only null lifts this check; an empty collection refuses every file entry. Case
                // is ignored, so A.PNG passes for .png.
                if (allowedExtensions is not null
                    && !allowedExtensions.Any(ext => entry.Name.EndsWith(ext, StringComparison.OrdinalIgnoreCase)))
                {
                    throw new InvalidDataException($"Archive entry \"{entry.FullName}\" is not a kind of file this archive may carry");
                }

                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Each entry gets what the earlier ones left: with a limit of 100 and 60 bytes
                // unpacked, the next may hold 40.
                total += CopyBounded(entry, path, maxTotalBytes - total);
                written.Add(Path.GetRelativePath(staging, path));
            }

            return written;
        }
    }

    private static long CopyBounded(ZipArchiveEntry entry, string path, long budget)
    {
        using var source = entry.Open();
        // CreateNew makes a second entry with the same path fail instead of overwriting the first.
        using var output = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        var block = new byte[81920];
        long copied = 0;
        int n;
        while ((n = source.Read(block, 0, block.Length)) > 0)
        {
            copied += n;
            // Counts bytes as they are unpacked, not the size the archive declares, and tests
            // before writing, so the block that exceeds the budget never reaches the disk. Landing
            // exactly on the budget is allowed.
            if (copied > budget)
            {
                throw new InvalidDataException("Archive unpacks to more data than allowed");
            }

            output.Write(block, 0, n);
        }

        return copied;
    }
}
