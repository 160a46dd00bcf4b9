/*
 * Takes a screenshot of the widget gallery from the real program and checks that its Hindi label
 * is drawn with joined letters. The expected place and widths come from building the same gallery
 * in a headless engine of the same screen size. The label's gold pixels in the screenshot are then
 * measured, and their spread must fit the joined width and miss the unjoined one. A count of
 * distinct colours shows that the 3D field was drawn.
 */
using System.Numerics;
using SkiaSharp;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using Sorvanel.Engine.UI.Gallery;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

public sealed class GallerySceneTests : IDisposable
{
    private static readonly Color4 HindiGold = Color4.FromBytes(255, 223, 111);
    private readonly TemporaryFolder _folder = new("gallery-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_screenshot_of_the_gallery_shows_the_field_the_widgets_and_a_joined_hindi_label()
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, "gallery.png");

        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--scene", GalleryScene.Name, "--frames", "20", "--screenshot", shot);

        Assert.True(exitCode == 0, errors);
        Assert.DoesNotContain("[Error]", errors, StringComparison.Ordinal);
        // Done before the pixel checks, so a failing run leaves its picture behind.
        KeepForReview(shot);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));

        var (labelBox, shapedWidth, unshapedWidth) = HindiLabelLayout();
        var inked = GoldColumns(picture, labelBox);
        // Also guards the next step, since Max and Min throw on an empty list.
        Assert.True(inked.Count > 20, $"only {inked.Count} gold columns where the Hindi label should be");
        // Both end columns count, hence the 1: gold from column 100 to 219 is 120 pixels wide. A
        // shaped width of 118.5 would then pass, and an unshaped width must lie more than 4 away.
        var printed = inked.Max() - inked.Min() + 1;
        Assert.True(Math.Abs(printed - shapedWidth) <= 4, $"printed {printed} px, shaped {shapedWidth:0.#} px");
        Assert.True(Math.Abs(printed - unshapedWidth) > 4, $"printed {printed} px matches the unjoined width {unshapedWidth:0.#} px");
        Assert.True(DistinctColours(picture, 0, 300) > 50, "the 3D field is missing from the top of the screen");
    }

    /// <summary>Keeps the screenshot in the test output folder, which the build owns, for people to look at.</summary>
    private static void KeepForReview(string shot)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", "gallery.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
    }

    /// <summary>Where the gallery puts its Hindi label on the screen, and how wide the label is joined and letter by letter.</summary>
    private static (Rect Box, float Shaped, float Unshaped) HindiLabelLayout()
    {
        // The screen size must match the real window's, because the box and the scale found here
        // are applied to its screenshot.
        using var engine = new HeadlessFixture(new EngineOptions { ScreenWidth = DesktopApp.ScreenWidth, ScreenHeight = DesktopApp.ScreenHeight });
        var parts = GalleryScene.Build();
        engine.StepFrames(2);
        var bounds = UiClip.ScreenBounds(parts.Hindi.rectTransform);
        var scale = parts.Canvas.scaleFactor;
        using var font = new SKFont(FontSet.Default.Devanagari, parts.Hindi.fontSize * scale);
        // MeasureText adds up the glyphs letter by letter without shaping, which gives the width
        // the label would have if its letters were not joined.
        var unshaped = font.MeasureText(GalleryScene.HindiText);
        // Screen bounds count up from the bottom and picture rows count down from the top. On a
        // screen 960 high, a yMax of 900 becomes row 60.
        var box = new Rect(bounds.xMin, DesktopApp.ScreenHeight - bounds.yMax, bounds.width, bounds.height);
        return (box, parts.Hindi.preferredWidth * scale, unshaped);
    }

    /// <summary>
    /// Lists in rising order the columns of the box that hold at least one gold pixel, each once
    /// because the inner loop stops at the first hit. The box is cut off at the picture's right and
    /// bottom edges only, so it must not start at a negative position.
    /// </summary>
    private static List<int> GoldColumns(PixelImage picture, Rect box)
    {
        var columns = new List<int>();
        for (var x = (int)box.X; x < (int)(box.X + box.Width) && x < picture.Width; x++)
        {
            for (var y = (int)box.Y; y < (int)(box.Y + box.Height) && y < picture.Height; y++)
            {
                var p = picture.GetPixel(x, y);
                if (Math.Abs(p.R - HindiGold.R) < 0.12f && Math.Abs(p.G - HindiGold.G) < 0.12f && Math.Abs(p.B - HindiGold.B) < 0.2f)
                {
                    columns.Add(x);
                    break;
                }
            }
        }

        return columns;
    }

    /// <summary>
    /// Looks at every third pixel of every third row, so the result is a lower bound: rows 0 to 300
    /// give 100 sampled rows. Colours count as different on any difference at all.
    /// </summary>
    private static int DistinctColours(PixelImage picture, int fromRow, int toRow)
    {
        var colours = new HashSet<Color4>();
        for (var y = fromRow; y < toRow; y += 3)
        {
            for (var x = 0; x < picture.Width; x += 3)
            {
                colours.Add(picture.GetPixel(x, y));
            }
        }

        return colours.Count;
    }

    private readonly record struct Rect(float X, float Y, float Width, float Height);
}
