using System.Numerics;

namespace Sorvanel.Engine.Inputs;

/// <summary>Input that tests feed by hand; the events reach the game on the next frame, a second tap of one key or button on the frame after.</summary>
public sealed class InjectedInput : IInputSource
{
    private readonly Queue<InputEvent> _queued = new();

    /// <summary>The clipboard the test puts text on for a paste.</summary>
    public MemoryClipboard Clipboard { get; } = new();

    IClipboard? IInputSource.Clipboard => Clipboard;

    public void Inject(InputEvent e)
    {
        lock (_queued)
        {
            _queued.Enqueue(e);
        }
    }

    public void MovePointer(Vector2 position) => Inject(InputEvent.Move(position));

    public void PointerDown(Vector2 position, int button = 0) => Inject(InputEvent.Press(position, button));

    public void PointerUp(Vector2 position, int button = 0) => Inject(InputEvent.Release(position, button));

    /// <summary>A press and release in the same frame.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        PointerDown(position, button);
        PointerUp(position, button);
    }

    public void KeyDown(KeyCode key) => Inject(InputEvent.Down(key));

    public void KeyUp(KeyCode key) => Inject(InputEvent.Up(key));

    /// <summary>A key pressed and released within one frame.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>The phone's back key.</summary>
    public void PressBack() => PressKey(KeyCode.Escape);

    public void Type(string text) => Inject(InputEvent.Typed(text));

    public void Poll(Action<InputEvent> report)
    {
        lock (_queued)
        {
            while (_queued.TryDequeue(out var e))
            {
                report(e);
            }
        }
    }
}
