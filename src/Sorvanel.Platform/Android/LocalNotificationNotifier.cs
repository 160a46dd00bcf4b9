using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform.Android;

/// <summary>The maker's local-notification plug-in: there is no notification tray here, so each request is written to the log.</summary>
public sealed class LocalNotificationNotifier
{
    private LocalNotificationNotifier()
    {
    }

    public static LocalNotificationNotifier getInstance() => new();

    public static void cancelNotification(PlayerActivity activity, int id) => Record($"cancelNotification {id}");

    public static void CancelAll(PlayerActivity activity) => Record("CancelAll");

    public static void setBackgroundMode(bool inBackground) => Record($"setBackgroundMode {inBackground}");

    private static void Record(string entry)
    {
        PlatformHost.Current.Journal.Add(entry);
        EngineLog.Message("Local notifications: " + entry);
    }
}
