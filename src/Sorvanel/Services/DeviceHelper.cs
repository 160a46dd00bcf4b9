using System.Security.Cryptography;
using System.Text;
using Sorvanel.Platform.Android;
using AndroidDeviceHelper = Sorvanel.Platform.Android.DeviceHelper;

namespace Sorvanel.Services;

/// <summary>Facts about the device and the installed app, read through the maker's device plug-in.</summary>
public static class DeviceHelper
{
    /// <summary>The device's stable id, lower-cased.</summary>
    public static string GetDeviceId() => AndroidDeviceHelper.getDeviceId(AndroidPlayer.currentActivity).ToLowerInvariant();

    /// <summary>The app's version name.</summary>
    public static string GetApplicationVersion() => AndroidDeviceHelper.getAppVersionName(AndroidPlayer.currentActivity);

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string CalculateMD5Hash(string input)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(input));
        return Convert.ToHexStringLower(digest).PadLeft(32, '0');
    }

    public static string getOriginalDeviceId() => "";

    public static string getAppName() => "";

    public static string getPlatfrom() => "";

    public static string getiOSVersion() => "";

    public static string getDeviceModel() => "";

    public static string getCarrierName() => "";

    public static string getAppSource() => "";

    public static string getDeviceOEM() => "";

    public static string GetAdvertisingIdNew() => "";

    public static void preventFileFromCloudStorage()
    {
    }
}
