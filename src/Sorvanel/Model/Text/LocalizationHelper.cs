using System.Collections;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Text;

/// <summary>Holds the running client's text table and in-memory language choice for the whole run.</summary>
public partial class LocalizationHelper : Behaviour
{
    private static readonly object s_gate = new();

    /// <summary>Key to localised text; filled by <see cref="ParseSheets.ReadTextData"/>.</summary>
    public static Dictionary<string, object> textData => ClientText.Current.Texts;

    /// <summary>Small preferences that live only while the client runs; "language" is the one in use.</summary>
    public static Hashtable localPrefsHashtable => ClientText.Current.Preferences;

    public static bool hashTableChanged
    {
        get => ClientText.Current.PreferencesChanged;
        set => ClientText.Current.PreferencesChanged = value;
    }

    public static string GetString(string key, string defaultValue)
    {
        var preferences = localPrefsHashtable;
        lock (s_gate)
        {
            return preferences.ContainsKey(key) ? preferences[key]?.ToString() ?? defaultValue : defaultValue;
        }
    }

    public static void SetString(string key, string value)
    {
        var text = ClientText.Current;
        lock (s_gate)
        {
            text.Preferences[key] = value;
            text.PreferencesChanged = true;
        }
    }

    internal static bool TryGetText(string key, out string text)
    {
        var texts = textData;
        lock (texts)
        {
            if (texts.TryGetValue(key, out var value) && value is not null)
            {
                text = value.ToString() ?? "";
                return true;
            }
        }

        text = "";
        return false;
    }
}
