using Sorvanel.Model;

namespace Sorvanel.Shell;

// What the battle screen asks of the shell's dialogs.
public partial class MainApplication
{
    /// <summary>True while a modal dialog is on show; the shell's dialogs are not built yet, so none is.</summary>
    public bool isDialogShown() => false;

    /// <summary>The exit confirmation; until the shell's dialogs exist it is only logged.</summary>
    public void showExitDialog(object? unused) => Debug.Log("dialog exit");
}
