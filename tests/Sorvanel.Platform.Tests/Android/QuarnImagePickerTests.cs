using Sorvanel.Platform.Android;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Tests.Android;

public sealed class QuarnImagePickerTests
{
    [Fact]
    public void A_chosen_picture_is_copied_into_the_data_folder_and_its_path_reaches_the_listener()
    {
        using var source = new TestPlatform();
        var picture = Path.Combine(source.DataFolder, "me.PNG");
        File.WriteAllBytes(picture, [137, 80, 78, 71]);
        using var platform = new TestPlatform(new() { [PlatformSettingKeys.ImagePickerFile] = picture });
        var picker = new QuarnImagePicker();
        picker.setActivity(AndroidPlayer.currentActivity);
        picker.setListener("GuestLoginPanel");

        picker.ShowImagePicker(platform.DataFolder, string.Empty);

        var path = picker.GetImagePath();
        Assert.StartsWith(platform.DataFolder, path);
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, File.ReadAllBytes(path));
        Assert.Equal([("GuestLoginPanel", "ImagePickerDidFinishPicking", path)], platform.Callbacks);
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("/no/such/file.png", "")]
    [InlineData("notes.txt", "")]
    [InlineData("picture.png", "../outside")]
    public void Without_a_usable_choice_the_listener_hears_cancelled(string? chosen, string folder)
    {
        using var platform = new TestPlatform();
        if (chosen is "notes.txt" or "picture.png")
        {
            chosen = Path.Combine(platform.DataFolder, chosen);
            File.WriteAllBytes(chosen, [1]);
        }

        using var configured = new TestPlatform(chosen is null ? null : new() { [PlatformSettingKeys.ImagePickerFile] = chosen });
        var picker = new QuarnImagePicker();
        picker.setListener("GuestLoginPanel");

        picker.ShowImagePicker(configured.DataFolder, folder);

        Assert.Equal([("GuestLoginPanel", "ImagePickerDidFinishPicking", "Cancelled")], configured.Callbacks);
        Assert.Equal(string.Empty, picker.GetImagePath());
    }
}
