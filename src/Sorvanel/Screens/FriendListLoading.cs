using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Networking;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Services;

namespace Sorvanel.Screens;

/// <summary>The step routines the friends lists share to fill their rows: a friend's picture, and the wait for the invitable friends.</summary>
public static class FriendListLoading
{
    /// <summary>Downloads a friend's picture and stores it on the friend with its pivot at the lower-left corner; a failed download leaves the friend as it was.</summary>
    public static IEnumerator DownloadFriendPicture(string address, Friend friend, Action<Sprite>? stored = null)
    {
        using var download = new WebDownload(address);
        yield return download;
        if (download.GetTexture() is { } texture)
        {
            friend.FriendImage = Sprite.Create(texture, Vector2.Zero);
            stored?.Invoke(friend.FriendImage);
        }
    }

    /// <summary>Waits frame by frame until the Facebook integration has an invitable-friend list.</summary>
    public static IEnumerator WaitForInvitableFriends(string? waitingLog = null)
    {
        while (FacebookHandler.Instance.invitableFriends is null)
        {
            if (waitingLog is not null)
            {
                Debug.Log(waitingLog);
            }

            yield return new WaitForEndOfFrame();
        }
    }
}
