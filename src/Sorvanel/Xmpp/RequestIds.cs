using System.Globalization;
using System.Threading;

namespace Sorvanel.Xmpp;

/// <summary>Request ids of one class: a fixed prefix and a process-wide decimal counter from 0 that is never reset.</summary>
public sealed class RequestIds(string prefix)
{
    private int next_;

    public string Prefix => prefix;

    public string Next() => prefix + (Interlocked.Increment(ref next_) - 1).ToString(CultureInfo.InvariantCulture);
}
