using Sorvanel.Engine.Storage;

namespace Sorvanel.Engine.Hosting;

/// <summary>What the app knows about itself and its window: folders, focus, pause and the logical screen.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(EngineOptions options)
    {
        DataFolder = options.DataFolder ?? AppDataFolder.Resolve();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
    }

    /// <summary>The per-user folder the app keeps its files in.</summary>
    public string DataFolder { get; }

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    public bool IsFocused { get; internal set; } = true;

    public bool IsPaused { get; internal set; }

    /// <summary>Set when the game asked to quit; the host stops after the current frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Seconds of no input before the screen may dim; the desktop keeps it for callers only.</summary>
    public int SleepTimeout { get; set; } = -2;

    /// <summary>How often the game asked the device to vibrate.</summary>
    public int VibrationCount { get; internal set; }
}
