/*
 * Checks what images, raw images and labels hand to the UI draw list, and what the grey and soft
 * clip materials do to colours and pixels. Most tests build a canvas in a headless engine, set up
 * one widget, step frames so the UI is drawn, and then read the single command from
 * UiSystem.Current.DrawList. A frame has to follow the last property change, because the
 * assertions look at drawn output and not at the widget. The soft clip test needs no engine and
 * applies its material directly to a pixel image.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.UI;

public sealed class ImageDrawingTests
{
    /// <summary>
    /// The sprite spans x 10 to 30 of a 40 wide texture, so a source rectangle that forgot the
    /// sprite's own offset would start at 0 and fail.
    /// </summary>
    private static readonly Sprite Face = Sprite.Create(new Texture2D(new PixelImage(40, 20)), new PixelRect(10, 0, 20, 20), new Vector2(0.5f, 0.5f));

    [Fact]
    public void A_filled_image_draws_the_filled_part_of_its_rectangle_and_of_its_sprite()
    {
        using var engine = new HeadlessFixture();
        var canvas = ConstantCanvas();
        var ink = UiFactory.CreateImage(canvas.transform, "Ink", new Vector2(200, 40), Color4.White);
        ink.sprite = Face;
        ink.type = ImageType.Filled;
        ink.fillAmount = 0.25f;
        engine.StepFrames();

        var command = Assert.Single(UiSystem.Current.DrawList.Commands);

        // A quarter of the 200 wide rectangle is 50, and a quarter of the sprite's 20 pixels is 5,
        // counted from the sprite's left edge at 10.
        Assert.Equal(50, command.UpperRight.X - command.UpperLeft.X, 3);
        Assert.Equal(new Rect(10, 0, 5, 20), command.Source);
    }

    [Fact]
    public void The_override_sprite_is_drawn_instead_and_a_grey_material_draws_a_grey_picture()
    {
        using var engine = new HeadlessFixture();
        var canvas = ConstantCanvas();
        var colourful = new PixelImage(4, 4);
        for (var i = 0; i < 16; i++)
        {
            colourful.SetPixel(i % 4, i / 4, Color4.Red);
        }

        var image = UiFactory.CreateImage(canvas.transform, "Slot", new Vector2(50, 50), Color4.White);
        image.sprite = Face;
        image.overrideSprite = Sprite.Create(new Texture2D(colourful), new Vector2(0.5f, 0.5f));
        image.material = Material.LoadResource(Material.GreyScaleName);
        engine.StepFrames();

        // A width of 4 identifies the override, since the texture behind Face is 40 wide.
        var drawn = Assert.Single(UiSystem.Current.DrawList.Commands).Image!;

        Assert.Equal(4, drawn.width);
        var pixel = drawn.Image.GetPixel(1, 1);
        Assert.Equal(pixel.R, pixel.G, 3);
        Assert.True(pixel.R > 0.2f && pixel.R < 0.4f);
        // The picture passed in must stay red: the grey version is a separate image, so other
        // users of the same pixels are unaffected.
        Assert.Equal(Color4.Red, colourful.GetPixel(1, 1));
    }

    [Fact]
    public void A_grey_material_on_a_plain_coloured_image_greys_its_colour_and_taking_it_off_brings_the_colour_back()
    {
        using var engine = new HeadlessFixture();
        var canvas = ConstantCanvas();
        var plus = UiFactory.CreateImage(canvas.transform, "Plus", new Vector2(30, 30), Color4.FromBytes(90, 190, 110));
        plus.material = Material.LoadResource(Material.GreyScaleName);
        engine.StepFrames();

        var grey = Assert.Single(UiSystem.Current.DrawList.Commands).Colour;
        Assert.Equal(grey.R, grey.G, 3);
        Assert.Equal(grey.G, grey.B, 3);
        // Weights of 0.299, 0.587 and 0.114 give about 151 of 255, or 0.592, which fits the range;
        // a plain average would give 130 of 255, or 0.51, and fail.
        Assert.InRange(grey.R, 0.55f, 0.6f);

        plus.material = null;
        engine.StepFrames();

        Assert.Equal(Color4.FromBytes(90, 190, 110), Assert.Single(UiSystem.Current.DrawList.Commands).Colour);
    }

    [Fact]
    public void A_raw_image_draws_the_part_its_uv_rectangle_picks_counting_from_the_bottom()
    {
        using var engine = new HeadlessFixture();
        var canvas = ConstantCanvas();
        var raw = UiFactory.CreateRect(canvas.transform, "Arena", new Vector2(100, 100)).gameObject.AddComponent<RawImage>();
        raw.texture = new Texture2D(new PixelImage(100, 50));
        // The uv rectangle takes the right half and the lowest fifth of a 100 x 50 texture. Source
        // rows count from the top, so a strip 10 high at the bottom starts at 50 - 10 = 40.
        raw.uvRect = new Rect(0.5f, 0, 0.5f, 0.2f);
        engine.StepFrames();

        Assert.Equal(new Rect(50, 40, 50, 10), Assert.Single(UiSystem.Current.DrawList.Commands).Source);
    }

    [Fact]
    public void A_soft_circle_clip_keeps_the_centre_and_clears_the_corners()
    {
        var square = new PixelImage(32, 32);
        for (var i = 0; i < 32 * 32; i++)
        {
            square.SetPixel(i % 32, i / 32, Color4.Blue);
        }

        var clipped = new Material(Material.FindShader(Material.SoftClipShaderName)).Apply(square);

        Assert.Equal(1f, clipped.GetPixel(16, 16).A);
        Assert.Equal(0f, clipped.GetPixel(0, 0).A);
        Assert.InRange(clipped.GetPixel(16, 0).A, 0f, 0.6f);
    }

    [Fact]
    public void Labels_shown_are_listed_and_faded_or_hidden_ones_are_not()
    {
        using var engine = new HeadlessFixture();
        var canvas = ConstantCanvas();
        UiFactory.CreateText(canvas.transform, "A", "Waiting For Opponent...", new Vector2(400, 50));
        var hidden = UiFactory.CreateText(canvas.transform, "B", "BOT", new Vector2(400, 50));
        hidden.gameObject.SetActive(false);
        // Zero alpha leaves this object active, so fading is tested apart from the
        // SetActive(false) used on B.
        UiFactory.CreateText(canvas.transform, "C", "Level - 1", new Vector2(400, 50)).gameObject.AddComponent<CanvasGroup>().alpha = 0;
        engine.StepFrames();

        Assert.Equal(["Waiting For Opponent..."], UiSystem.Current.TextsShown);
    }

    private static Canvas ConstantCanvas()
    {
        var canvas = UiFactory.CreateCanvas();
        // With a constant pixel size one canvas unit is one pixel, so expected widths follow
        // straight from the sizes the tests pass in.
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = ScaleMode.ConstantPixelSize;
        return canvas;
    }
}
