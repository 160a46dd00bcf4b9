using System.Text.Json;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform.Secrets;

/// <summary>The platform's protected storage for secrets: text values by key in one file only the owner may read.</summary>
public sealed class SecretStore
{
    public const string FileName = "secrets.json";

    private readonly string _path;
    private readonly object _gate = new();
    private Dictionary<string, string>? _values;

    /// <param name="folder">Folder for the store; created readable by the owner only.</param>
    public SecretStore(string folder) => _path = Path.Combine(folder, FileName);

    public string FilePath => _path;

    public bool Contains(string key)
    {
        lock (_gate)
        {
            return Values().ContainsKey(key);
        }
    }

    /// <summary>The value kept under the key, or absent.</summary>
    public string? Get(string key)
    {
        lock (_gate)
        {
            return Values().GetValueOrDefault(key);
        }
    }

    public void Set(string key, string value)
    {
        lock (_gate)
        {
            var values = Values();
            values[key] = value;
            Persist(values);
        }
    }

    public void Remove(string key)
    {
        lock (_gate)
        {
            var values = Values();
            if (values.Remove(key))
            {
                Persist(values);
            }
        }
    }

    private Dictionary<string, string> Values()
    {
        if (_values is not null)
        {
            return _values;
        }

        try
        {
            var text = OwnerOnlyFile.ReadAllText(_path);
            _values = text is null ? [] : JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The values themselves never reach the log, only the reason the file was unusable.
            EngineLog.Error($"Secret store {FileName} could not be read and starts empty: {e.GetType().Name}");
            _values = [];
        }

        return _values;
    }

    private void Persist(Dictionary<string, string> values) => OwnerOnlyFile.WriteAllText(_path, JsonSerializer.Serialize(values));
}
