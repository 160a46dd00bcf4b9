using Sorvanel.Engine.Diagnostics;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Android;

/// <summary>The maker's image picker: hands back the configured picture, copied into the app's folder, or "Cancelled", to the listener by name.</summary>
public sealed class QuarnImagePicker
{
    public const string CallbackMethod = "ImagePickerDidFinishPicking";
    public const string Cancelled = "Cancelled";

    private static readonly string[] PictureEndings = [".png", ".jpg", ".jpeg"];
    private readonly PlatformHost _host = PlatformHost.Current;
    private string? _listener;
    private string? _imagePath;

    /// <summary>How this machine chooses a picture: a path, or absent for a cancelled choice. By default the configured file.</summary>
    public static Func<PlatformHost, string?> Chooser { get; set; } = host => host.Settings.Get(PlatformSettingKeys.ImagePickerFile);

    public int PickerType { get; private set; }

    public int MediaType { get; private set; }

    public void setActivity(PlayerActivity activity)
    {
    }

    public void setListener(string listener) => _listener = listener;

    public void SetPickerType(int type) => PickerType = type;

    public void SetMediaType(int type) => MediaType = type;

    public bool CanUseCamera() => false;

    public string GetImagePath() => _imagePath ?? string.Empty;

    /// <summary>Chooses a picture and reports the end of picking to the listener object.</summary>
    public void ShowImagePicker(string user_data_path, string image_folder_name)
    {
        _imagePath = Pick(user_data_path, image_folder_name);
        if (!string.IsNullOrEmpty(_listener))
        {
            _host.SendCallback(_listener, CallbackMethod, _imagePath ?? Cancelled);
        }
    }

    private string? Pick(string dataPath, string folderName)
    {
        var chosen = Chooser(_host);
        if (string.IsNullOrEmpty(chosen) || !File.Exists(chosen)
            || !PictureEndings.Any(e => chosen.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
        {
            return null;
        }

        var folder = Engine.Bundles.SafeZipExtractor.ResolveInside(dataPath, string.IsNullOrEmpty(folderName) ? "picked" : folderName);
        if (folder is null)
        {
            EngineLog.Error("Image picker: the folder name leaves the data folder; picking cancelled");
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, "picked_image" + Path.GetExtension(chosen).ToLowerInvariant());
            File.Copy(chosen, target, overwrite: true);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Image picker: could not copy the picture: {e.Message}");
            return null;
        }
    }
}
