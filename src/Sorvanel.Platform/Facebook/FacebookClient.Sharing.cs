/*
 * Answers sharing calls locally: each one writes a line through Record, to the journal and the
 * log, and then passes a fixed JSON text to Answer. The line is written whether or not a user is
 * logged in; login decides only what the callback receives.
 */
namespace Sorvanel.Platform.Facebook;

public sealed partial class FacebookClient
{
    /// <summary>Sends an app request to friends; recorded, and answered with a request id.</summary>
    public void AppRequest(string message, IEnumerable<string>? to, string? data, string? title, Action<FacebookResult>? callback)
    {
        Record($"app request to {string.Join(",", to ?? [])}");
        Answer(callback, "{\"request\":\"1\",\"to\":[]}");
    }

    /// <summary>A mobile app invite; recorded, and answered as sent.</summary>
    public void AppInvite(Uri appLinkUrl, Uri? previewImageUrl, Action<FacebookResult>? callback)
    {
        Record($"app invite {appLinkUrl.GetLeftPart(UriPartial.Path)}");
        Answer(callback, "{\"request\":\"1\"}");
    }

    public void ShareLink(Uri? contentUrl, string? title, string? description, Uri? photoUrl, Action<FacebookResult>? callback)
    {
        Record($"share link {contentUrl?.GetLeftPart(UriPartial.Path)}");
        Answer(callback, "{\"postId\":\"1\"}");
    }

    public void FeedShare(string? toId, Uri? link, string? linkName, string? linkCaption, string? linkDescription,
        Uri? picture, string? mediaSource, Action<FacebookResult>? callback)
    {
        Record($"feed share {link?.GetLeftPart(UriPartial.Path)}");
        Answer(callback, "{\"postId\":\"1\"}");
    }

    /// <summary>
    /// Login state is read now, not when the dispatched callback runs.
    /// </summary>
    private void Answer(Action<FacebookResult>? callback, string raw)
    {
        if (callback is null)
        {
            return;
        }

        var result = IsLoggedIn ? new FacebookResult { RawResult = raw } : new FacebookResult { Error = "Not logged in to Facebook" };
        _host.Dispatch(() => callback(result));
    }
}
