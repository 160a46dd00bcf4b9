using System.Globalization;

namespace Sorvanel.LocalServer.Hosting;

/// <summary>How many files and sockets the process may hold open, where the system says so.</summary>
internal static class DescriptorLimit
{
    /// <summary>Descriptors kept back from connections for the runtime, its libraries and the account file.</summary>
    public const int Reserve = 256;

    /// <summary>The soft limit on open descriptors, or null where it cannot be read (outside Linux).</summary>
    public static long? OpenFiles()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
            {
                if (line.StartsWith("Max open files", StringComparison.Ordinal))
                {
                    var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                    return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit : null;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No such file here: the configured cap stands alone.
        }

        return null;
    }

    /// <summary>The configured cap, lowered so that connections can never use up the descriptors the process itself needs.</summary>
    public static int CapConnections(int configured, long? openFiles) =>
        openFiles is { } limit ? (int)Math.Clamp(limit - Reserve, 1, configured) : configured;
}
