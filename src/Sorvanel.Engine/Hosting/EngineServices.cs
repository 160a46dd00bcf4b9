namespace Sorvanel.Engine.Hosting;

/// <summary>
/// The singletons of one running engine, one object of each kind, reached from its main thread and from every thread
/// it starts, so two clients in one process never answer for each other.
/// </summary>
public sealed class EngineServices
{
    private readonly Lock _gate = new();

    // One slot per kind, numbered once for the process: reading a service is an array read without the lock, as the
    // tick reads several for every unit. Writers take the lock, and a longer array replaces the old one whole.
    private volatile object?[] _values = [];

    /// <summary>Holds what code running with no engine sets, as a lone tool or a plain test would.</summary>
    internal static EngineServices Unhosted { get; } = new();

    /// <summary>The services of the current engine, or the unhosted ones when none runs.</summary>
    public static EngineServices Current => EngineContext.CurrentOrNull?.Services ?? Unhosted;

    public T? Get<T>()
        where T : class
    {
        var values = _values;
        var slot = Slot<T>.Index;
        return slot < values.Length ? (T?)values[slot] : null;
    }

    /// <summary>The held object, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (Get<T>() is { } held)
        {
            return held;
        }

        // Made outside the lock: a constructor may reach other services.
        var made = create();
        lock (_gate)
        {
            if (Get<T>() is { } first)
            {
                return first;
            }

            Put(Slot<T>.Index, made);
            return made;
        }
    }

    /// <summary>Holds the object, or forgets the kind when given null.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        lock (_gate)
        {
            Put(Slot<T>.Index, value);
        }
    }

    /// <summary>Forgets the kind when the given object is still the one held.</summary>
    public void Clear<T>(T value)
        where T : class
    {
        lock (_gate)
        {
            if (ReferenceEquals(Get<T>(), value))
            {
                Put(Slot<T>.Index, null);
            }
        }
    }

    private void Put(int slot, object? value)
    {
        var values = _values;
        if (slot >= values.Length)
        {
            if (value is null)
            {
                return;
            }

            var grown = new object?[Math.Max(slot + 1, values.Length * 2)];
            values.CopyTo(grown, 0);
            grown[slot] = value;
            _values = grown;
            return;
        }

        values[slot] = value;
    }

    private static int s_slots = -1;

    // Each kind's slot, the same in every engine.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slots);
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
