/*
 * Runs the hub's picture download as a coroutine against a picture address that answers 500, and
 * counts the tries from two sides: the requests that reached the Graph and the failure lines in
 * the captured log. The test steps engine time itself, so it can look just before and just after
 * each wait ends.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Hub;
using Sorvanel.TestKit.Logging;
using Sorvanel.Tests.Screens;

namespace Sorvanel.Tests.Hub;

/// <summary>The Facebook profile-picture download of the hub, against a local Graph on a stepped clock.</summary>
public sealed class ProfilePictureTests
{
    private const string PicturePath = "/v2.2/12345/picture";

    [Fact]
    public void A_failing_profile_picture_is_retried_with_a_growing_wait_and_given_up_after_the_last_try()
    {
        using var friends = new FriendsHarness();
        friends.Graph.OnStatus(PicturePath, 500);
        var hub = friends.Hub;

        var log = new CapturingLogSink();
        using var capture = EngineLog.Capture(log);

        hub.StartCoroutine(hub.downloadFacebookPic("fb_12345", AvatarFiles.AvatarPath("", "fb_12345"), "h"));
        // The waits double from 3 seconds: 3, 6, 12 and so on. Half a second before the end no new
        // request may have come; 0.6 seconds more passes the end. The loop stops one try short of
        // the limit, because the last failure is followed by giving up, not by a wait.
        for (var (tries, wait) = (1, 3.0); tries < MainApp.ProfilePictureTries; tries++, wait *= 2)
        {
            // The wait starts once the failed answer is in, which the log line marks.
            friends.StepUntil(() => Failures(log) == tries, "try " + tries + " fails");
            friends.App.Engine.StepSeconds(wait - 0.5);
            Assert.Equal(tries, Tries(friends));
            friends.App.Engine.StepSeconds(0.6);
        }

        friends.StepUntil(() => log.Lines.Any(l => l.Text.Contains("giving up", StringComparison.Ordinal)), "the download is given up after the last try");
        Assert.Equal(MainApp.ProfilePictureTries, Failures(log));
        friends.App.Engine.StepSeconds(60);
        Assert.Equal(MainApp.ProfilePictureTries, Tries(friends));
        Assert.False(File.Exists(AvatarFiles.AvatarPath("", "fb_12345")));
    }

    private static int Failures(CapturingLogSink log) => log.Lines.Count(l => l.Text.Contains(":Facebook pic download error", StringComparison.Ordinal));

    private static int Tries(FriendsHarness friends) => friends.GraphRequests(PicturePath);
}
