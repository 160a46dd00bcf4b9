using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Inputs;

/// <summary>The window system's clipboard; used on the main thread only, as the window is.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RaylibApi.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => RaylibApi.SetClipboardText(text ?? string.Empty);
}
