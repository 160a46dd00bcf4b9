using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>A widget that draws: a colour, an optional material, and whether it takes the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color4 color { get; set; } = Color4.White;

    /// <summary>When false the pointer passes through this widget to what lies below.</summary>
    public bool raycastTarget { get; set; } = true;

    public Material? material { get; set; }

    /// <summary>The state colour a selectable puts over this widget, multiplied with <see cref="color"/>.</summary>
    public Color4 tint { get; set; } = Color4.White;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{name} needs a rectangle transform to be a widget");

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The place in drawing order this widget took in the last layout pass; higher draws later, on top.</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>Adds what this widget draws to the frame's list.</summary>
    internal abstract void Draw(UiDrawList list, in UiDrawState state);

    /// <summary>The widget's corners on the screen: lower-left, upper-left, upper-right, lower-right.</summary>
    internal Vector2[] ScreenCorners()
    {
        var corners = rectTransform.GetWorldCorners();
        return [Flat(corners[0]), Flat(corners[1]), Flat(corners[2]), Flat(corners[3])];
    }

    /// <summary>True when a screen point falls inside this widget's rectangle.</summary>
    internal virtual bool ContainsScreenPoint(Vector2 point)
    {
        var local = rectTransform.InverseTransformPoint(new Vector3(point, 0));
        var r = rectTransform.rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>What the layout pass hands each widget: its group's alpha and the clip it draws within.</summary>
internal readonly record struct UiDrawState(float Alpha, ScreenRect? Clip);
