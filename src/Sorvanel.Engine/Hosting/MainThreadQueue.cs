using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Hosting;

/// <summary>Work handed to the main thread from any thread, run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _pending = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues the action for the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_pending)
        {
            _pending.Enqueue(action);
        }
    }

    /// <summary>Runs the action at once on the main thread, else queues it.</summary>
    public void Run(Action action)
    {
        if (IsMainThread)
        {
            action();
        }
        else
        {
            Post(action);
        }
    }

    /// <summary>Marks the calling thread as the one that runs frames.</summary>
    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what was queued before the call; work queued meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        int count;
        lock (_pending)
        {
            count = _pending.Count;
        }

        for (var i = 0; i < count; i++)
        {
            Action next;
            lock (_pending)
            {
                next = _pending.Dequeue();
            }

            try
            {
                next();
            }
            catch (Exception e)
            {
                EngineLog.Error($"A posted main-thread action failed: {e}");
            }
        }
    }
}
