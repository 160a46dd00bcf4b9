using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Rendering;

namespace Sorvanel.Engine.Inputs;

/// <summary>
/// Reads the window's keys, pointer and typed text, with the pointer in logical screen pixels: every press and release
/// the operating system delivers, in order and where the pointer was, however few frames there are.
/// </summary>
public sealed partial class RaylibInput : IInputSource
{
    private readonly RaylibDrawContext _screen;
    private readonly Window.WindowEventQueue? _events;

    public RaylibInput(RaylibDrawContext screen)
    {
        _screen = screen;
        _events = Window.GlfwCallbacks.TryInstall(out var problem);
        if (_events is null)
        {
            EngineLog.Warning($"Input is read once a frame, so a very quick click or key press may be missed ({problem}).");
        }
    }

    public IClipboard? Clipboard { get; } = new RaylibClipboard();

    public void Poll(Action<InputEvent> report)
    {
        if (_events is not null)
        {
            _events.Drain(_screen.WindowToScreen, report);
        }
        else
        {
            PollFrameStates(report);
        }
    }
}
