using System.Numerics;

namespace Sorvanel.Engine.Inputs;

/// <summary>
/// The input of the current frame: what is held, what went down or up since the last frame, and typed text. A frame
/// holds at most one press and one release of each key and button, and a pointer that stands still between a press and
/// release; an event past that waits, with all that follow it, for the next frame, so no tap is lost or merged.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly bool[] _buttonsHeld = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];

    /// <summary>The pointer in logical screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public string TypedText { get; private set; } = string.Empty;

    /// <summary>True while a focused text field takes the keyboard, so the game's key checks see nothing.</summary>
    public bool KeysHeldByUi { get; internal set; }

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    public bool WentDown(KeyCode key) => _down.Contains(key);

    public bool WentUp(KeyCode key) => _up.Contains(key);

    public bool AnyKeyDown => _down.Count > 0 || _buttonsDown.Any(b => b);

    public bool AnyKeyHeld => _held.Count > 0 || _buttonsHeld.Any(b => b);

    public bool IsButtonHeld(int button) => InRange(button) && _buttonsHeld[button];

    public bool ButtonWentDown(int button) => InRange(button) && _buttonsDown[button];

    public bool ButtonWentUp(int button) => InRange(button) && _buttonsUp[button];

    /// <summary>Forgets the previous frame's transitions and takes the events held back from it; called by the host before it feeds this frame's events.</summary>
    internal void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        TypedText = string.Empty;
        ScrollDelta = Vector2.Zero;
        TakeHeldBack();
    }

    /// <summary>Takes one event into this frame, or holds it back for the next when this frame already has its like.</summary>
    internal void Apply(InputEvent e)
    {
        if (HasHeldBack || !FitsThisFrame(e))
        {
            HoldBack(e);
            return;
        }

        Take(e);
    }

    private void Take(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (_held.Add(e.Key))
                {
                    _down.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(e.Key))
                {
                    _up.Add(e.Key);
                }

                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerDown when InRange(e.Button):
                PointerPosition = e.Position;
                if (!_buttonsHeld[e.Button])
                {
                    _buttonsHeld[e.Button] = true;
                    _buttonsDown[e.Button] = true;
                }

                break;
            case InputEventKind.PointerUp when InRange(e.Button):
                PointerPosition = e.Position;
                if (_buttonsHeld[e.Button])
                {
                    _buttonsHeld[e.Button] = false;
                    _buttonsUp[e.Button] = true;
                }

                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Position;
                break;
            case InputEventKind.Text:
                TypedText += e.Text;
                break;
        }
    }

    private static bool InRange(int button) => button is >= 0 and < 3;
}
