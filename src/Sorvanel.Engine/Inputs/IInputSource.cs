namespace Sorvanel.Engine.Inputs;

/// <summary>Where a host's input comes from: the window, or a test's injected events.</summary>
public interface IInputSource
{
    /// <summary>Reports the events since the last call, in the order they happened.</summary>
    void Poll(Action<InputEvent> report);

    /// <summary>The clipboard that comes with this input, if it has one.</summary>
    IClipboard? Clipboard => null;
}
