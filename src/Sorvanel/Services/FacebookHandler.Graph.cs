/*
 * Sends Graph requests for the token check, the invitable friends and the small picture, and turns
 * the answers into settings, shell panels and a friend list. A token check runs from
 * checkForFacebookLogin to OnTokenChecked, with IsCheckingWithFacebook raised in between, and ends
 * in a server sync, a panel or a kept link. The friends request ends in OnInvitableFriends, which
 * stores the parsed list, raises the shared flag and then raises the event.
 */
using System.Text.Json;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Facebook;
using Sorvanel.Shell;

namespace Sorvanel.Services;

public partial class FacebookHandler
{
    // Graph error codes that mean the token itself is no longer good.
    private static readonly int[] RejectedTokenCodes = [102, 190];

    /// <summary>Checks the stored token against the Graph and, when it is good, asks the hub to link the account.</summary>
    public void checkForFacebookLogin()
    {
        // One check runs at a time: OnTokenChecked lowers the flag when the answer arrives, and
        // OnEnable lowers it too.
        if (IsCheckingWithFacebook)
        {
            return;
        }

        IsCheckingWithFacebook = true;
        if (!Client.IsInitialized)
        {
            Client.Init();
        }

        Debug.Log("checkFacebookLogin");
        Client.Api("me?fields=third_party_id&access_token=" + AppSettings.Instance.FacebookAccessToken, OnTokenChecked);
    }

    public void getInvitableFriends()
    {
        // Comparing with true makes a missing main app count as not logged in, so no request goes
        // out.
        if (MainApp.m_mainApp?.isFbLoggedIn() != true)
        {
            return;
        }

        Client.Api("/me/invitable_friends", OnInvitableFriends);
    }

    public void FetchFacebookPic() => Client.Api("me/picture?type=small", result => Debug.Log("GetPicture " + (result.Error ?? result.RawResult)));

    /// <summary>True when the Graph's answer says the token is invalid or has expired.</summary>
    public static bool IsTokenRejected(FacebookResult result)
    {
        // An error text that begins with 401 settles the matter without a look at the body.
        if (result.Error?.StartsWith("401", StringComparison.Ordinal) == true)
        {
            return true;
        }

        try
        {
            // A null body becomes empty text, which is not valid JSON, so it ends in the catch and
            // does not count as a rejected token.
            using var answer = JsonDocument.Parse(result.RawResult ?? "");
            // Either a listed code or the type is enough: code 190 alone gives true, code 4 with
            // type OAuthException gives true, code 4 alone gives false.
            return answer.RootElement.ValueKind == JsonValueKind.Object
                && answer.RootElement.TryGetProperty("error", out var error) && error.ValueKind == JsonValueKind.Object
                && ((error.TryGetProperty("code", out var code) && code.TryGetInt32(out var number) && RejectedTokenCodes.Contains(number))
                    || (error.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == "OAuthException"));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void OnTokenChecked(FacebookResult result)
    {
        // Lowered before the branches, so each way out below leaves the next check possible.
        IsCheckingWithFacebook = false;
        var shell = MainApplication.mApp;
        if (result.Error is not null)
        {
            // Only this branch clears the stored credentials, so a rejection is tested before the
            // network state is considered.
            if (IsTokenRejected(result))
            {
                AppSettings.Instance.clearFbLoginCredentials();
                shell?.showLoginPanel();
            }
            else if (!DeviceNetworkInformation.IsNetworkAvailable)
            {
                shell?.showLoadingPanel("Waiting For Network");
            }
            else
            {
                // A time-out or a server fault says nothing of the token: the link stays and the next login checks again.
                Debug.LogWarning("The Facebook token check failed, the link is kept: " + result.Error);
            }

            return;
        }

        if (ReadThirdPartyId(result.RawResult) is not { } answer)
        {
            shell?.showLoginPanel();
            return;
        }

        // Both ids are stored before the sync is requested, so the settings are already filled in
        // when it starts.
        AppSettings.Instance.FacebookAccountId = answer.Id;
        AppSettings.Instance.FacebookThirdPartyId = answer.ThirdPartyId;
        Debug.Log("Third party Id response is : " + answer.ThirdPartyId + " And Stored TPID is : " + AppSettings.Instance.FacebookThirdPartyId + "CALLING FB.INIT in checkLoginFacebook");
        MainApp.m_mainApp?.FbSyncWithServer(false);
    }

    private static (string Id, string ThirdPartyId)? ReadThirdPartyId(string? raw)
    {
        try
        {
            using var answer = JsonDocument.Parse(raw ?? "");
            var root = answer.RootElement;
            // Both members must be non-empty strings; a numeric id or an empty third_party_id
            // gives null, and the caller then shows the login panel.
            return root.ValueKind == JsonValueKind.Object && Text(root, "id") is { Length: > 0 } id && Text(root, "third_party_id") is { Length: > 0 } tp
                ? (id, tp)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void OnInvitableFriends(FacebookResult result)
    {
        if (result.Error is not null)
        {
            Debug.Log("not able to retrieve friends due to : " + result.Error);
            return;
        }

        List<Friend> friends;
        try
        {
            // An answer of {} makes First throw InvalidOperationException, as does a first member
            // that is not an array; the earlier list and flag then stay as they were.
            friends = ReadInvitableFriends(result.RawResult ?? "");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Debug.LogError("The invitable friends could not be read: " + e.Message);
            return;
        }

        // The list and the flag are set before the event is raised, so a handler that reads either
        // sees the new state.
        m_invitableFriends = friends;
        isResponseAvaialable = true;
        Debug.Log("invitabe Friends count " + friends.Count);
        for (var i = 0; i < friends.Count; i++)
        {
            Debug.Log("invitabe Friends " + (i + 1) + ". " + friends[i].FriendName + " and id : " + friends[i].FriendId);
        }

        OnNonplayingPlayerInfoReceieved?.Invoke(this, new GenericEventArgs1<List<Friend>>(friends));
    }

    /// <summary>The friends of an invitable-friends answer, read by member position.</summary>
    internal static List<Friend> ReadInvitableFriends(string raw)
    {
        using var answer = JsonDocument.Parse(raw);
        // Names are ignored here: the root's first member must be the array, and in each element
        // position 0 is the id, 1 the name and 2 the picture. Reordered members would be read into
        // the wrong fields.
        var list = answer.RootElement.EnumerateObject().First().Value;
        var friends = new List<Friend>();
        foreach (var element in list.EnumerateArray())
        {
            var values = element.EnumerateObject().Select(p => p.Value).ToArray();
            // The address is the second member of the picture's first member:
            // {"data":{"is_silhouette":false,"url":"u"}} gives u. Without a third value the
            // default element stands in, and Clean turns it into empty text.
            var picture = values.Length > 2 && values[2].ValueKind == JsonValueKind.Object
                ? values[2].EnumerateObject().First().Value.EnumerateObject().Select(p => p.Value).ElementAtOrDefault(1)
                : default;
            friends.Add(new Friend(Gender.Unknown, Clean(values.ElementAtOrDefault(1)), Clean(values.ElementAtOrDefault(0)), null)
            {
                ImageUrl = Clean(picture),
            });
        }

        return friends;
    }

    /// <summary>
    /// Undefined is tested first because GetRawText throws on a default element. A number keeps its
    /// raw text, and quotes become spaces before the ends are trimmed.
    /// </summary>
    private static string Clean(JsonElement value) =>
        value.ValueKind == JsonValueKind.Undefined ? "" : (value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText()).Replace('"', ' ').Trim();

    /// <summary>
    /// TryGetProperty throws on anything but an object, so callers check the root's kind first.
    /// </summary>
    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
