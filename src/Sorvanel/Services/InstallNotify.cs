using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Android;

namespace Sorvanel.Services;

/// <summary>Reports the install once per run and each completed login to the install-referrer plug-in.</summary>
public static class InstallNotify
{
    public const string Source = "PlayStore";

    public static void TrackInstall()
    {
        try
        {
            InstallReferrerNotifier.getInstance().notifyInstall(AndroidPlayer.currentActivity, Source);
        }
        catch (Exception e)
        {
            Debug.LogError("Exception while notifying install " + e.Message);
        }
    }

    /// <summary>Reports the login kind for the user; it takes no token, so no login password such as the Google auth code can reach install tracking.</summary>
    public static void TrackLogInInfo(string User)
    {
        var kind = string.IsNullOrEmpty(AppSettings.Instance.GoogleAccountId) ? "Guest" : "Google";
        InstallReferrerNotifier.getInstance().notifyUser(AndroidPlayer.currentActivity, null, Source, User, null, kind);
    }
}
