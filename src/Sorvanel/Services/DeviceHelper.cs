using System.Reflection;

namespace Sorvanel.Services;

/// <summary>Facts about the device and the installed app.</summary>
public static class DeviceHelper
{
    /// <summary>The app's version name.</summary>
    public static string GetApplicationVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DeviceHelper).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var version = informational ?? assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        var buildMetadata = version.IndexOf('+');
        return buildMetadata < 0 ? version : version[..buildMetadata];
    }
}
