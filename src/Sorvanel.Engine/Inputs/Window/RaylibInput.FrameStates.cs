using System.Numerics;
using System.Text;
using Raylib_cs;
using Sorvanel.Engine.Inputs.Window;
using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Inputs;

/// <summary>The fallback where the window's events cannot be heard: the window library's per-frame states.</summary>
public sealed partial class RaylibInput
{
    private static readonly (int Button, MouseButton Mouse)[] Buttons =
        [(0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle)];

    private Vector2 _lastPointer = new(float.NaN);

    private void PollFrameStates(Action<InputEvent> report)
    {
        foreach (var (code, key) in WindowKeys.All)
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

        var pointer = _screen.WindowToScreen(RaylibApi.GetMousePosition());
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
        for (var c = RaylibApi.GetCharPressed(); c > 0; c = RaylibApi.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
        }

        if (typed.Length > 0)
        {
            report(InputEvent.Typed(typed.ToString()));
        }
    }
}
