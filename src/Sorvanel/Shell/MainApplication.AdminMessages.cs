/*
 * Routes each server notice either straight to a dialog or into a queue, depending on its kind and
 * on how far the lobby has loaded. HandleAdminMessageIfAny later empties the queue without testing
 * readiness again, so it must be called only when dialogs can appear.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Settings;

namespace Sorvanel.Shell;

// Server notices: shown at once when the lobby is ready or for an update, else held until the lobby's top bar starts.
public partial class MainApplication
{
    public Queue<AdminMessageStruct> adminMsgQueue = new();

    public void HandleOnAdminMsgReceived(object? sender, GenericEventArgs1<AdminMessageStruct> e) => HandleOnAdminMsgReceived(e.data_);

    public void HandleOnAdminMsgReceived(AdminMessageStruct notice)
    {
        // An update passes in any scene. Other kinds need the lobby scene and a full bar: at a
        // fill of 0.9 they are queued.
        if (notice.msgType == "update" || (SceneManager.GetActiveScene().name == LobbySceneName && LoadingBarFill() >= 1.0f))
        {
            showAdminMessage(notice);
            return;
        }

        adminMsgQueue.Enqueue(notice);
    }

    /// <summary>Shows every held notice in the order it came.</summary>
    public void HandleAdminMessageIfAny()
    {
        while (adminMsgQueue.TryDequeue(out var notice))
        {
            showAdminMessage(notice);
        }
    }

    private void showAdminMessage(AdminMessageStruct notice)
    {
        // An empty header becomes null so that the default headings below apply to it too.
        var heading = string.IsNullOrEmpty(notice.Header) ? null : notice.Header;
        switch (notice.msgType)
        {
            case null or "" or "general":
                showDialog(heading ?? "Message", notice.Message, DialogType.GENERAL, notice.url);
                break;
            // Once the rating flag is set, this case no longer matches and the notice falls to the
            // default, which only logs it.
            case "rateus" when !AppSettings.Instance.isRateUsShown:
                showDialog(heading ?? "Message", notice.Message, DialogType.RATE_US, notice.url);
                break;
            case "update":
                showDialog(heading ?? "Update Available", notice.Message, DialogType.FORCE_UPDATE, notice.url);
                break;
            default:
                Debug.Log("notice of kind " + notice.msgType + " not shown");
                break;
        }
    }

    /// <summary>
    /// A missing panel counts as 0, meaning not ready, so notices are held.
    /// </summary>
    private float LoadingBarFill() => dataLoadingPanelObj?.GetComponent<DATALoadingPanel>()?.getCurrentImageFill() ?? 0;
}
