namespace Sorvanel.Engine.Hosting;

/// <summary>The current engine's app-wide settings and state.</summary>
public static class Application
{
    private static ApplicationState State => EngineContext.Current.Application;

    /// <summary>The per-user folder for the app's files; created on first use.</summary>
    public static string persistentDataPath
    {
        get
        {
            Directory.CreateDirectory(State.DataFolder);
            return State.DataFolder;
        }
    }

    /// <summary>The folder of built-in resources.</summary>
    public static string streamingAssetsPath => EngineContext.Current.Options.AssetsFolder;

    public static int targetFrameRate
    {
        get => EngineContext.Current.FrameTime.targetFrameRate;
        set => EngineContext.Current.FrameTime.targetFrameRate = value;
    }

    public static bool isFocused => State.IsFocused;

    /// <summary>True while the app is in the background (window minimised).</summary>
    public static bool isPaused => State.IsPaused;

    /// <summary>The desktop keeps running in the background, as the battle clock and the network need.</summary>
    public static bool runInBackground => true;

    public static string version { get; set; } = "1.0";

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => State.QuitRequested = true;
}
