using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.UI;

/// <summary>A widget that draws: a colour, an optional material, and whether it takes the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private bool _raycastTarget = true;
    private Color4 _color = Color4.White;
    private Material? _material;
    private Color4 _tint = Color4.White;
    public Color4 color
    {
        get => _color;
        set => SetPainted(ref _color, value);
    }

    /// <summary>When false the pointer passes through this widget to what lies below.</summary>
    public bool raycastTarget
    {
        get => _raycastTarget;
        set => UiChange.Showing(this, ref _raycastTarget, value);
    }

    public Material? material
    {
        get => _material;
        set => SetPainted(ref _material, value);
    }

    /// <summary>The state colour a selectable puts over this widget, multiplied with <see cref="color"/>.</summary>
    public Color4 tint
    {
        get => _tint;
        set => SetPainted(ref _tint, value);
    }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{name} needs a rectangle transform to be a widget");

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The place in drawing order this widget took in the last layout pass; higher draws later, on top.</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>Grows with each change to what the widget draws, for the UI to redraw only what changed.</summary>
    internal int Version { get; private set; }

    /// <summary>What the widget's picture shows beyond its own settings (a material's work on changing pixels); 0 when nothing.</summary>
    internal virtual int ContentStamp => 0;

    /// <summary>True when the widget's last drawing was provisional and it is to be drawn again next frame.</summary>
    internal virtual bool WantsRedraw => false;

    /// <summary>Marks the widget to be drawn anew on the next frame, for changes its properties do not see.</summary>
    public void SetVerticesDirty()
    {
        Version++;
        if (OwnerOrNull is { } owner)
        {
            owner.Context.Changes.Paint++;
        }
    }

    /// <summary>Adds what this widget draws to the frame's list.</summary>
    internal abstract void Draw(UiDrawList list, in UiDrawState state);

    /// <summary>The widget's corners on the screen: lower-left, upper-left, upper-right, lower-right.</summary>
    internal Vector2[] ScreenCorners()
    {
        var (a, b, c, d) = rectTransform.WorldCorners();
        return [Flat(a), Flat(b), Flat(c), Flat(d)];
    }

    /// <summary>True when a screen point falls inside this widget's rectangle.</summary>
    internal virtual bool ContainsScreenPoint(Vector2 point)
    {
        var local = rectTransform.InverseTransformPoint(new Vector3(point, 0));
        var r = rectTransform.rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>Stores a drawn setting, marking the widget when it changed.</summary>
    private protected void SetPainted<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }

    private protected static int StampOf(Material? material, Texture2D? texture) =>
        material is null || texture is null ? 0 : HashCode.Combine(material.Shader, texture.Image.Version, texture.Image);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>What the layout pass hands each widget: its group's alpha and the clip it draws within.</summary>
internal readonly record struct UiDrawState(float Alpha, ScreenRect? Clip);
