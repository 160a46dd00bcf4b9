using System.Runtime.CompilerServices;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Battle;

/// <summary>
/// One object of a kind for each running engine, so the battle of one engine (one test's headless host) never
/// answers for another's.
/// </summary>
internal static class PerEngine<T>
    where T : class
{
    private static readonly ConditionalWeakTable<EngineContext, T> s_values = new();

    public static T? Get()
    {
        var engine = EngineContext.CurrentOrNull;
        return engine is not null && s_values.TryGetValue(engine, out var value) ? value : null;
    }

    public static void Set(T value)
    {
        if (EngineContext.CurrentOrNull is { } engine)
        {
            s_values.AddOrUpdate(engine, value);
        }
    }

    /// <summary>Forgets the value when it is still the given one.</summary>
    public static void Clear(T value)
    {
        if (EngineContext.CurrentOrNull is { } engine && s_values.TryGetValue(engine, out var held) && ReferenceEquals(held, value))
        {
            s_values.Remove(engine);
        }
    }
}
