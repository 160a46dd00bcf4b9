namespace Sorvanel.Engine.Hosting;

/// <summary>How an engine is set up: folders, frame rate and the logical screen size.</summary>
public sealed class EngineOptions
{
    /// <summary>The folder that built-in resources load from; by default "assets" beside the program.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The app's persistent data folder; by default the per-user folder under the XDG data home.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The preference file; null keeps preferences in memory only (tests).</summary>
    public string? PreferencesFile { get; init; }

    public int TargetFrameRate { get; init; } = 30;

    /// <summary>The logical screen the game lays itself out on; the window letterboxes it.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
