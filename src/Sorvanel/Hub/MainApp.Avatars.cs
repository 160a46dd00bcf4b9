using System.Collections;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Routines;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Facebook;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// Players' pictures: cached in the avatar folder with the hash the server gave, fetched one at a time from the
// game server or downloaded from an address, and handed to the records, the table model and the screens.
public partial class MainApp
{
    /// <summary>How many times the profile-picture download is tried before its fetch ends without a picture.</summary>
    public const int ProfilePictureTries = 4;

    private const float RetryWaitSeconds = 3f;

    private static readonly EventHandler<GenericEventArgs1<VCardGetData>> FetchForCurrentHub = (sender, e) => m_mainApp?.OnGetVCard(sender, e);

    public event EventHandler<GenericEventArgs2<string, byte[]>>? OnGetVcardSuccess;

    /// <summary>The prefix of the user's own picture file: Facebook, Google or guest.</summary>
    private string OwnPrefix =>
        FbLogin == FBLoginStatus.FB_LOGGED_IN ? "fb_" : AppSettings.Instance.GoogleAccountId.Length > 0 ? "go_" : "guest_";

    private string OwnJidText => CurrentUser?.FriendJid?.Str ?? "";

    /// <summary>Makes this process's picture queue run its fetches through whichever hub is current; safe to call again.</summary>
    private static void HookAvatarFetches()
    {
        VCardManager.OnGetVCard -= FetchForCurrentHub;
        VCardManager.OnGetVCard += FetchForCurrentHub;
    }

    /// <summary>The picture step of one friend-list entry: the cached file when it is current, else a download or a queued fetch.</summary>
    private void RosterPicture(string jid, string hash, bool own, Friend record)
    {
        var fileName = AvatarFiles.AvatarPath(own ? OwnPrefix : "", jid);
        if (!isPicNeededDownload(jid, hash))
        {
            if (AvatarFiles.Read(fileName) is { } cached)
            {
                record.AvatarImage = cached;
            }

            return;
        }

        var address = new Jid(jid);
        if (hash.Length > 0)
        {
            downloadFacebookPicFromURL(hash, address, fileName, hash, false, false);
        }
        else
        {
            VCardManager.GetVCard(address.Str, "", address.Domain, own);
        }
    }

    /// <summary>Whether the cached picture of that address must be fetched again.</summary>
    public bool isPicNeededDownload(string jid, string hash)
    {
        if (hash.Length == 0)
        {
            return true;
        }

        var key = string.Equals(jid, OwnJidText, StringComparison.Ordinal) ? OwnPrefix + jid : jid;
        var path = AvatarFiles.AvatarPath("", key);
        if (!File.Exists(path))
        {
            return true;
        }

        return !(string.Equals(AppSettings.Instance.GetBuddyHash(key), hash, StringComparison.Ordinal) && AvatarFiles.Read(path) is not null);
    }

    /// <summary>Runs one queued fetch: the Facebook-linked user's own picture by download, everyone else's from the game server.</summary>
    public void OnGetVCard(object? sender, GenericEventArgs1<VCardGetData> e)
    {
        var record = e.data_;
        var own = string.Equals(record.UserId, OwnJidText, StringComparison.Ordinal);
        if (own && FbLogin == FBLoginStatus.FB_LOGGED_IN)
        {
            OnDownloadSelfVCard(record.UserId, record.Hash, AvatarFiles.AvatarPath("fb_", record.UserId));
            return;
        }

        var prefix = own && AppSettings.Instance.GoogleAccountId.Length > 0 ? "go_" : "";
        if (m_jabber is { HasLiveNetworkThread: true } jabber)
        {
            jabber.GetVCard(record.UserId, AvatarFiles.AvatarPath(prefix, record.UserId), record.Hash, record.Domain);
        }
        else
        {
            // Nothing would ever answer, so the queue would stop here.
            Debug.LogError("no network thread for the picture of " + record.UserId);
            VCardManager.OnVcardRetrieveError(record);
        }
    }

    /// <summary>The Facebook-linked user's own picture, from its address; without one the fetch ends at once.</summary>
    public void OnDownloadSelfVCard(string userId, string url, string fileName)
    {
        var jid = new Jid(userId);
        if (string.IsNullOrEmpty(url))
        {
            VCardManager.OnVcardRetrieved(jid.Str);
            return;
        }

        downloadFacebookPicFromURL(url, jid, fileName, "hash", false, false);
    }

    /// <summary>Starts a picture download when there is a network; without one its fetch ends at once.</summary>
    public void downloadFacebookPicFromURL(string url, Jid jid, string fileName, string hash, bool unused1, bool unused2)
    {
        if (!Util.IsNetworkAvailable())
        {
            Debug.LogError("no network for the picture of " + jid.Str);
            VCardManager.OnVcardRetrieved(jid.Str);
            return;
        }

        StartCoroutine(downloadFacebookPic(url, jid, fileName, hash));
    }

    /// <summary>Downloads a picture from its address; a failure waits and ends the fetch without a picture.</summary>
    public IEnumerator downloadFacebookPic(string url, Jid jid, string fileName, string hash)
    {
        var fetched = new Fetched();
        yield return DownloadPicture(url, fetched);
        if (fetched.Bytes is null)
        {
            yield return new WaitForSeconds(RetryWaitSeconds);
        }

        HandleFriendVCard(jid.Str, hash, fileName, fetched.Bytes);
    }

    /// <summary>Downloads a Facebook profile picture; failures are retried with a growing wait, and after the last the fetch ends without one.</summary>
    public IEnumerator downloadFacebookPic(string facebookId, string fileName, string hash)
    {
        var url = facebookId.Length > 3 ? FacebookClient.Instance.GraphUrl("v2.2/" + Uri.EscapeDataString(facebookId[3..]) + "/picture?width=200&height=200") : null;
        var wait = RetryWaitSeconds;
        for (var attempt = 1; url is not null; attempt++)
        {
            var fetched = new Fetched();
            yield return DownloadPicture(url.AbsoluteUri, fetched);
            if (fetched.Bytes is not null)
            {
                HandleFriendVCard(facebookId, hash, fileName, fetched.Bytes);
                yield break;
            }

            if (attempt >= ProfilePictureTries)
            {
                break;
            }

            yield return new WaitForSeconds(wait);
            wait *= 2;
        }

        Debug.LogError("no profile picture for " + facebookId + "; giving up");
        HandleFriendVCard(facebookId, hash, fileName, null);
    }

    /// <summary>A picture fetch answered by the game server: a download address, the picture itself, or nothing.</summary>
    private void HandleFriendVCardMessage(string? id, string? hash, string? fileName, byte[]? picture, string? url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            downloadFacebookPicFromURL(url, new Jid(id), fileName ?? "", hash ?? "", false, false);
        }
        else if (picture is not null)
        {
            HandleFriendVCard(id, hash, fileName, picture);
        }
        else if (!string.IsNullOrEmpty(id))
        {
            VCardManager.OnVcardRetrieved(id);
        }
    }

    /// <summary>A failed fetch is dropped without a message and the next one starts.</summary>
    public void HandleFriendVCardError(string? id, string? hash, string? fileName) => VCardManager.OnVcardRetrieveError(id);

    /// <summary>Takes one arrived picture, or a finished fetch without one: cached, given to its record, the table and the screens.</summary>
    public void HandleFriendVCard(string? id, string? hash, string? fileName, byte[]? bytes)
    {
        VCardManager.OnVcardRetrieved(id);
        if (string.IsNullOrEmpty(id) || bytes is null)
        {
            return;
        }

        // Friends are stored by user id, the node of their address; an id that is no address is looked up whole.
        var node = new Jid(id).Node is { Length: > 0 } addressNode ? addressNode : id;
        var own = string.Equals(id, OwnJidText, StringComparison.Ordinal);
        var friend = FriendStore.GetFriend(node) ?? FriendStore.getFriendByNode(node);
        if (friend is not null || own)
        {
            SavePicture(own ? OwnPrefix + id : id, fileName, hash ?? "", bytes);
        }

        if (CurrentUser is { } user && (id == user.FriendId || own))
        {
            if (!isGuestLoggedIn())
            {
                user.AvatarImage = bytes;
            }
        }
        else if (friend is not null)
        {
            friend.AvatarImage = bytes;
        }

        getAppDelegate().onPlayerImage(id, bytes, fileName ?? "");
        FireOnVcardSuccess(id, bytes);
    }

    public void FireOnVcardSuccess(string id, byte[] bytes) => OnGetVcardSuccess?.Invoke(this, new GenericEventArgs2<string, byte[]>(id, bytes));

    /// <summary>The server stored the user's own vCard: its name and picture become the guest's.</summary>
    public void HandleSetVCard(VCardInfoStrt card)
    {
        AppSettings.Instance.GuestName = card.m_nick ?? "";
        AppSettings.Instance.GuestImagePath = card.m_imagePath ?? "";
    }

    /// <summary>Publishes the user's own card under a chosen name, or "USER_" and the address node when none is given, with the guest picture.</summary>
    public void setVcardForIos(string name)
    {
        if (CurrentUser is not { } user)
        {
            return;
        }

        var nick = string.IsNullOrEmpty(name) ? "USER_" + user.FriendJid?.Node : name;
        user.FriendName = nick;
        var avatar = ChooseGuestAvatar(AppSettings.Instance);
        m_jabber?.SetVCard(new VCardInfoStrt
        {
            m_id = user.FriendId + "@" + m_config?.Host,
            m_nick = nick,
            m_imagePath = avatar.getFileName(),
            m_ImageID = avatar.id_,
            m_mine = true,
        });
    }

    /// <summary>Queues a seated player's picture that comes from an address, as a fetch answered with it.</summary>
    public void VcardFromTable(string jid, string url) =>
        BeginInvoke(CallbackMessages.MSG_FRIEND_VCARD, jid, "", AvatarFiles.AvatarPath("", jid), null, url);

    /// <summary>The cached picture of a seated player by user id: the friend's picture under its address, else a file named by the id.</summary>
    public byte[]? GetPlayerVCard(string? id)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(AppData.AVATAR_DIRECTORY))
        {
            return null;
        }

        var cached = FriendStore.getFriendByNode(id)?.FriendJid is { } jid ? AvatarFiles.Read(AvatarFiles.AvatarPath("", jid.Str)) : null;
        return cached ?? AvatarFiles.Read(AvatarFiles.AvatarPath("", id));
    }

    /// <summary>Writes a picture under its safe name with its hash; a write that fails is logged and the picture still goes on.</summary>
    private static void SavePicture(string key, string? fileName, string hash, byte[] bytes)
    {
        var path = AvatarFiles.AvatarPath("", key);
        if (!string.IsNullOrEmpty(fileName) && Path.GetFullPath(fileName) != Path.GetFullPath(path))
        {
            Debug.Log("picture file " + fileName + " is not the cached name of " + key + "; written as " + path);
        }

        try
        {
            Directory.CreateDirectory(AppData.AVATAR_DIRECTORY);
            File.WriteAllBytes(path, bytes);
            AppSettings.Instance.SetBuddyHash(key, hash);
            AppSettings.Instance.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("cannot write the picture " + path + ": " + e.Message);
        }
    }

    /// <summary>One download, logged when it fails; afterwards the engine frees what nothing references.</summary>
    private static IEnumerator DownloadPicture(string url, Fetched into)
    {
        using (var download = new WebDownload(url))
        {
            yield return download;
            if (download.error is null)
            {
                into.Bytes = download.bytes;
            }
            else
            {
                Debug.LogError(download.error + " :Facebook pic download error " + ForLog(url));
            }
        }

        Resources.UnloadUnusedAssets();
    }

    private static string ForLog(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) ? WebAddress.ForLog(uri) : "(not an address)";

    private sealed class Fetched
    {
        public byte[]? Bytes;
    }
}
