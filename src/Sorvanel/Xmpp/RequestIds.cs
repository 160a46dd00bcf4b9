using System.Collections.Concurrent;
using System.Globalization;
using System.Threading;

namespace Sorvanel.Xmpp;

/// <summary>
/// Request ids: a fixed prefix and a process-wide decimal counter from 0 that is never reset.
/// Every holder of one prefix draws from the same counter, so classes sharing a prefix never hand out the same id.
/// </summary>
public sealed class RequestIds(string prefix)
{
    private static readonly ConcurrentDictionary<string, Counter> counters_ = new(StringComparer.Ordinal);

    private readonly Counter counter_ = counters_.GetOrAdd(prefix, _ => new Counter());

    public string Prefix => prefix;

    public string Next() => prefix + (Interlocked.Increment(ref counter_.next) - 1).ToString(CultureInfo.InvariantCulture);

    private sealed class Counter
    {
        public int next;
    }
}
