using Sorvanel.Shell;

namespace Sorvanel.Tests.BattleScreen;

internal static class ShellCanvas
{
    /// <summary>Gives a bare test shell the notification canvas made from the shell's templates, as the running app has it.</summary>
    public static MainApplication WithNotificationCanvas(this MainApplication shell)
    {
        ShellTemplates.Register();
        shell.TakeNotificationCanvas();
        return shell;
    }
}
