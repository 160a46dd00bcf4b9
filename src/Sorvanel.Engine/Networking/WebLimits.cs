namespace Sorvanel.Engine.Networking;

/// <summary>The bounds every download and request runs within: time, size and redirect hops.</summary>
public sealed record WebLimits
{
    public static WebLimits Default { get; } = new();

    /// <summary>Time from sending the request to reading the last byte of the body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    public long MaxResponseBytes { get; init; } = 64L * 1024 * 1024;

    public int MaxRedirects { get; init; } = 5;

    /// <summary>The clock the time limit runs on; absent: the running client's one clock.</summary>
    public TimeProvider? TimeProvider { get; init; }

    /// <summary>Folders whose files a "file://" address may read; absent: the running engine's data and built-in assets folders.</summary>
    public IReadOnlyList<string>? LocalFileFolders { get; init; }
}
