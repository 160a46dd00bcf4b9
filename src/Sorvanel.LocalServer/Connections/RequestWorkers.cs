using System.Collections.Concurrent;

namespace Sorvanel.LocalServer.Connections;

/// <summary>
/// A few threads of the server's own that run the requests which may wait on the account store, each connection's
/// in the order they came: no read loop and no thread of the shared pool ever waits on the disk.
/// </summary>
internal sealed class RequestWorkers : IDisposable
{
    private readonly BlockingCollection<RequestLane> _ready = new();
    private readonly Thread[] _threads;
    private readonly Action<string> _log;

    public RequestWorkers(int threads, Action<string> log)
    {
        _log = log;
        _threads = [.. Enumerable.Range(0, threads).Select(i => new Thread(Run) { IsBackground = true, Name = "request worker " + i })];
        foreach (var thread in _threads)
        {
            thread.Start();
        }
    }

    /// <summary>A new queue of its own for one connection, holding at most <paramref name="capacity"/> requests.</summary>
    public RequestLane NewLane(int capacity) => new(this, capacity);

    internal void Schedule(RequestLane lane)
    {
        // After a stop nothing runs any more; what is still queued is dropped with the server. A lane that gives its
        // thread back while the stop is under way lands here on a worker thread, where a throw would end the process.
        try
        {
            _ready.TryAdd(lane);
        }
        catch (InvalidOperationException)
        {
        }
    }

    /// <summary>True once a stop has begun.</summary>
    internal bool Stopping => _ready.IsAddingCompleted;

    private void Run()
    {
        foreach (var lane in _ready.GetConsumingEnumerable())
        {
            lane.RunSome(_log);
        }
    }

    /// <summary>Lets the threads finish what they run now and stops them; requests still queued are dropped.</summary>
    public void Dispose()
    {
        _ready.CompleteAdding();
        // One wait for them all: a request stuck on the store must not hold the stop for long.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        foreach (var thread in _threads)
        {
            var left = deadline - DateTime.UtcNow;
            thread.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
    }
}

/// <summary>One connection's requests, run one at a time in their order on the workers' threads.</summary>
internal sealed class RequestLane(RequestWorkers workers, int capacity)
{
    // A lane gives its thread back after this many, so that one busy connection cannot hold a thread for long.
    private const int TurnLength = 16;

    private readonly Queue<Action> _work = new();
    private bool _scheduled;

    /// <summary>True when nothing is queued or running: work done at once now overtakes nothing.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_work)
            {
                return !_scheduled;
            }
        }
    }

    /// <summary>Queues the work; false, and nothing queued, when the lane is full.</summary>
    public bool TryPost(Action work)
    {
        lock (_work)
        {
            if (_work.Count >= capacity)
            {
                return false;
            }

            _work.Enqueue(work);
            if (_scheduled)
            {
                return true;
            }

            _scheduled = true;
        }

        workers.Schedule(this);
        return true;
    }

    /// <summary>Runs the work on a worker's thread and completes with its result, in the lane's order.</summary>
    public Task<T> RunAsync<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var posted = TryPost(() =>
        {
            try
            {
                done.TrySetResult(work());
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        });
        if (!posted)
        {
            done.TrySetException(new InvalidOperationException("The connection's queue of requests is full."));
        }

        return done.Task;
    }

    internal void RunSome(Action<string> log)
    {
        for (var turn = 0; turn < TurnLength; turn++)
        {
            Action work;
            lock (_work)
            {
                if (!_work.TryDequeue(out work!))
                {
                    _scheduled = false;
                    return;
                }
            }

            try
            {
                work();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log($"failed: a queued request: {e.GetType().Name}: {e.Message}");
            }
        }

        workers.Schedule(this);
    }
}
