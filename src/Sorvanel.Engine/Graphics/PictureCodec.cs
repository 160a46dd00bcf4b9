/*
 * Converts between encoded picture bytes and PixelImage through SkiaSharp, using unpremultiplied
 * RGBA both ways. TryDecode checks the encoded length, then the dimensions the codec reports, and
 * only then allocates the buffer that DecodeInto fills. Refused input and the exception types it
 * catches end in a logged error, a null image and false; other exceptions reach the caller.
 * EncodePng goes the other way, by way of a temporary bitmap.
 */
using SkiaSharp;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Graphics;

/// <summary>Decodes PNG and JPEG bytes into pictures within limits, and encodes pictures as PNG.</summary>
public static class PictureCodec
{
    /// <summary>Decodes the bytes; a picture that is broken or beyond the limits gives a logged error and false.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> encoded, out PixelImage? image, PictureLimits? limits = null)
    {
        limits ??= PictureLimits.Default;
        image = null;
        if (encoded.IsEmpty)
        {
            EngineLog.Error("picture: no bytes to decode");
            return false;
        }

        if (encoded.Length > limits.MaxEncodedBytes)
        {
            EngineLog.Error($"picture: {encoded.Length} bytes exceeds the limit of {limits.MaxEncodedBytes}");
            return false;
        }

        try
        {
            using var data = SKData.CreateCopy(encoded);
            using var codec = SKCodec.Create(data);
            if (codec is null)
            {
                EngineLog.Error("picture: bytes are not a picture format this engine reads");
                return false;
            }

            var info = codec.Info;
            // A small file can declare a huge picture, so this comes before the allocation. The
            // long cast matters when a caller raises the side limits: 65536 x 65536 would wrap to
            // 0 as an int.
            if (info.Width > limits.MaxWidth || info.Height > limits.MaxHeight || (long)info.Width * info.Height > limits.MaxPixels)
            {
                EngineLog.Error($"picture: {info.Width}x{info.Height} exceeds the limit of {limits.MaxWidth}x{limits.MaxHeight}");
                return false;
            }

            // Four bytes a pixel matches PixelImage's layout: 100x50 gives 20000 bytes, the exact
            // length its constructor demands.
            var target = new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[target.BytesSize];
            // A picture cut short (a broken download or cache file) is refused rather than shown part blank.
            var result = DecodeInto(codec, target, pixels);
            if (result is not SKCodecResult.Success)
            {
                EngineLog.Error($"picture: decoding failed ({result})");
                return false;
            }

            image = new PixelImage(info.Width, info.Height, pixels);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or OverflowException)
        {
            EngineLog.Error($"picture: decoding failed ({ex.Message})");
            return false;
        }
    }

    public static byte[] EncodePng(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // One block copy works because the bitmap's rows are exactly width * 4 bytes, with no
        // padding.
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static unsafe SKCodecResult DecodeInto(SKCodec codec, SKImageInfo target, byte[] pixels)
    {
        // Pinning stops the garbage collector from moving the array while native code writes into
        // it.
        fixed (byte* p = pixels)
        {
            return codec.GetPixels(target, (IntPtr)p);
        }
    }
}
