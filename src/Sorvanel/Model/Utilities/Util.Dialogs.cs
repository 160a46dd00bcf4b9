using Sorvanel.Engine.Graphics;
using Sorvanel.Hub;
using Sorvanel.Shell;

namespace Sorvanel.Model;

// The alert panel and the price colour of gem amounts.
public static partial class Util
{
    public static void showAlertDialog(string text) =>
        GetComponentByTag<AlertDialog>(Const.TAG_ALERT_DIALOG)?.showDialogue(text);

    /// <summary>Red while the player holds fewer gems than the amount, white otherwise.</summary>
    public static void modifyTextColor(Engine.UI.Text text, long gems) =>
        text.color = (MainApp.m_mainApp?.CurrentUser?.Gems ?? 0) < gems ? Color4.Red : Color4.White;
}
