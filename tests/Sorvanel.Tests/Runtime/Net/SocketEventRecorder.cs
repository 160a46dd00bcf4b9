using System.Collections.Concurrent;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>Records a socket's events in order ("read", "write", "connect", "close:CODE") for tests to wait on.</summary>
internal sealed class SocketEventRecorder
{
    private readonly BlockingCollection<string> _arrivals = new();
    private readonly ConcurrentQueue<string> _all = new();

    public SocketEventRecorder(AsyncSocket socket)
    {
        socket.ReadEvent += (_, _) => Add("read");
        socket.WriteEvent += (_, _) => Add("write");
        socket.ConnectEvent += (_, _) => Add("connect");
        socket.CloseEvent += (_, e) => Add("close:" + e.data);
    }

    /// <summary>Runs on the socket's thread after each event it records.</summary>
    public Action<string>? After { get; set; }

    public IReadOnlyList<string> All => _all.ToArray();

    /// <summary>Waits for the next event of the given kind, skipping others.</summary>
    public string WaitFor(string prefix)
    {
        var deadline = DateTime.UtcNow + GenerousWait.Timeout;
        while (_arrivals.TryTake(out var next, (int)Remaining(deadline).TotalMilliseconds, TestContext.Current.CancellationToken))
        {
            if (next.StartsWith(prefix, StringComparison.Ordinal))
            {
                return next;
            }
        }

        throw new TimeoutException("no " + prefix + " event; saw " + string.Join(", ", All));
    }

    private void Add(string name)
    {
        _all.Enqueue(name);
        After?.Invoke(name);
        _arrivals.Add(name);
    }

    private static TimeSpan Remaining(DateTime deadline)
    {
        var rest = deadline - DateTime.UtcNow;
        return rest > TimeSpan.Zero ? rest : TimeSpan.Zero;
    }
}
