using Sorvanel.Engine.Graphics;

namespace Sorvanel.Model;

// The alert panel and the price colour of gem amounts.
public static partial class Util
{
    public static void showAlertDialog(string text) =>
        GetComponentByTag<IAlertPanel>(Const.TAG_ALERT_DIALOG)?.showDialogue(text);

    /// <summary>Red while the player holds fewer gems than the amount, white otherwise.</summary>
    public static void modifyTextColor(Engine.UI.Text text, long gems) =>
        text.color = (UpperLayers.Hub?.CurrentUser?.Gems ?? 0) < gems ? Color4.Red : Color4.White;
}
