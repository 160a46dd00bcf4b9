namespace Sorvanel.Engine.Inputs;

/// <summary>A window's own input followed by injected events, so that a scripted player can drive a real window.</summary>
public sealed class MergedInput(IInputSource window) : IInputSource
{
    /// <summary>Where injected events go; they reach the game on the next frame, after the window's.</summary>
    public InjectedInput Injected { get; } = new();

    public IClipboard? Clipboard => window.Clipboard;

    public void Poll(Action<InputEvent> report)
    {
        window.Poll(report);
        Injected.Poll(report);
    }
}
