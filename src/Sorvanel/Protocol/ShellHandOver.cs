using Sorvanel.Engine.Hosting;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Protocol;

/// <summary>Hands a failure on the network thread to the shell's last-resort handler, on the main thread.</summary>
public static class ShellHandOver
{
    /// <summary>The queue the shell's frames run; by default the running engine's.</summary>
    public static Func<MainThreadQueue?> MainThread { get; set; } = () => EngineContext.CurrentOrNull?.MainThread;

    /// <summary>Posts the text to the shell's handler; false when there is no shell.</summary>
    public static bool HandleException(string text)
    {
        if (MainApplication.mApp is null)
            return false;
        if (MainThread() is { } queue)
            queue.Post(() => MainApplication.mApp?.HandleException(text));
        else
            Debug.LogError("No main thread takes the failure: " + text);
        return true;
    }
}
