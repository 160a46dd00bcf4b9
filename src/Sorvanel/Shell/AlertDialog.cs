using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>A one-line alert panel.</summary>
public class AlertDialog : Behaviour, IAlertPanel
{
    public UiText? Label;

    private string _text = "";

    /// <summary>The alert text last shown.</summary>
    public string label => _text;

    /// <summary>True between a show and a close.</summary>
    public bool isShown { get; private set; }

    public void showDialogue(string text)
    {
        _text = text;
        if (Label != null)
        {
            Label.text = text;
        }

        isShown = true;
        gameObject.SetActive(true);
    }

    public void closeDialogue()
    {
        isShown = false;
        gameObject.SetActive(false);
    }
}
