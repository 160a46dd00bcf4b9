/*
 * Checks that the two scaling methods resize a texture in place, by building small images pixel by
 * pixel and reading pixels from the same texture afterwards.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Model;

namespace Sorvanel.Tests.Model.Logging;

public sealed class TextureScaleHelperTests
{
    private static readonly Color4 Red = Color4.FromBytes(255, 0, 0, 255);
    private static readonly Color4 Blue = Color4.FromBytes(0, 0, 255, 255);

    [Fact]
    public void Nearest_pixel_scaling_repeats_each_source_pixel()
    {
        var image = new PixelImage(2, 1);
        image.SetPixel(0, 0, Red);
        image.SetPixel(1, 0, Blue);
        var texture = new Texture2D(image);

        TextureScaleHelper.Point(texture, 4, 3);

        Assert.Equal((4, 3), (texture.width, texture.height));
        // Going from 2 to 4 columns, targets 0 and 1 read source 0, and targets 2 and 3 read
        // source 1. Row 2 is the last one, which shows that the single source row fills the full
        // height.
        Assert.Equal([Red, Red, Blue, Blue], Enumerable.Range(0, 4).Select(x => texture.Image.GetPixel(x, 2)));
    }

    [Fact]
    public void Bilinear_scaling_of_a_one_pixel_wide_picture_keeps_its_colour()
    {
        // With one column there is no right-hand neighbour to blend with, the edge case that this
        // size tests.
        var image = new PixelImage(1, 2);
        image.SetPixel(0, 0, Red);
        image.SetPixel(0, 1, Red);
        var texture = new Texture2D(image);

        TextureScaleHelper.Bilinear(texture, 3, 3);

        Assert.All(Enumerable.Range(0, 3), x => Assert.Equal(Red, texture.Image.GetPixel(x, 1)));
    }
}
