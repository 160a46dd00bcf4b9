using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.UI;

/// <summary>The colours a control shows in its four states.</summary>
public readonly record struct ColorBlock(Color4 normalColor, Color4 highlightedColor, Color4 pressedColor, Color4 disabledColor)
{
    public static ColorBlock defaultColorBlock { get; } = new(
        Color4.White,
        new Color4(0.96f, 0.96f, 0.96f),
        new Color4(0.78f, 0.78f, 0.78f),
        new Color4(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>The state a control is in, which picks its colour.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
