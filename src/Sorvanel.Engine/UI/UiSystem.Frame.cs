using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;

namespace Sorvanel.Engine.UI;

public sealed partial class UiSystem
{
    private readonly Dictionary<Canvas, (int Start, int Count)> _ranges = [];

    /// <summary>Lays out for this frame's pointer and routes it and the keys; the host calls this before the updates.</summary>
    internal void ProcessInput()
    {
        var input = Context.Input;
        Layout(new Vector2(Screen.width, Screen.height));
        EventSystem.ProcessPointer(
            input.PointerPosition,
            input.ButtonWentDown(0),
            input.IsButtonHeld(0),
            input.ButtonWentUp(0),
            (float)Context.FrameTime.unscaledTimeAsDouble);
        if (input.ScrollDelta != Vector2.Zero)
        {
            EventSystem.Scroll(input.ScrollDelta);
        }

        EventSystem.ProcessKeys(input, Context.FrameTime.unscaledTimeAsDouble, Context.Clipboard);
    }

    /// <summary>Draws the widgets one canvas leads (its own, and those of nested canvases that do not sort apart).</summary>
    internal void DrawCanvas(Canvas canvas, DrawContext context)
    {
        // Changes made by the frame's updates are laid out here; an unchanged frame costs only the check.
        Layout(context.Size);

        if (!_ranges.TryGetValue(canvas, out var range))
        {
            return;
        }

        var screenHeight = context.Size.Y;
        for (var i = range.Start; i < range.Start + range.Count; i++)
        {
            var command = DrawList.Commands[i];
            var bounds = ScreenRect.Bounds([command.LowerLeft, command.UpperLeft, command.UpperRight, command.LowerRight]);
            var destination = new Rect(bounds.xMin, screenHeight - bounds.yMax, bounds.width, bounds.height);
            if (command.Clip is { } clip)
            {
                context.PushClip(new Rect(clip.xMin, screenHeight - clip.yMax, clip.width, clip.height));
            }

            if (command.Image is { } image)
            {
                context.DrawTexture(image, destination, command.Source, command.Colour);
            }
            else
            {
                context.DrawRect(destination, command.Colour);
            }

            if (command.Clip is not null)
            {
                context.PopClip();
            }
        }
    }
}
