using System.Numerics;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.UI;

/// <summary>
/// One quad to draw: a region of a picture (or a flat colour when there is none) over four screen corners
/// (lower-left, upper-left, upper-right, lower-right; origin at the screen's lower-left), tinted and clipped.
/// </summary>
public readonly record struct UiDrawCommand(Texture2D? Image, Rect Source, Vector2 LowerLeft, Vector2 UpperLeft, Vector2 UpperRight, Vector2 LowerRight, Color4 Colour, ScreenRect? Clip);

/// <summary>The frame's UI, in drawing order, as the layout pass leaves it for the renderer.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = [];

    public IReadOnlyList<UiDrawCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    public void Add(in UiDrawCommand command)
    {
        if (command.Colour.A > 0)
        {
            _commands.Add(command);
        }
    }

    /// <summary>Adds a picture region over an axis-aligned screen rectangle.</summary>
    public void AddRect(Texture2D? image, Rect source, ScreenRect target, Color4 colour, ScreenRect? clip) =>
        Add(new UiDrawCommand(
            image,
            source,
            new Vector2(target.xMin, target.yMin),
            new Vector2(target.xMin, target.yMax),
            new Vector2(target.xMax, target.yMax),
            new Vector2(target.xMax, target.yMin),
            colour,
            clip));
}
