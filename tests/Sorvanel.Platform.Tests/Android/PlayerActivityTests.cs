using Sorvanel.Platform.Android;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Tests.Android;

public sealed class PlayerActivityTests
{
    [Fact]
    public void The_launch_link_is_delivered_until_it_is_removed()
    {
        using var platform = new TestPlatform(new() { [PlatformSettingKeys.LaunchUrl] = "https://x.test/?join_game=ABC" });
        var activity = AndroidPlayer.currentActivity;

        Assert.Equal("https://x.test/?join_game=ABC", activity.geturl());
        activity.removeurl();
        Assert.Equal(string.Empty, activity.geturl());
    }

    [Fact]
    public void The_whatsapp_share_answers_error_and_notices_and_reports_are_recorded_without_secrets()
    {
        using var platform = new TestPlatform();
        var activity = AndroidPlayer.currentActivity;

        Assert.Equal("error", activity.shareOnWatsApp("Join me", "https://x.test/?join_game=ABC"));
        activity.showActionBarNotification("table@host", "Your turn", null);
        InstallReferrerNotifier.getInstance().notifyInstall(activity, "PlayStore");
        InstallReferrerNotifier.getInstance().notifyUser(activity, null, "PlayStore", "user1", "secret-auth-code", "Google");
        LocalNotificationNotifier.cancelNotification(activity, 100);
        LocalNotificationNotifier.CancelAll(activity);
        LocalNotificationNotifier.setBackgroundMode(true);

        Assert.Equal(
            [
                "shareOnWatsApp", "showActionBarNotification table@host", "notifyInstall PlayStore",
                "notifyUser PlayStore user1 Google with token", "cancelNotification 100", "CancelAll", "setBackgroundMode True",
            ],
            platform.Host.Journal.Entries);
        Assert.DoesNotContain(platform.Host.Journal.Entries, e => e.Contains("secret-auth-code"));
    }
}
