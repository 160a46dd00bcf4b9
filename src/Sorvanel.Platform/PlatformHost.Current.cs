using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform;

public sealed partial class PlatformHost
{
    private static readonly AsyncLocal<PlatformHost?> Ambient = new();
    private static PlatformHost? s_process;
    private readonly Action<string, string, string> _sendCallback;

    /// <summary>The host of the running code: the one a test entered, else the process's own.</summary>
    public static PlatformHost Current => Ambient.Value ?? LazyInitializer.EnsureInitialized(ref s_process, CreateDefault);

    /// <summary>Makes this host current for the calling flow until the result is disposed.</summary>
    public IDisposable Enter()
    {
        var previous = Ambient.Value;
        Ambient.Value = this;
        return new Restore(() => Ambient.Value = previous);
    }

    /// <summary>Makes this host the process's own, as the desktop program does at start.</summary>
    public void MakeProcessDefault() => s_process = this;

    /// <summary>Sends a call-back into the game by object name and method name with one text, as the phone's plug-ins do.</summary>
    public void SendCallback(string objectName, string methodName, string text)
    {
        try
        {
            _sendCallback(objectName, methodName, text);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Call-back {methodName} to \"{objectName}\" failed: {e.Message}");
        }
    }

    private static PlatformHost CreateDefault()
    {
        var dataFolder = EngineContext.CurrentOrNull?.Application.DataFolder ?? AppDataFolder.Resolve();
        // The process's host follows whichever engine is current at each call, not the one current by chance now.
        return new PlatformHost(dataFolder, PlatformSettings.Load(dataFolder)) { _engine = null };
    }

    /// <summary>Hands the call-back to the engine the host was made in, which delivers it on its main thread.</summary>
    private void SendThroughEngine(string objectName, string methodName, string text)
    {
        var engine = _engine ?? EngineContext.CurrentOrNull;
        if (engine is null)
        {
            EngineLog.Error($"Call-back {methodName} to \"{objectName}\" has no engine to go to");
            return;
        }

        using (engine.Enter())
        {
            GameObject.SendMessageToObject(objectName, methodName, text);
        }
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
