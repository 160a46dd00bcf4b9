using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.UI;

namespace Sorvanel.Engine.Tweens;

/// <summary>Moves its object from one position to another, locally or in the world.</summary>
public sealed class PositionTween : Tweener
{
    public Vector3 from { get; set; }

    public Vector3 to { get; set; }

    public bool worldSpace { get; set; }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var p = from + ((to - from) * factor);
        if (worldSpace)
        {
            transform.position = p;
        }
        else
        {
            transform.localPosition = p;
        }
    }
}

/// <summary>Scales its object from one scale to another.</summary>
public sealed class ScaleTween : Tweener
{
    public Vector3 from { get; set; } = Vector3.One;

    public Vector3 to { get; set; } = Vector3.One;

    protected override void OnUpdate(float factor, bool isFinished) => transform.localScale = from + ((to - from) * factor);
}

/// <summary>Fades the canvas group on its object, else its widget.</summary>
public sealed class AlphaTween : Tweener
{
    public float from { get; set; } = 1f;

    public float to { get; set; } = 1f;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var alpha = Math.Clamp(from + ((to - from) * factor), 0, 1);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = alpha;
        }
        else if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.color = graphic.color.WithAlpha(alpha);
        }
    }
}

/// <summary>Blends the colour of the widget on its object.</summary>
public sealed class ColorTween : Tweener
{
    public Color4 from { get; set; } = Color4.White;

    public Color4 to { get; set; } = Color4.White;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.color = new Color4(
                from.R + ((to.R - from.R) * factor),
                from.G + ((to.G - from.G) * factor),
                from.B + ((to.B - from.B) * factor),
                from.A + ((to.A - from.A) * factor));
        }
    }
}

/// <summary>Runs a number from one value to another and hands each step to its listeners.</summary>
public sealed class FloatTween : Tweener
{
    public float from { get; set; }

    public float to { get; set; } = 1f;

    public float current { get; private set; }

    public UiEvent<float> onValue { get; } = new();

    protected override void OnUpdate(float factor, bool isFinished)
    {
        current = from + ((to - from) * factor);
        onValue.Invoke(current);
    }
}
