using System.Numerics;
using System.Text;

namespace Sorvanel.Engine.Inputs.Window;

/// <summary>
/// The window's input as the operating system delivers it, event by event and in window pixels, kept until the next
/// frame takes it; filled and drained on the main thread.
/// </summary>
internal sealed class WindowEventQueue
{
    private readonly List<InputEvent> _events = [];
    private readonly StringBuilder _typed = new();
    private Vector2 _pointer;

    public int Count => _events.Count;

    /// <summary>Only the last of several moves in a row matters, so they share one place.</summary>
    public void PointerAt(Vector2 window)
    {
        _pointer = window;
        if (_events.Count > 0 && _events[^1].Kind == InputEventKind.PointerMove)
        {
            _events[^1] = InputEvent.Move(window);
        }
        else
        {
            _events.Add(InputEvent.Move(window));
        }
    }

    public void Button(int button, bool pressed) =>
        _events.Add(pressed ? InputEvent.Press(_pointer, button) : InputEvent.Release(_pointer, button));

    public void Key(KeyCode key, bool pressed) => _events.Add(pressed ? InputEvent.Down(key) : InputEvent.Up(key));

    public void Scroll(Vector2 by) => _events.Add(new InputEvent(InputEventKind.Scroll, Position: by));

    /// <summary>Characters typed in a row make one text event.</summary>
    public void Typed(int codepoint)
    {
        if (codepoint is < 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF))
        {
            return;
        }

        var text = char.ConvertFromUtf32(codepoint);
        if (_events.Count > 0 && _events[^1].Kind == InputEventKind.Text)
        {
            _typed.Clear().Append(_events[^1].Text).Append(text);
            _events[^1] = InputEvent.Typed(_typed.ToString());
        }
        else
        {
            _events.Add(InputEvent.Typed(text));
        }
    }

    /// <summary>Hands out the events in the order they came, with window pixels turned into screen pixels.</summary>
    public void Drain(Func<Vector2, Vector2> toScreen, Action<InputEvent> report)
    {
        foreach (var e in _events)
        {
            report(e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp
                ? e with { Position = toScreen(e.Position) }
                : e);
        }

        _events.Clear();
    }
}
