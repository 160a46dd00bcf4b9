using Sorvanel.Platform.Device;

namespace Sorvanel.Services;

/// <summary>Device queries and the MD5 text the install notifier signs with.</summary>
public static class Helper
{
    /// <summary>The engine's unique device identifier, lower-cased.</summary>
    public static string GetDeviceId() => DeviceHelper.GetDeviceId();

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string CalculateMD5Hash(string input) => DeviceHelper.CalculateMD5Hash(input);

    public static string getDeviceOEM() => DeviceServices.DeviceName;

    public static string GetOSVersion() => DeviceServices.OperatingSystemText;

    public static string GetDeviceModel() => DeviceServices.DeviceModel;

    public static string GetApplicationPackageName() => "";

    public static string GetAppVersionName() => "";

    public static string GetOperator() => "";

    public static bool IsNetworkAvailable() => true;
}
