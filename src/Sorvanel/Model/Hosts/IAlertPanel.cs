namespace Sorvanel.Model;

/// <summary>The one-label alert panel, found by its tag.</summary>
public interface IAlertPanel
{
    void showDialogue(string text);
}
