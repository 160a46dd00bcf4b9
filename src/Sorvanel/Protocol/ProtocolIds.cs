using System.Globalization;
using System.Threading;

namespace Sorvanel.Protocol;

/// <summary>Request ids of the game operations: the class's prefix and one process-wide counter, so no two requests share an id.</summary>
public static class ProtocolIds
{
    private static int next_;

    public static string Next(string prefix) =>
        prefix + (Interlocked.Increment(ref next_) - 1).ToString(CultureInfo.InvariantCulture);
}
