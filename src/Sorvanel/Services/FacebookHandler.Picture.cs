/*
 * Fetches the player's picture through FacebookPictureCache and puts a square of it on
 * UIFBProfilePic, if that is set when the texture arrives.
 */
using System.Collections;
using Sorvanel.Engine.Graphics;
using System.Numerics;
using Sorvanel.Model;

namespace Sorvanel.Services;

public partial class FacebookHandler
{
    public const int ProfilePictureSize = 200;

    /// <summary>The player's own 200-pixel picture through the shared cache, shown on the profile picture.</summary>
    public IEnumerator DownloadFacebookPic(string userId, string path, string oHash) =>
        new FacebookPictureCache(Path.GetDirectoryName(path) ?? AppData.AVATAR_DIRECTORY, ProfilePictureSize).Fetch(userId, texture =>
        {
            if (UIFBProfilePic != null)
            {
                // The square must fit the texture: 200 by 100 gives 100, 200 by 200 gives 128.
                var side = Math.Min(128, Math.Min(texture.width, texture.height));
                UIFBProfilePic.sprite = Sprite.Create(texture, new PixelRect(0, 0, side, side), Vector2.Zero);
            }
        });
}
