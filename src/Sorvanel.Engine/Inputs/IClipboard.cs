namespace Sorvanel.Engine.Inputs;

/// <summary>The system clipboard's text, as the platform offers it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard kept in memory, for headless hosts and tests that put text on it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? string.Empty;
}
