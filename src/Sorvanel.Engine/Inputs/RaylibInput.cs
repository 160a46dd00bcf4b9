/*
 * Turns the window library's per-frame state into InputEvents. Each Poll goes through the mapped
 * keys, reads the pointer once, then reports a move, button changes, scroll and typed text in that
 * order. The key map is built once and shared by all instances, while the last reported pointer is
 * carried from one poll to the next.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Sorvanel.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Inputs;

/// <summary>Reads the window's keys, pointer and typed text, with the pointer in logical screen pixels.</summary>
public sealed class RaylibInput(RaylibDrawContext screen) : IInputSource
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] Keys = BuildKeyMap();
    /// <summary>
    /// The numbers match the three button slots, 0 to 2, that InputState keeps; it ignores a button
    /// outside that range.
    /// </summary>
    private static readonly (int Button, MouseButton Mouse)[] Buttons =
        [(0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle)];

    /// <summary>
    /// NaN equals nothing, itself included, so the first Poll reports a move wherever the pointer
    /// stands.
    /// </summary>
    private Vector2 _lastPointer = new(float.NaN);

    public IClipboard? Clipboard { get; } = new RaylibClipboard();

    public void Poll(Action<InputEvent> report)
    {
        foreach (var (code, key) in Keys)
        {
            if (RaylibApi.IsKeyPressed(key))
            {
                report(InputEvent.Down(code));
            }

            if (RaylibApi.IsKeyReleased(key))
            {
                report(InputEvent.Up(code));
            }
        }

        // Read once so that the move and all button events of this poll share one position.
        // InputState holds back a pointer event whose position differs after a button changed in
        // the same frame.
        var pointer = screen.WindowToScreen(RaylibApi.GetMousePosition());
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            report(InputEvent.Move(pointer));
        }

        foreach (var (button, mouse) in Buttons)
        {
            if (RaylibApi.IsMouseButtonPressed(mouse))
            {
                report(InputEvent.Press(pointer, button));
            }

            if (RaylibApi.IsMouseButtonReleased(mouse))
            {
                report(InputEvent.Release(pointer, button));
            }
        }

        var wheel = RaylibApi.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            report(new InputEvent(InputEventKind.Scroll, Position: wheel));
        }

        var typed = new StringBuilder();
        // Each call takes one code point off the library's queue, and 0 means it is empty. A code
        // point above 0xFFFF, such as 0x1F600, becomes two chars in the string.
        for (var c = RaylibApi.GetCharPressed(); c > 0; c = RaylibApi.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
        }

        if (typed.Length > 0)
        {
            report(InputEvent.Typed(typed.ToString()));
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        // Relies on both enums numbering the letters in a row: i = 2 pairs C with C. The digit and
        // function key loops below rest on the same rule.
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return map.ToArray();
    }
}
