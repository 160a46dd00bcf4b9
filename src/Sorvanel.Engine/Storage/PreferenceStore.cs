using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Storage;

/// <summary>
/// The key-value preference store: integers, floats and strings, safe from any thread, kept in one file that is
/// rewritten whole (temporary file, then rename) on every save so a crash leaves either the old or the new file.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly string? _path;

    private PreferenceStore(string? path, Dictionary<string, PreferenceValue> values)
    {
        _path = path;
        _values = values;
    }

    /// <summary>The file the store saves to; null for a store kept in memory.</summary>
    public string? FilePath => _path;

    public static PreferenceStore InMemory() => new(null, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal));

    /// <summary>Opens the store saved at <paramref name="path"/>; a missing file gives an empty store, a damaged one is set aside.</summary>
    public static PreferenceStore Open(string path) => new(Path.GetFullPath(path), LoadOrSetAside(Path.GetFullPath(path)));

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is { Kind: PreferenceKind.Int } value ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is { Kind: PreferenceKind.Float } value ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is { Kind: PreferenceKind.String } value ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Write(key, PreferenceValue.Of(value ?? string.Empty));

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
        }
    }

    /// <summary>Writes every value to the file; false (logged) when the file could not be written, the values stay in memory.</summary>
    public bool Save()
    {
        if (_path is null)
        {
            return true;
        }

        lock (_gate)
        {
            var temporary = _path + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    PreferenceFile.Write(stream, _values);
                    stream.Flush(flushToDisk: true);
                }

                File.Move(temporary, _path, overwrite: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"Preferences could not be saved to {_path}: {e.Message}");
                return false;
            }
        }
    }

    private PreferenceValue? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) ? value : null;
        }
    }

    private void Write(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
        }
    }

    private static Dictionary<string, PreferenceValue> LoadOrSetAside(string path)
    {
        var empty = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return empty;
        }

        try
        {
            using var stream = File.OpenRead(path);
            return PreferenceFile.Read(stream);
        }
        catch (Exception e) when (e is PreferenceFileException or IOException or UnauthorizedAccessException)
        {
            var aside = $"{path}.damaged-{GameClock.Current.GetUtcNow():yyyyMMddHHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
                EngineLog.Error($"The preference file {path} is damaged ({e.Message}); it was moved to {aside} and preferences start empty.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The preference file {path} is damaged ({e.Message}) and could not be moved aside ({moveError.Message}); preferences start empty.");
            }

            return empty;
        }
    }
}
