/*
 * Passes link shares, feed posts and app invites to the Facebook client and logs how shares and
 * invites ended. ShareLink and onChallengeClicked answer through the static handlers here, which
 * read the JSON through AnswerObject, while ShareFeed hands its answer straight to the caller's
 * callback. The handlers only log and change no state.
 */
using System.Text.Json;
using Sorvanel.Model;
using Sorvanel.Platform;
using Sorvanel.Platform.Configuration;
using Sorvanel.Platform.Facebook;

namespace Sorvanel.Services;

public partial class FacebookHandler
{
    public void ShareLink(Uri uriToBePosted, string slTitle, string slDescription, Uri photoUriToBePosted) =>
        Client.ShareLink(uriToBePosted, slTitle, slDescription, photoUriToBePosted, OnLinkShared);

    public void ShareFeed(string toId, Uri Link, string linkName, string linkCaption, string linkDescription, Uri picture,
        string mediaSource, Action<FacebookResult>? callback) =>
        Client.FeedShare(toId, Link, linkName, linkCaption, linkDescription, picture, mediaSource, callback);

    /// <summary>Invites friends to the app through the configured app link; without one nothing is sent.</summary>
    public void onChallengeClicked()
    {
        var settings = PlatformHost.Current.Settings;
        // A missing or relative address fails the parse, so this one test covers both.
        if (!Uri.TryCreate(settings.Get(PlatformSettingKeys.FacebookAppLinkUrl), UriKind.Absolute, out var appLink))
        {
            Debug.LogError("No app invite sent: no app-link address is configured");
            return;
        }

        // The preview is optional: the result is ignored, and a failed parse leaves null to be
        // passed on.
        Uri.TryCreate(settings.Get(PlatformSettingKeys.FacebookAppInvitePreviewUrl), UriKind.Absolute, out var preview);
        Client.AppInvite(appLink, preview, OnAppInviteAnswered);
    }

    private static void OnLinkShared(FacebookResult result)
    {
        // A cancelled share may carry no error text, hence the separate test and the fallback word
        // in the log.
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error))
        {
            Debug.Log("ShareLink Error: " + (result.Error ?? "cancelled"));
        }
        else if (AnswerObject(result) is { } answer && answer.TryGetProperty("postId", out var postId))
        {
            Debug.Log(postId.ToString());
        }
    }

    private static void OnAppInviteAnswered(FacebookResult result)
    {
        if (!string.IsNullOrEmpty(result.Error))
        {
            Debug.LogWarning("App invite failed: " + result.Error);
        }

        // An error above does not end the method; a body that came with it is still read.
        if (AnswerObject(result) is not { } answer)
        {
            return;
        }

        if (answer.TryGetProperty("cancelled", out _))
        {
            Debug.Log("Request cancelled");
        }
        else if (answer.TryGetProperty("request", out _))
        {
            Debug.Log("Request sent");
        }
    }

    // The answer's JSON object, or none (logged) when the answer is not one.
    private static JsonElement? AnswerObject(FacebookResult result)
    {
        // An empty body returns quietly; the warning below is kept for a body that has content but
        // is no JSON object.
        if (string.IsNullOrEmpty(result.RawResult))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(result.RawResult);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                // The clone outlives the document, which is disposed on return; the bare element
                // would throw when the caller read it.
                return document.RootElement.Clone();
            }
        }
        catch (JsonException)
        {
        }

        Debug.LogWarning("Facebook answered with something that is not a JSON object");
        return null;
    }
}
