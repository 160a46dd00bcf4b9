using System.Globalization;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Storage;

namespace Sorvanel.Model.Settings;

/// <summary>The player's choices and login data, one typed property per key of the preference store.</summary>
public sealed partial class AppSettings
{
    private const string DateTimeFormat = "MM/dd/yyyy HH:mm:ss";

    private string _deckCharacterKey = DeckCharactersKeyName;

    private AppSettings()
    {
    }

    public static AppSettings Instance => PerEngine<AppSettings>.GetOrAdd(static () => new AppSettings());

    /// <summary>Stores a value by its kind; false when the kind cannot be kept or the store refused it.</summary>
    public bool AddOrUpdateValue(string key, object? value)
    {
        lock (this)
        {
            try
            {
                switch (value)
                {
                    case int number:
                        PlayerPrefs.SetInt(key, number);
                        return true;
                    case float number:
                        PlayerPrefs.SetFloat(key, number);
                        return true;
                    case string text:
                        SetText(key, text);
                        return true;
                    case bool flag:
                        PlayerPrefs.SetInt(key, flag ? 1 : 0);
                        return true;
                    case long number:
                        // The preference store has no 64-bit slot; the count keeps every digit as text.
                        PlayerPrefs.SetString(key, number.ToString(CultureInfo.InvariantCulture));
                        return true;
                    case DateTime time:
                        PlayerPrefs.SetString(key, time.ToString(DateTimeFormat, CultureInfo.InvariantCulture));
                        return true;
                    case null:
                        Debug.LogError("AppSettings: no value to store under " + key);
                        return false;
                    default:
                        Debug.LogError("AppSettings: a " + value.GetType().Name + " cannot be stored under " + key);
                        return false;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogError("AppSettings: storing " + key + " failed: " + e.Message);
                return false;
            }
        }
    }

    /// <summary>The stored value of the default's kind, or the default when the key is absent (or, for text, empty).</summary>
    public T GetValueOrDefault<T>(string key, T defaultValue)
    {
        lock (this)
        {
            object? read = defaultValue switch
            {
                int number => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, number) : number,
                float number => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetFloat(key, number) : number,
                string text => ReadText(key, text),
                bool flag => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, flag ? 1 : 0) != 0 : flag,
                long number => ReadLong(key, number),
                DateTime time => DateTime.TryParseExact(PlayerPrefs.GetString(key, ""), DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored) ? stored : time,
                _ => defaultValue,
            };
            return read is T typed ? typed : defaultValue;
        }
    }

    public void Save() => PlayerPrefs.Save();

    private static long ReadLong(string key, long defaultValue)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            return defaultValue;
        }

        var text = PlayerPrefs.GetString(key, "");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        // A count stored by an earlier build in the integer slot still counts.
        return text.Length == 0 ? PlayerPrefs.GetInt(key, (int)Math.Clamp(defaultValue, int.MinValue, int.MaxValue)) : defaultValue;
    }
}
