using Sorvanel.Engine.Scenes;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>An overlay with one line of text while the app waits; one hide ends any number of shows.</summary>
public sealed class WaitingForServerUI : Behaviour
{
    public GameObject? waitingParentObj;
    public UiText? waitingText;

    public bool IsShown => waitingParentObj != null && waitingParentObj.activeSelf;

    public void showWaitingUI(string message)
    {
        if (waitingText != null)
        {
            waitingText.text = message;
        }

        waitingParentObj?.SetActive(true);
    }

    public void hideWaitingUI()
    {
        if (IsShown)
        {
            waitingParentObj!.SetActive(false);
        }
    }
}
