using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Text;

namespace Sorvanel.Engine.Field;

/// <summary>A line of text standing in the field, shaped like every other text, centred on its object.</summary>
public sealed class WorldText : FieldRenderer
{
    // Kept while size and colour hold, so an unchanged label builds no style each frame.
    private TextStyle? _style;

    public WorldText()
    {
        renderQueue = 200;
    }

    public string text { get; set; } = string.Empty;

    public Color4 color { get; set; } = Color4.White;

    /// <summary>Height of a line in world units.</summary>
    public float characterSize { get; set; } = 0.5f;

    /// <summary>Pixels per line when painted; more is sharper.</summary>
    public int fontSize { get; set; } = 48;

    internal override void DrawInField(DrawContext context, in FieldView view)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var colour = color.WithAlpha(1);
        if (_style is null || _style.FontSize != fontSize || _style.Colour != colour)
        {
            _style = new TextStyle { FontSize = fontSize, Colour = colour, Alignment = TextAnchor.MiddleCenter, Wrap = false };
        }

        var rendered = TextCache.Shared.Get(text, _style, float.PositiveInfinity);
        var unitsPerPixel = characterSize / fontSize;
        var width = rendered.Texture.width * unitsPerPixel;
        var height = rendered.Texture.height * unitsPerPixel;
        var margin = rendered.Margin;
        var left = (-width / 2) + ((margin.Right - margin.Left) * unitsPerPixel / 2);
        var bottom = (-height / 2) + ((margin.Top - margin.Bottom) * unitsPerPixel / 2);
        WorldQuad.Draw(context, transform.localToWorldMatrix, rendered.Texture, null, left, bottom, width, height, Color4.White.WithAlpha(color.A));
    }
}
