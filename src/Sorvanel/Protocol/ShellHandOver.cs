using Sorvanel.Engine.Hosting;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Protocol;

/// <summary>Hands a failure on the network thread to the shell's last-resort handler, on the main thread.</summary>
public static class ShellHandOver
{
    /// <summary>Queues work for the thread the running client's frames run on; false when there is none. By default the running engine's queue.</summary>
    public static Func<Action, bool> PostToMainThread
    {
        get => PerEngine<MainThreadPost>.Get()?.Post ?? PostToEngine;
        set => PerEngine<MainThreadPost>.GetOrAdd(static () => new()).Post = value;
    }

    /// <summary>Posts the text to the shell's handler; false when there is no shell.</summary>
    public static bool HandleException(string text)
    {
        if (MainApplication.mApp is null)
            return false;
        if (!PostToMainThread(() => MainApplication.mApp?.HandleException(text)))
            Debug.LogError("No main thread takes the failure: " + text);
        return true;
    }

    private static bool PostToEngine(Action action)
    {
        if (EngineContext.CurrentOrNull?.MainThread is not { } queue)
            return false;
        queue.Post(action);
        return true;
    }

    private sealed class MainThreadPost
    {
        public Func<Action, bool> Post = PostToEngine;
    }
}
