/*
 * Clears the stored login of one provider at a time, leaving the other providers' values alone.
 * The Facebook path also removes the user's avatar file and the hub's friend store.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Model.Settings;

public sealed partial class AppSettings
{
    public void clearFbLoginCredentials()
    {
        FacebookAccountId = "";
        FacebookAccessToken = "";
        FacebookTokenExpirationTime = "";
        // Without a hub or a current user the address is null and no file is touched.
        DeleteOwnFacebookAvatar(AppData.AVATAR_DIRECTORY, UpperLayers.Hub?.CurrentUser?.FriendJid);
        UpperLayers.Hub?.ClearFriendStore();
    }

    public void ClearGoogleLoginCredentials()
    {
        GoogleAccountId = "";
        GoogleAccessToken = "";
    }

    public void clearGuestLoginCredentials()
    {
        GuestId = "";
        // The picture goes back to its default id, not to empty text.
        GuestImageId = GuestImageIdDefault;
    }

    /// <summary>The avatar file name is one safe component, as the hub names its avatar files, so no JID can point outside the folder.</summary>
    internal static void DeleteOwnFacebookAvatar(string avatarFolder, Jid? jid)
    {
        if (jid is null || avatarFolder.Length == 0)
        {
            return;
        }

        var path = SafeFileName.PathIn(avatarFolder, "fb_" + jid.Str, ".png");
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // File and access errors end here in the log, so clearFbLoginCredentials still goes on
            // to clear the friend store.
            Debug.LogError("The Facebook avatar could not be deleted: " + e.Message);
        }
    }
}
