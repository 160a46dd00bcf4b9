using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Engine.Routines;

/// <summary>
/// The base of the engine's asynchronous operations. Subclasses report progress and finish from any thread;
/// the <see cref="completed"/> event is raised on the main thread.
/// </summary>
public class AsyncOperation : IAwaitableOperation
{
    private readonly EngineContext? _context = EngineContext.CurrentOrNull;
    private readonly object _gate = new();
    private Action<AsyncOperation>? _completed;
    private volatile bool _isDone;
    private float _progress;

    public bool isDone => _isDone;

    public float progress
    {
        get
        {
            lock (_gate)
            {
                return _progress;
            }
        }
    }

    /// <summary>Ordering hint between queued operations; kept for callers, not used for ordering.</summary>
    public int priority { get; set; }

    /// <summary>For scene loads: whether the loaded scene may replace the current one. Other operations ignore it.</summary>
    public virtual bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once on the main thread when the operation is done; a handler added afterwards is called at once.</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            bool callNow;
            lock (_gate)
            {
                callNow = _isDone;
                if (!callNow)
                {
                    _completed += value;
                }
            }

            if (callNow)
            {
                Notify(value);
            }
        }

        remove
        {
            lock (_gate)
            {
                _completed -= value;
            }
        }
    }

    protected void SetProgress(float value)
    {
        lock (_gate)
        {
            _progress = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Marks the operation done with progress 1 and raises <see cref="completed"/> on the main thread.</summary>
    protected void Complete()
    {
        Action<AsyncOperation>? handlers;
        lock (_gate)
        {
            if (_isDone)
            {
                return;
            }

            _progress = 1f;
            _isDone = true;
            handlers = _completed;
            _completed = null;
        }

        if (handlers is null)
        {
            return;
        }

        if (_context is null || _context.MainThread.IsMainThread)
        {
            Notify(handlers);
        }
        else
        {
            _context.MainThread.Post(() => Notify(handlers));
        }
    }

    private void Notify(Action<AsyncOperation>? handlers)
    {
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            EngineLog.Error($"A completion handler of {GetType().Name} failed: {e}");
        }
    }
}
