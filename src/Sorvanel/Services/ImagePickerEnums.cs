namespace Sorvanel.Services;

/// <summary>Where the picker takes its picture from.</summary>
public enum ImagePickerType
{
    ImagePickerTypeCameraRoll = 0,
    ImagePickerTypePhotoLibrary = 1,
    ImagePickerTypeCameraFront = 2,
    ImagePickerTypeCameraBack = 3,
}

public enum ImagePickerMediaType
{
    MediaTypeImage = 0,
    MediaTypeVideo = 1,
}
