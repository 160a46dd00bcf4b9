using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Rendering;

/// <summary>
/// What renderers draw with, in logical screen pixels (origin top-left, y down). New drawing operations are added
/// here as virtual members with a fallback, so every context keeps working.
/// </summary>
public abstract partial class DrawContext
{
    private readonly Stack<Rect> _clips = new();

    /// <summary>The logical screen size.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>The clip rectangle in force, or null when drawing is not clipped.</summary>
    public Rect? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    /// <summary>Called before the frame's renderers draw.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>Called after the frame's renderers drew; a window context shows the frame here.</summary>
    public virtual void EndFrame()
    {
    }

    /// <summary>
    /// Called in place of a frame's drawing when nothing changed: the last picture stays. A window context shows it
    /// again only when the window needs it, and still takes the window's events.
    /// </summary>
    public virtual void KeepFrame()
    {
    }

    public abstract void Clear(Color4 color);

    public abstract void DrawRect(Rect area, Color4 color);

    /// <summary>Draws part of a texture (the whole one when <paramref name="source"/> is null) stretched into an area.</summary>
    public abstract void DrawTexture(Texture2D texture, Rect destination, Rect? source, Color4 tint);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public abstract void DrawText(string text, Font? font, float size, Vector2 position, Color4 color);

    /// <summary>The width and height one line of text takes.</summary>
    public abstract Vector2 MeasureText(string text, Font? font, float size);

    public virtual void DrawRectOutline(Rect area, float thickness, Color4 color)
    {
        DrawRect(new Rect(area.x, area.y, area.width, thickness), color);
        DrawRect(new Rect(area.x, area.yMax - thickness, area.width, thickness), color);
        DrawRect(new Rect(area.x, area.y, thickness, area.height), color);
        DrawRect(new Rect(area.xMax - thickness, area.y, thickness, area.height), color);
    }

    /// <summary>Limits drawing to an area (intersected with the clip in force) until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect area)
    {
        if (CurrentClip is { } outer)
        {
            var min = Vector2.Max(outer.min, area.min);
            var max = Vector2.Max(min, Vector2.Min(outer.max, area.max));
            area = Rect.FromMinMax(min, max);
        }

        _clips.Push(area);
        ApplyClip(area);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        ApplyClip(CurrentClip);
    }

    /// <summary>Makes the backend clip to the area, or stop clipping for null.</summary>
    protected abstract void ApplyClip(Rect? area);
}
