namespace Sorvanel.Engine.Hosting;

/// <summary>
/// The singletons of one running engine, one object of each kind, reached from its main thread and from every thread
/// it starts, so two clients in one process never answer for each other.
/// </summary>
public sealed class EngineServices
{
    private readonly Lock _gate = new();
    private readonly Dictionary<Type, object> _values = [];

    /// <summary>Holds what code running with no engine sets, as a lone tool or a plain test would.</summary>
    internal static EngineServices Unhosted { get; } = new();

    /// <summary>The services of the current engine, or the unhosted ones when none runs.</summary>
    public static EngineServices Current => EngineContext.CurrentOrNull?.Services ?? Unhosted;

    public T? Get<T>()
        where T : class
    {
        lock (_gate)
        {
            return _values.TryGetValue(typeof(T), out var value) ? (T)value : null;
        }
    }

    /// <summary>The held object, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        lock (_gate)
        {
            if (_values.TryGetValue(typeof(T), out var value))
            {
                return (T)value;
            }
        }

        // Made outside the lock: a constructor may reach other services.
        var made = create();
        lock (_gate)
        {
            return _values.TryAdd(typeof(T), made) ? made : (T)_values[typeof(T)];
        }
    }

    /// <summary>Holds the object, or forgets the kind when given null.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        lock (_gate)
        {
            if (value is null)
            {
                _values.Remove(typeof(T));
            }
            else
            {
                _values[typeof(T)] = value;
            }
        }
    }

    /// <summary>Forgets the kind when the given object is still the one held.</summary>
    public void Clear<T>(T value)
        where T : class
    {
        lock (_gate)
        {
            if (_values.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, value))
            {
                _values.Remove(typeof(T));
            }
        }
    }
}

/// <summary>The static door onto the current engine's object of one kind, for the class-wide names the game uses.</summary>
public static class PerEngine<T>
    where T : class
{
    public static T? Get() => EngineServices.Current.Get<T>();

    public static T GetOrAdd(Func<T> create) => EngineServices.Current.GetOrAdd(create);

    public static void Set(T? value) => EngineServices.Current.Set(value);

    public static void Clear(T value) => EngineServices.Current.Clear(value);
}
