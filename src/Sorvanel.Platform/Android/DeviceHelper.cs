using System.Reflection;

namespace Sorvanel.Platform.Android;

/// <summary>The maker's device helper: the device id and the application's version name.</summary>
public static class DeviceHelper
{
    /// <summary>The stable random id of this machine, 32 lower-case hex digits.</summary>
    public static string getDeviceId(PlayerActivity activity) => PlatformHost.Current.DeviceId;

    /// <summary>The version of the program that runs, without build metadata.</summary>
    public static string getAppVersionName(PlayerActivity activity)
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DeviceHelper).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? informational : informational[..plus];
        }

        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
