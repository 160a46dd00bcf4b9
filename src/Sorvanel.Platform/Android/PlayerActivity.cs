using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform.Android;

/// <summary>The app's current activity: the launch link, the WhatsApp share and the action-bar notice the game asks it for.</summary>
public sealed class PlayerActivity
{
    private readonly PlatformHost _host;
    private readonly object _gate = new();
    private string? _launchUrl;

    internal PlayerActivity(PlatformHost host)
    {
        _host = host;
        _launchUrl = host.Settings.Get(Configuration.PlatformSettingKeys.LaunchUrl);
    }

    /// <summary>Sets the address the app was launched or resumed with, as the desktop program does from its command line.</summary>
    public void SetLaunchUrl(string? url)
    {
        lock (_gate)
        {
            _launchUrl = url;
        }
    }

    /// <summary>The launch address, or empty text when there is none.</summary>
    public string geturl()
    {
        lock (_gate)
        {
            return _launchUrl ?? string.Empty;
        }
    }

    /// <summary>Forgets the launch address so that it is delivered once.</summary>
    public void removeurl() => SetLaunchUrl(null);

    /// <summary>There is no WhatsApp on this machine: the share always answers "error".</summary>
    public string shareOnWatsApp(string message, string url)
    {
        _host.Journal.Add("shareOnWatsApp");
        EngineLog.Message("WhatsApp share is not available on this machine");
        return "error";
    }

    /// <summary>Shows a notice while the app is in the background; here it goes to the log.</summary>
    public void showActionBarNotification(string tableId, string message, byte[]? picture)
    {
        _host.Journal.Add($"showActionBarNotification {tableId}");
        EngineLog.Message($"Notification for table {tableId}: {message} (picture: {picture?.Length ?? 0} bytes)");
    }

    /// <summary>A secure-settings value; "android_id" is this machine's device id.</summary>
    public string getSecureString(string name) => name == "android_id" ? _host.DeviceId : string.Empty;
}

/// <summary>The engine's player class as the Android bridge offers it.</summary>
public static class AndroidPlayer
{
    public static PlayerActivity currentActivity => PlatformHost.Current.Activity;
}
