using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>The alert panel: one label and a close button.</summary>
public class AlertDialog : Behaviour
{
    public string label { get; private set; } = "";

    public bool isShown { get; private set; }

    public void showDialogue(string text)
    {
        label = text;
        isShown = true;
    }
}
