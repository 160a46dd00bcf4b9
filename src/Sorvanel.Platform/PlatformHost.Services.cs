using System.Collections.Concurrent;

namespace Sorvanel.Platform;

public sealed partial class PlatformHost
{
    private readonly ConcurrentDictionary<Type, object> _services = new();

    /// <summary>Runs a stand-in's answer on the game's main thread; by default the engine's next frame, inline when no engine runs.</summary>
    public Action<Action> Dispatcher { get; init; }

    /// <summary>The one instance of a stand-in service for this host, made on first use.</summary>
    public T Service<T>(Func<PlatformHost, T> create)
        where T : class => (T)_services.GetOrAdd(typeof(T), _ => create(this));

    internal void Dispatch(Action action) => Dispatcher(action);

    /// <summary>On the engine's main thread at once, from elsewhere at its next frame; inline when there is no engine.</summary>
    private void DispatchThroughEngine(Action action)
    {
        if ((_engine ?? Engine.Hosting.EngineContext.CurrentOrNull) is { } engine)
        {
            engine.MainThread.Run(action);
        }
        else
        {
            action();
        }
    }
}
