using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// What the battle asks of the hub beyond the table requests.
public partial class MainApp
{
    private Texture2D? _giftSheet;

    /// <summary>True when the battle may hand over to the lobby: from the loading scene, the tutorial, or with no battle screen.</summary>
    public bool shouldSwtichToMainScene()
    {
        if (SceneManager.GetActiveScene().name == "Loading")
        {
            return true;
        }

        var controller = QuarnGameViewController.getInstance();
        return controller is null || controller.game_?.m_gameState == QuarnGameState.GAMESTATE_TUTORIAL;
    }

    /// <summary>A gift picture: the index-th square of the downloaded gift sheet, or none.</summary>
    public Sprite? getGiftBitmap(int index)
    {
        if (index < 0 || string.IsNullOrEmpty(AppData.GIFTS_IMAGE))
        {
            return null;
        }

        try
        {
            _giftSheet ??= File.Exists(AppData.GIFTS_IMAGE) ? Texture2D.FromBytes(File.ReadAllBytes(AppData.GIFTS_IMAGE), "all_gifts") : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("getGiftBitmap: cannot read " + AppData.GIFTS_IMAGE + ": " + e.Message);
        }

        var sheet = _giftSheet;
        if (sheet is null || (index + 1) * sheet.height > sheet.width)
        {
            return null;
        }

        return Sprite.Create(sheet, new PixelRect(index * sheet.height, 0, sheet.height, sheet.height), new System.Numerics.Vector2(0.5f, 0.5f));
    }

    /// <summary>Logs the user out; the flag says whether it was asked for.</summary>
    public void Logout(bool isLogout) => Debug.Log("logout " + isLogout);

}
