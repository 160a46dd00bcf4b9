/*
 * Build makes one game object whose TitleCard loads its font in Awake and repaints the full screen
 * in each Draw. The layout is worked out from the context's size every time, so no position is
 * stored between frames.
 */
using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.Rendering;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Desktop.Scenes;

/// <summary>The first scene until the game's own splash scene is registered: the title on a plain background.</summary>
internal static class TitleScene
{
    public const string Name = "Title";

    public static void Build(Scene scene)
    {
        var title = new GameObject("Title");
        title.AddComponent<TitleCard>();
    }

    /// <summary>Draws the title centred with a thin band beneath it.</summary>
    internal sealed class TitleCard : Renderer
    {
        public const string Title = "Sorvanel";

        private static readonly Color4 Background = Color4.FromBytes(24, 32, 48);
        private static readonly Color4 Accent = Color4.FromBytes(232, 176, 64);
        private Font? _font;

        protected override void Awake() => _font = Resources.Load<Font>("fonts/DejaVuSans-Bold");

        protected override void Draw(DrawContext context)
        {
            var screen = context.Size;
            // Painted first, as it covers the whole screen and would hide anything drawn before
            // it.
            context.DrawRect(new Rect(0, 0, screen.X, screen.Y), Background);
            const float size = 64f;
            var measured = context.MeasureText(Title, _font, size);
            // Splits the space left over evenly: a title 400 wide on a screen 1000 wide starts at
            // x = 300.
            var top = new Vector2((screen.X - measured.X) / 2f, (screen.Y - measured.Y) / 2f);
            context.DrawText(Title, _font, size, top, Color4.White);
            // Starting at 30% and spanning 40% leaves 30% on the right, so the band is centred
            // whatever the title's width.
            context.DrawRect(new Rect(screen.X * 0.3f, top.Y + measured.Y + 16f, screen.X * 0.4f, 6f), Accent);
        }
    }
}
