/*
 * Carries one input from a source's Poll to InputState.Apply as a value whose Kind decides which
 * other fields count. The factories fill those fields and leave the rest at their defaults.
 */
using System.Numerics;

namespace Sorvanel.Engine.Inputs;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerMove,
    PointerDown,
    PointerUp,
    /// <summary>
    /// Position holds the wheel movement here, not a place on the screen; InputState adds it to
    /// ScrollDelta.
    /// </summary>
    Scroll,
    Text,
}

/// <summary>One input happening, as a source reports it: a key, a pointer move or button, a scroll, or typed text.</summary>
public readonly record struct InputEvent(InputEventKind Kind, KeyCode Key = KeyCode.None, Vector2 Position = default, int Button = 0, string Text = "")
{
    public static InputEvent Down(KeyCode key) => new(InputEventKind.KeyDown, key);

    public static InputEvent Up(KeyCode key) => new(InputEventKind.KeyUp, key);

    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, Position: position);

    public static InputEvent Press(Vector2 position, int button = 0) => new(InputEventKind.PointerDown, Position: position, Button: button);

    public static InputEvent Release(Vector2 position, int button = 0) => new(InputEventKind.PointerUp, Position: position, Button: button);

    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
}
