using System.Numerics;
using Raylib_cs;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using RaylibApi = Raylib_cs.Raylib;

namespace Sorvanel.Engine.Rendering;

/// <summary>
/// Draws into an off-screen picture of the logical screen size and shows it letterboxed in the window, so the
/// game keeps its aspect whatever the window's shape. Main thread only, after the window was opened.
/// </summary>
public sealed partial class RaylibDrawContext : DrawContext, IDisposable
{
    private readonly RenderTexture2D _target;
    private readonly int _width;
    private readonly int _height;
    private bool _disposed;
    private (int Width, int Height, bool Minimised, bool Focused, Color4 Bars) _presentedLook;

    public RaylibDrawContext(int width, int height)
    {
        _width = width;
        _height = height;
        _target = RaylibApi.LoadRenderTexture(width, height);
        RaylibApi.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public override Vector2 Size => new(_width, _height);

    /// <summary>Where the logical screen lies in the window, in window pixels.</summary>
    public Rect Viewport => Letterbox.Fit(new Vector2(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight()), Size);

    /// <summary>The colour of the bars around the letterboxed picture.</summary>
    public Color4 BarColour { get; set; } = Color4.Black;

    /// <summary>Turns a window position into logical screen pixels.</summary>
    public Vector2 WindowToScreen(Vector2 windowPosition) => Letterbox.WindowToScreen(windowPosition, Viewport, Size);

    public override void BeginFrame()
    {
        SweepTextures();
        RaylibApi.BeginTextureMode(_target);
    }

    public override void EndFrame()
    {
        RaylibApi.EndTextureMode();
        Present();
    }

    /// <summary>
    /// The kept picture is shown again only when the window changed in a way that can spoil what it shows; otherwise
    /// the window's events are taken without a swap, which is what drawing would have done for them.
    /// </summary>
    public override void KeepFrame()
    {
        if (WindowLook() != _presentedLook)
        {
            Present();
            return;
        }

        RaylibApi.PollInputEvents();
    }

    /// <summary>Shows the picture letterboxed in the window; ending the drawing also takes the window's events.</summary>
    private void Present()
    {
        _presentedLook = WindowLook();
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(ToRaylib(BarColour));
        var source = new Rectangle(0, 0, _width, -_height);
        var viewport = Viewport;
        RaylibApi.DrawTexturePro(_target.Texture, source, new Rectangle(viewport.x, viewport.y, viewport.width, viewport.height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RaylibApi.EndDrawing();
    }

    private (int Width, int Height, bool Minimised, bool Focused, Color4 Bars) WindowLook() =>
        (RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight(), RaylibApi.IsWindowMinimized(), RaylibApi.IsWindowFocused(), BarColour);

    public override void Clear(Color4 color) => RaylibApi.ClearBackground(ToRaylib(color));

    public override void DrawRect(Rect area, Color4 color) =>
        RaylibApi.DrawRectangleRec(new Rectangle(area.x, area.y, area.width, area.height), ToRaylib(color));

    public override void DrawTexture(Graphics.Texture2D texture, Rect destination, Rect? source, Color4 tint)
    {
        var gpu = GpuTexture(texture);
        var from = source ?? new Rect(0, 0, texture.width, texture.height);
        RaylibApi.DrawTexturePro(
            gpu,
            new Rectangle(from.x, from.y, from.width, from.height),
            new Rectangle(destination.x, destination.y, destination.width, destination.height),
            Vector2.Zero,
            0f,
            ToRaylib(tint));
    }

    /// <summary>Saves the last drawn frame (the logical screen, without bars) as a PNG file.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = RaylibApi.LoadImageFromTexture(_target.Texture);
        try
        {
            RaylibApi.ImageFlipVertical(ref image);
            return RaylibApi.ExportImage(image, path);
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        UnloadAllTextures();
        UnloadAllFonts();
        RaylibApi.UnloadRenderTexture(_target);
    }

    protected override void ApplyClip(Rect? area)
    {
        RaylibApi.EndScissorMode();
        if (area is { } clip)
        {
            RaylibApi.BeginScissorMode((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
        }
    }

    private static Raylib_cs.Color ToRaylib(Color4 color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
