using System.Text.Json;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform.Configuration;

/// <summary>The stand-ins' configured values: from a settings file, overridden by SORVANEL_* environment variables.</summary>
public sealed class PlatformSettings
{
    public const string FileName = "platform.settings.json";
    public const string EnvironmentPrefix = "SORVANEL_";

    private readonly Dictionary<string, string> _values;

    public PlatformSettings(IReadOnlyDictionary<string, string>? values = null) =>
        _values = new Dictionary<string, string>(values ?? new Dictionary<string, string>(), StringComparer.OrdinalIgnoreCase);

    /// <summary>A value, or absent when neither the file nor the environment sets it.</summary>
    public string? Get(string key) => _values.TryGetValue(key, out var value) && value.Length > 0 ? value : null;

    public string Get(string key, string fallback) => Get(key) ?? fallback;

    /// <summary>Reads the file in <paramref name="folder"/> when present, then the environment; a broken file is logged and skipped.</summary>
    public static PlatformSettings Load(string folder, IReadOnlyDictionary<string, string>? environment = null)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            try
            {
                foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [])
                {
                    values[key] = value;
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Platform settings file {FileName} could not be read: {e.Message}");
            }
        }

        foreach (var (name, value) in environment ?? ReadEnvironment())
        {
            if (name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            {
                values[name[EnvironmentPrefix.Length..]] = value;
            }
        }

        return new PlatformSettings(values);
    }

    private static Dictionary<string, string> ReadEnvironment() =>
        Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => e.Value as string ?? string.Empty);
}
