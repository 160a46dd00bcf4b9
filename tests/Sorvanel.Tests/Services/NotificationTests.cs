using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Tests.Services;

public sealed class NotificationTests
{
    [Fact]
    public void A_notification_request_cancels_its_id_and_the_app_keeps_the_plug_in_told_of_the_background()
    {
        using var env = new ServicesEnvironment();
        var notifications = LocalNotificationManager.Instance;
        env.Engine.StepFrames(1);

        notifications.SetLocalNotification(3600, LocalNotificationMessages.EnergyFull, LocalNotificationMessages.EnergyFullTitle, ENotificationID.eNotifIDEnergyFull);
        notifications.ClearNotifications(ENotificationID.eNotifIDFirstEnergy);
        env.Engine.Host.SetPaused(true);
        env.Engine.Host.SetPaused(false);

        Assert.Equal(
            ["cancelNotification 102", "CancelAll", "cancelNotification 100", "cancelNotification 101", "setBackgroundMode True", "setBackgroundMode False"],
            env.JournalSinceStart);
    }

    [Theory]
    [InlineData("", "Guest")]
    [InlineData("g-player-7", "Google")]
    public void A_login_report_names_its_kind_and_carries_no_token(string googleAccount, string kind)
    {
        using var env = new ServicesEnvironment();
        AppSettings.Instance.GoogleAccountId = googleAccount;

        AppSettings.Instance.GoogleAccessToken = "4/auth-code-xyz";
        InstallNotify.TrackLogInInfo("node42");
        InstallNotify.TrackInstall();

        Assert.Equal([$"notifyUser PlayStore node42 {kind} without token", "notifyInstall PlayStore"], env.JournalSinceStart);
    }
}
