/*
 * Checks PictureCodec and the PixelImage and Texture2D code around it: round trips, size limits,
 * broken input and region copies. Bad bytes are expected to give false or null, whereas a bad
 * region throws.
 */
using Sorvanel.Engine.Graphics;

namespace Sorvanel.Engine.Tests.Graphics;

public sealed class PictureCodecTests
{
    [Fact]
    public void A_picture_survives_png_encoding_and_decoding()
    {
        var image = new PixelImage(3, 2);
        image.SetPixel(0, 0, Color4.Red);
        image.SetPixel(2, 1, Color4.Blue.WithAlpha(0.5f));

        var png = PictureCodec.EncodePng(image);

        Assert.True(PictureCodec.TryDecode(png, out var decoded));
        Assert.Equal((3, 2), (decoded!.Width, decoded.Height));
        // PNG is lossless, so the bytes must match exactly, including the half transparent pixel.
        Assert.Equal(image.Rgba, decoded.Rgba);
    }

    [Fact]
    public void Jpeg_bytes_decode_into_a_texture_of_their_size()
    {
        using var bitmap = new SkiaSharp.SKBitmap(20, 10);
        bitmap.Erase(new SkiaSharp.SKColor(200, 40, 40));
        using var jpeg = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Jpeg, 90);

        var texture = Texture2D.FromBytes(jpeg.ToArray(), "photo");

        Assert.NotNull(texture);
        Assert.Equal((20, 10), (texture.width, texture.height));
        // JPEG is lossy, so only a lower bound is checked; the red of 200 is about 0.78.
        Assert.True(texture.Image.GetPixel(5, 5).R > 0.7f);
    }

    [Fact]
    public void Pictures_beyond_the_limits_are_refused()
    {
        var png = PictureCodec.EncodePng(new PixelImage(64, 32));

        // Each refusal lowers a single limit to just under what the picture needs, such as 63 for
        // a width of 64. The last call sets width and pixels to the exact values, which shows that
        // those limits are inclusive.
        Assert.False(PictureCodec.TryDecode(png, out _, PictureLimits.Default with { MaxWidth = 63 }));
        Assert.False(PictureCodec.TryDecode(png, out _, PictureLimits.Default with { MaxPixels = 64 * 31 }));
        Assert.False(PictureCodec.TryDecode(png, out _, PictureLimits.Default with { MaxEncodedBytes = png.Length - 1 }));
        Assert.True(PictureCodec.TryDecode(png, out _, PictureLimits.Default with { MaxWidth = 64, MaxPixels = 64 * 32 }));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0 })]
    public void Broken_bytes_give_false_not_an_exception(byte[] bytes)
    {
        Assert.False(PictureCodec.TryDecode(bytes, out var image));
        Assert.Null(image);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_png_cut_short_is_refused_and_gives_no_texture(double kept)
    {
        // Random pixels hardly compress, so the cut removes real picture data, and the fixed seed
        // repeats the same picture.
        var noise = new PixelImage(64, 64);
        var random = new Random(7);
        random.NextBytes(noise.Rgba);
        var png = PictureCodec.EncodePng(noise);
        var cut = png[..(int)(png.Length * kept)];

        Assert.False(PictureCodec.TryDecode(cut, out var image));
        Assert.Null(image);
        Assert.Null(Texture2D.FromBytes(cut, "cut"));
        // The whole file decodes, so the refusals above come from the cut.
        Assert.True(PictureCodec.TryDecode(png, out _));
    }

    [Fact]
    public void A_region_copy_takes_the_pixels_of_the_rectangle_and_clips_to_the_picture()
    {
        var image = new PixelImage(4, 4);
        image.SetPixel(2, 1, Color4.Green);

        // From x = 2 only two of the five columns asked for exist, so the width is clipped to 2.
        // Source pixel (2, 1) becomes (0, 0).
        var region = image.CopyRegion(2, 1, 5, 2);

        Assert.Equal((2, 2), (region.Width, region.Height));
        Assert.Equal(Color4.Green, region.GetPixel(0, 0));
        // Column 4 is one past the last, which leaves nothing to clip to.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.CopyRegion(4, 0, 2, 2));
    }
}
