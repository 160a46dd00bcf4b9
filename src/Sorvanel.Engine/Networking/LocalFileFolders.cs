using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Storage;

namespace Sorvanel.Engine.Networking;

/// <summary>
/// Which local files a "file://" address may read: only those in the app's own folders, since addresses
/// also come from the server and must not reach the rest of the machine.
/// </summary>
internal static class LocalFileFolders
{
    public static bool Allow(WebLimits limits, string path)
    {
        var full = Path.GetFullPath(path);
        foreach (var folder in limits.LocalFileFolders ?? DefaultFolders())
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
            if (full.StartsWith(root, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The running engine's data and built-in assets folders; with no engine, the app's data folder.</summary>
    private static IEnumerable<string> DefaultFolders()
    {
        if (EngineContext.CurrentOrNull is not { } engine)
        {
            return [AppDataFolder.Resolve()];
        }

        return [engine.Application.DataFolder, engine.Options.AssetsFolder];
    }
}
