using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Engine.Rendering;

/// <summary>The headless context: draws nothing and counts the calls, measuring text with a fixed advance.</summary>
public sealed class NullDrawContext(Vector2 size) : DrawContext
{
    public override Vector2 Size { get; } = size;

    public int DrawCalls { get; private set; }

    /// <summary>The texts drawn since the last <see cref="Clear"/>, for tests that check what a scene shows.</summary>
    public List<string> TextsDrawn { get; } = new();

    public override void Clear(Color4 color)
    {
        DrawCalls = 0;
        TextsDrawn.Clear();
    }

    public override void DrawRect(Rect area, Color4 color) => DrawCalls++;

    public override void DrawTexture(Texture2D texture, Rect destination, Rect? source, Color4 tint) => DrawCalls++;

    public override void DrawText(string text, Font? font, float size, Vector2 position, Color4 color)
    {
        DrawCalls++;
        TextsDrawn.Add(text);
    }

    public override Vector2 MeasureText(string text, Font? font, float size) => new(text.Length * size * 0.5f, size);

    protected override void ApplyClip(Rect? area)
    {
    }
}
