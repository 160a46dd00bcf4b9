namespace Sorvanel.Hub;

/// <summary>One queued callback: its value list, headed by its code, or an offline step that stands in for one.</summary>
public sealed class JabberEvent
{
    public JabberEvent(object?[] values) => parameters = [values];

    private JabberEvent(Action step)
    {
        parameters = [];
        OfflineStep = step;
    }

    /// <summary>Exactly one element: the callback's value list.</summary>
    public object?[] parameters { get; }

    /// <summary>The offline login's scripted step, run in place of a coded callback.</summary>
    internal Action? OfflineStep { get; }

    internal object?[] Values => parameters.Length > 0 ? (object?[])parameters[0]! : [];

    internal static JabberEvent Step(Action step) => new(step);
}
