using System.Collections;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Text;

/// <summary>Holds the text table and the in-memory language choice for the whole run.</summary>
public partial class LocalizationHelper : Behaviour
{
    private static readonly object s_gate = new();

    /// <summary>Key to localised text; filled by <see cref="ParseSheets.ReadTextData"/>.</summary>
    public static readonly Dictionary<string, object> textData = new(StringComparer.Ordinal);

    /// <summary>Small preferences that live only while the process runs; "language" is the one in use.</summary>
    public static readonly Hashtable localPrefsHashtable = new();

    public static bool hashTableChanged;

    public static string GetString(string key, string defaultValue)
    {
        lock (s_gate)
        {
            return localPrefsHashtable.ContainsKey(key) ? localPrefsHashtable[key]?.ToString() ?? defaultValue : defaultValue;
        }
    }

    public static void SetString(string key, string value)
    {
        lock (s_gate)
        {
            localPrefsHashtable[key] = value;
            hashTableChanged = true;
        }
    }

    internal static bool TryGetText(string key, out string text)
    {
        lock (textData)
        {
            if (textData.TryGetValue(key, out var value) && value is not null)
            {
                text = value.ToString() ?? "";
                return true;
            }
        }

        text = "";
        return false;
    }
}
