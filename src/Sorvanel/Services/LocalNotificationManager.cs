/*
 * Passes cancel requests and background changes to the notification plug-in. Awake fetches the
 * plug-in instance and the activity, then cancels the daily bonus notification; Start afterwards
 * cancels the rest. Later calls reach the activity through a property that fetches it again if the
 * field is still null. Pause changes go straight to the plug-in as its background mode.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Platform.Android;

namespace Sorvanel.Services;

/// <summary>Cancels the app's local notifications and keeps the notification plug-in told whether the app is in the background; it schedules nothing.</summary>
public sealed class LocalNotificationManager : SceneService<LocalNotificationManager>
{
    public LocalNotificationNotifier? localNotification;
    public PlayerActivity? currentActivity;

    public void ClearNotifications(ENotificationID notificationID)
    {
        Debug.Log(string.Format("ClearNotifications {0} notificationID", notificationID));
        // The enum's numeric value is the id the plug-in sees, so renumbering a member would make
        // this cancel a different notification.
        LocalNotificationNotifier.cancelNotification(Activity, (int)notificationID);
    }

    public void ClearAllNotifications() => LocalNotificationNotifier.CancelAll(Activity);

    /// <summary>Cancels the id and logs the request; no plug-in call schedules a notification.</summary>
    public void SetLocalNotification(int delayInSeconds, string message, string title, ENotificationID notificationID)
    {
        ClearNotifications(notificationID);
        Debug.Log("SetLocalNotification delay " + delayInSeconds + " message " + message + " title " + title + " id " + notificationID);
    }

    public void SetDailyRewardNotificationMessage() => ClearNotifications(ENotificationID.eNotifIDDailyBonus);

    public void SetLocalNotificationForIos(double delayInSeconds, string message, string title)
    {
    }

    protected override void Awake()
    {
        localNotification = LocalNotificationNotifier.getInstance();
        currentActivity = AndroidPlayer.currentActivity;
        SetDailyRewardNotificationMessage();
    }

    protected override void Start() => ClearAllNotifications();

    protected override void OnApplicationPause(bool pauseStatus)
    {
        // A plug-in failure is logged here so that it does not escape into the engine's pause
        // callback.
        try
        {
            LocalNotificationNotifier.setBackgroundMode(pauseStatus);
        }
        catch (Exception e)
        {
            Debug.LogError("setBackgroundMode failed: " + e.Message);
        }
    }

    /// <summary>
    /// Covers calls made before Awake has run, and keeps the activity it fetched for later calls.
    /// </summary>
    private PlayerActivity Activity => currentActivity ??= AndroidPlayer.currentActivity;
}
