/*
 * Paints a sprite or a flat colour over the widget's screen rectangle by adding one rectangle to
 * the draw list. The property setters pass through SetPainted, and drawing reads activeSprite, so
 * an override wins throughout. Draw first settles colour and texture, then the source rectangle in
 * texture rows, then shrinks the target to the sprite's proportions, and cuts target and source
 * together for a partial fill last. That order makes the fill a fraction of the fitted picture,
 * not of the whole widget.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    Simple,
    Filled,
}

/// <summary>Which way a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>A sprite (or a flat colour without one) over a widget's rectangle, tinted, optionally filled part-way.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private bool _fillFromEnd;
    private bool _preserveAspect;
    private float _fillAmount = 1f;

    public Sprite? sprite
    {
        get => _sprite;
        set => SetPainted(ref _sprite, value);
    }

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        get => _overrideSprite;
        set => SetPainted(ref _overrideSprite, value);
    }

    public Sprite? activeSprite => overrideSprite ?? sprite;

    internal override int ContentStamp => StampOf(material, activeSprite?.texture);

    public ImageType type
    {
        get => _type;
        set => SetPainted(ref _type, value);
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set => SetPainted(ref _fillMethod, value);
    }

    /// <summary>For a filled image, fill from the right (horizontal) or the top (vertical) instead.</summary>
    public bool fillFromEnd
    {
        get => _fillFromEnd;
        set => SetPainted(ref _fillFromEnd, value);
    }

    /// <summary>
    /// Clamped to 0..1 before it is stored, and it affects drawing only while type is Filled.
    /// </summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => SetPainted(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    public bool preserveAspect
    {
        get => _preserveAspect;
        set => SetPainted(ref _preserveAspect, value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the size stays as it was. sizeDelta equals the full size only where the
        // anchors coincide; with stretched anchors it adds to the stretch.
        if (activeSprite is { } s)
        {
            rectTransform.sizeDelta = new System.Numerics.Vector2(s.rect.Width, s.rect.Height);
        }
    }

    internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        var target = UiClip.ScreenBounds(rectTransform);
        var colour = (color * tint).WithAlpha(color.A * tint.A * state.Alpha);
        var s = activeSprite;
        // The material may supply another texture; the sprite's own is used when there is no
        // material or it gives none.
        var image = s is null ? null : material?.ApplyTexture(s.texture) ?? s.texture;
        if (s is null && material is not null)
        {
            colour = material.ApplyColor(colour);
        }

        // Sprite rectangles count rows from the bottom and the draw source from the top, so Y is
        // flipped: a 64-high sprite at Y 0 in a 256-high texture starts at row 192.
        var source = s is null
            ? default
            : new Rect(s.rect.X, s.texture.height - s.rect.Y - s.rect.Height, s.rect.Width, s.rect.Height);

        if (preserveAspect && s is not null && s.rect.Height > 0 && target.height > 0)
        {
            target = FitAspect(target, s.rect.Width / (float)s.rect.Height);
        }

        if (type == ImageType.Filled)
        {
            (target, source) = Fill(target, source);
            if (target.isEmpty)
            {
                return;
            }
        }

        list.AddRect(image, source, target, colour, state.Clip);
    }

    /// <summary>
    /// Gives the largest centred rectangle of that aspect inside r: 200 by 100 with aspect 1
    /// becomes 100 by 100, moved in 50 from the left.
    /// </summary>
    private static ScreenRect FitAspect(ScreenRect r, float aspect)
    {
        var width = Math.Min(r.width, r.height * aspect);
        var height = width / aspect;
        var x = r.xMin + ((r.width - width) / 2);
        var y = r.yMin + ((r.height - height) / 2);
        return new ScreenRect(x, y, x + width, y + height);
    }

    /// <summary>
    /// Cuts both rectangles by the same fraction, so the picture is revealed rather than squashed.
    /// At 0.25, a 200-wide target keeps 50 and a 64-wide source keeps 16, taken from source offset
    /// 48 when filling from the right.
    /// </summary>
    private (ScreenRect, Rect) Fill(ScreenRect target, Rect source)
    {
        var f = _fillAmount;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = target.width * f;
            var sw = source.width * f;
            return fillFromEnd
                ? (target with { xMin = target.xMax - w }, new Rect(source.x + source.width - sw, source.y, sw, source.height))
                : (target with { xMax = target.xMin + w }, new Rect(source.x, source.y, sw, source.height));
        }

        var h = target.height * f;
        var sh = source.height * f;

        // Source rows run top-down, screen rows bottom-up.
        return fillFromEnd
            ? (target with { yMin = target.yMax - h }, new Rect(source.x, source.y, source.width, sh))
            : (target with { yMax = target.yMin + h }, new Rect(source.x, source.y + source.height - sh, source.width, sh));
    }
}
