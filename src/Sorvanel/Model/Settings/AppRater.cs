/*
 * Counts finished matches and remembers the player's choice through AppSettings, keeping no state
 * of its own.
 */
namespace Sorvanel.Model.Settings;

/// <summary>The rate-the-app rule over the finished-match count and the player's "do not ask again".</summary>
public static class AppRater
{
    private const long LaunchesUntilPrompt = 20;

    public static void IncrementGameCount() => AppSettings.Instance.GameCount = AppSettings.Instance.GameCount + 1;

    /// <summary>
    /// The limit itself counts: 20 gives true, 19 gives false.
    /// </summary>
    public static bool shouldRateApp(long launchCount) => launchCount >= LaunchesUntilPrompt;

    public static bool shouldRateApp(long launchCount, long firstLaunchTime) => true;

    public static void onAppLaunched()
    {
        if (!AppSettings.Instance.DoNotShowAgainRateAndReview)
        {
            _ = AppSettings.Instance.GameCount;
        }
    }

    public static void rateOurApp()
    {
        try
        {
            AppSettings.Instance.DoNotShowAgainRateAndReview = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // If storing the choice throws, the flag goes back to false; an exception from this
            // second assignment reaches the caller.
            AppSettings.Instance.DoNotShowAgainRateAndReview = false;
        }
    }

    public static void showRateDialog()
    {
    }
}
