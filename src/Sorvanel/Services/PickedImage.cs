using Sorvanel.Model;

namespace Sorvanel.Services;

/// <summary>Takes a picked picture into the data folder: only PNG or JPEG content, under a name of the app's own choosing.</summary>
public static class PickedImage
{
    public const string BaseName = "picked_avatar";

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>The copy's path, or absent when the picker was cancelled or the file is missing or not a PNG or JPEG picture.</summary>
    public static string? Import(string? pickerAnswer, string? pickedPath, string dataFolder)
    {
        if (string.IsNullOrEmpty(pickerAnswer) || pickerAnswer.Contains("Cancelled", StringComparison.Ordinal) || string.IsNullOrEmpty(pickedPath))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(pickedPath);
            var ending = KindOf(bytes);
            if (ending is null)
            {
                Debug.LogWarning("The picked file is not a PNG or JPEG picture; it is not used");
                return null;
            }

            Directory.CreateDirectory(dataFolder);
            var target = Path.Combine(dataFolder, BaseName + ending);
            File.WriteAllBytes(target, bytes);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("The picked picture could not be taken: " + e.Message);
            return null;
        }
    }

    /// <summary>The file ending the content earns by its signature, none for anything but PNG and JPEG.</summary>
    public static string? KindOf(ReadOnlySpan<byte> content) =>
        content.StartsWith(PngSignature) ? ".png" : content.StartsWith(JpegSignature) ? ".jpg" : null;
}
