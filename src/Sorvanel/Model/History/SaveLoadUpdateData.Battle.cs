using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model.History;

public static partial class SaveLoadUpdateData
{
    /// <summary>Adds the battle that just ended to the current user's history, taking the opponent from the battle still on screen.</summary>
    public static void SaveorUpdate(QuarnGameResultStruct result)
    {
        var opponent = UpperLayers.Hub?.FinishedBattleOpponent() ?? (new ResultSaveStruct().oppName, null, "", "");
        SaveorUpdate(result, opponent.Name, opponent.Picture, opponent.Trophy, opponent.MyTrophy);
    }

    /// <summary>Adds the battle that just ended to the current user's history, with what the battle showed of the opponent.</summary>
    public static void SaveorUpdate(QuarnGameResultStruct result, string oppName, Sprite? oppPicture, string oppTrophy, string myTrophy)
    {
        try
        {
            var user = UpperLayers.Hub?.CurrentUser;
            if (HistoryFileName(user?.FriendId) is not { } fileName || user?.FriendJid is not { } jid)
            {
                Debug.LogError("Battle history not saved: no user with a usable id");
                return;
            }

            var picture = oppPicture is null ? null : textureFromSprite(oppPicture).EncodeToPNG();
            var record = BuildRecord(result, jid.BareJid.Str, new OpponentView(oppName, picture, oppTrophy, myTrophy));
            SaveRecord(Application.persistentDataPath, fileName, record);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("Battle history not saved: " + e);
        }
    }

    /// <summary>The sprite's own texture when it spans its width, else a copy of just its rectangle.</summary>
    public static Texture2D textureFromSprite(Sprite sprite) =>
        sprite.rect.Width == sprite.texture.width
            ? sprite.texture
            : sprite.texture.CopyRegion(sprite.rect.X, sprite.rect.Y, sprite.rect.Width, sprite.rect.Height);
}
