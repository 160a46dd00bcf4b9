/*
 * Holds one Android image-picker plug-in object for the game. CreateImagePicker swaps any held
 * object for a fresh one bound to the current activity, and the other calls act on that object.
 * SetListener, ShowImagePicker and CanUseCamera create it when none is held, while GetImagePath,
 * SetPickerType and SetMediaType do nothing without one, so the types must be set after creation.
 */
using Sorvanel.Engine.Mathematics;
using Sorvanel.Platform.Android;
using PickerPlugin = Sorvanel.Platform.Android.QuarnImagePicker;

namespace Sorvanel.Services;

/// <summary>The game's side of the image-picker plug-in: one plug-in object at a time, configured, shown and asked for the picked path.</summary>
public sealed class QuarnImagePicker
{
    public bool _hasObj;
    public PickerPlugin? _captureObject;

    public void CreateImagePicker(string? listener)
    {
        // The earlier object is dropped first, so a listener or type set on it has to be set
        // again.
        DeleteImagePicker();
        _captureObject = new PickerPlugin();
        _captureObject.setActivity(AndroidPlayer.currentActivity);
        if (!string.IsNullOrEmpty(listener))
        {
            _captureObject.setListener(listener);
        }

        _hasObj = true;
    }

    /// <summary>Drops the plug-in object; the plug-in is told nothing.</summary>
    public void DeleteImagePicker()
    {
        _captureObject = null;
        _hasObj = false;
    }

    public void SetListener(string listener) => Plugin().setListener(listener);

    public void ShowImagePicker(string user_data_path, string image_folder_name) => Plugin().ShowImagePicker(user_data_path, image_folder_name);

    /// <summary>
    /// Null when no object is held, so a caller must handle a missing path.
    /// </summary>
    public string? GetImagePath() => _hasObj ? _captureObject?.GetImagePath() : null;

    public void SetPickerType(ImagePickerType image_picker_type)
    {
        if (_hasObj)
        {
            _captureObject?.SetPickerType((int)image_picker_type);
        }
    }

    public void SetMediaType(ImagePickerMediaType media_type)
    {
        if (_hasObj)
        {
            _captureObject?.SetMediaType((int)media_type);
        }
    }

    public bool CanUseCamera() => Plugin().CanUseCamera();

    public void SetImagePickerRect(Rect r)
    {
    }

    public void SetMaxSize(float size)
    {
    }

    private PickerPlugin Plugin()
    {
        // Both fields are public and can change separately, so both are checked.
        if (!_hasObj || _captureObject is null)
        {
            CreateImagePicker("");
        }

        return _captureObject!;
    }
}
