/*
 * Covers choosing a picture: the bridge that passes settings and answers between the app and the
 * picker plug-in, and the import that copies an accepted picture into the data folder. The bridge
 * needs CreateImagePicker before its settings or answers have any effect. The import goes by the
 * file's content and not by its name.
 */
using Sorvanel.Platform.Configuration;
using Sorvanel.Services;
using PickerBridge = Sorvanel.Services.QuarnImagePicker;
using QuarnImagePickerPlugin = Sorvanel.Platform.Android.QuarnImagePicker;

namespace Sorvanel.Tests.Services;

public sealed class ImagePickerTests
{
    /// <summary>
    /// Eleven bytes do not make a complete picture, so the import has to recognise the type from
    /// the opening bytes without decoding.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 9, 9];

    /// <summary>
    /// Settings made before the plug-in object exists are dropped and do not create it. Once
    /// created, the front camera arrives as type 2.
    /// </summary>
    [Fact]
    public void The_bridge_ignores_settings_without_a_plug_in_object_and_forgets_the_path_when_deleted()
    {
        using var env = new ServicesEnvironment();
        var picker = new PickerBridge();

        picker.SetPickerType(ImagePickerType.ImagePickerTypeCameraFront);
        picker.SetMediaType(ImagePickerMediaType.MediaTypeVideo);
        Assert.False(picker._hasObj);

        picker.CreateImagePicker("GuestLoginPanel");
        picker.SetPickerType(ImagePickerType.ImagePickerTypeCameraFront);
        Assert.Equal(2, picker._captureObject!.PickerType);
        picker.DeleteImagePicker();

        Assert.Null(picker.GetImagePath());
    }

    /// <summary>
    /// The picked file is named .png whatever it contains, so the ending must come from the
    /// content: the JPEG case ends in .jpg. For missing no file is written; for cancelled the file
    /// exists, but the answer is the cancel marker.
    /// </summary>
    [Theory]
    [InlineData("png", ".png")]
    [InlineData("jpeg", ".jpg")]
    [InlineData("gif", null)]
    [InlineData("text", null)]
    [InlineData("missing", null)]
    [InlineData("cancelled", null)]
    public void Only_png_and_jpeg_pictures_are_taken_into_the_data_folder_under_the_apps_own_name(string kind, string? ending)
    {
        using var env = new ServicesEnvironment();
        var picked = Path.Combine(env.Folder, "camera", "..evil name;rm.png");
        Directory.CreateDirectory(Path.Combine(env.Folder, "camera"));
        var content = kind switch
        {
            "png" => Png,
            "jpeg" => Jpeg,
            "gif" => "GIF89a..."u8.ToArray(),
            _ => "<script>alert(1)</script>"u8.ToArray(),
        };
        if (kind != "missing")
        {
            File.WriteAllBytes(picked, content);
        }

        var answer = kind == "cancelled" ? QuarnImagePickerPlugin.Cancelled : picked;
        var data = Path.Combine(env.Folder, "data");
        var taken = PickedImage.Import(answer, picked, data);

        if (ending is null)
        {
            Assert.Null(taken);
            // The folder may be absent or empty. Existence is tested first because listing a
            // missing folder throws.
            Assert.False(Directory.Exists(data) && Directory.EnumerateFiles(data).Any());
        }
        else
        {
            Assert.Equal(Path.Combine(data, PickedImage.BaseName + ending), taken);
            Assert.Equal(content, File.ReadAllBytes(taken!));
        }
    }

    /// <summary>
    /// Only the first bridge registers a listener, so the two cancelled choices must produce
    /// exactly one message.
    /// </summary>
    [Fact]
    public void A_cancelled_choice_reaches_the_listener_and_a_bridge_without_one_tells_nobody()
    {
        var heard = new List<string>();
        using var env = new ServicesEnvironment();
        var host = new Sorvanel.Platform.PlatformHost(env.Folder, new PlatformSettings(), (_, _, text) => heard.Add(text));
        // Makes the host with the recording callback the current one; it has to be entered before
        // the picker is created.
        using var entered = host.Enter();
        var picker = new PickerBridge();

        picker.CreateImagePicker("GuestLoginPanel");
        picker.ShowImagePicker(env.Folder, "");

        new PickerBridge().ShowImagePicker(env.Folder, "");

        Assert.Equal([QuarnImagePickerPlugin.Cancelled], heard);
    }
}
