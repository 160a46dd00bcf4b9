using System.Globalization;
using System.Text.Json;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Timing;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Analytics;

/// <summary>The analytics service client: started with two keys, it appends each event and error as one JSON line to a file in the data folder.</summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics_events.jsonl";

    private readonly PlatformHost _host;
    private readonly object _gate = new();
    private bool _started;

    private AnalyticsService(PlatformHost host) => _host = host;

    public static AnalyticsService Instance => PlatformHost.Current.Service(h => new AnalyticsService(h));

    public string FilePath => Path.Combine(_host.DataFolder, FileName);

    public bool IsStarted
    {
        get
        {
            lock (_gate)
            {
                return _started;
            }
        }
    }

    /// <summary>The two keys from the configuration, the other phone platform's first; empty when not configured.</summary>
    public (string Other, string Android) ConfiguredKeys =>
        (_host.Settings.Get(PlatformSettingKeys.AnalyticsKeyOther, string.Empty), _host.Settings.Get(PlatformSettingKeys.AnalyticsKeyAndroid, string.Empty));

    /// <summary>Starts the client; the keys themselves are kept out of the event file.</summary>
    public void StartWithApiKeys(string otherPlatformKey, string androidKey)
    {
        if (string.IsNullOrEmpty(androidKey))
        {
            EngineLog.Message("Analytics started without an Android key; events are still recorded locally");
        }

        lock (_gate)
        {
            _started = true;
        }

        Append(new { time = Now(), started = true });
    }

    /// <summary>Records the event with its parameters; a parameter may carry no value. Nothing is recorded before the start.</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, string?>? parameters)
    {
        if (!IsStarted)
        {
            EngineLog.Warning($"Analytics event {name} dropped: the client has not been started");
            return;
        }

        Append(new { time = Now(), @event = name, parameters = parameters ?? new Dictionary<string, string?>() });
    }

    public void LogError(string errorId, string message, object? source)
    {
        if (!IsStarted)
        {
            EngineLog.Warning($"Analytics error {errorId} dropped: the client has not been started");
            return;
        }

        Append(new { time = Now(), error = errorId, message, source = source?.GetType().Name });
    }

    private void Append(object record)
    {
        var line = JsonSerializer.Serialize(record) + "\n";
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(_host.DataFolder);
                File.AppendAllText(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Analytics record could not be written: {e.Message}");
            }
        }
    }

    private static string Now() => GameClock.Current.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);
}
