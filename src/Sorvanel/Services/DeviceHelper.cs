using Sorvanel.Platform.Android;
using AndroidDeviceHelper = Sorvanel.Platform.Android.DeviceHelper;

namespace Sorvanel.Services;

/// <summary>Facts about the device and the installed app, read through the maker's device plug-in.</summary>
public static class DeviceHelper
{
    /// <summary>The app's version name.</summary>
    public static string GetApplicationVersion() => AndroidDeviceHelper.getAppVersionName(AndroidPlayer.currentActivity);
}
