/*
 * Holds text and language state in one instance per engine, created on first use of Current.
 */
using System.Collections;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model.Text;

/// <summary>The running client's text table and in-memory language choice.</summary>
internal sealed class ClientText
{
    /// <summary>
    /// Ordinal comparison makes the keys case-sensitive: "Ok" and "OK" are two entries.
    /// </summary>
    public readonly Dictionary<string, object> Texts = new(StringComparer.Ordinal);
    public readonly Hashtable Preferences = new();
    public bool PreferencesChanged;
    public string? LanguageRead;
    public TextAsset? File;

    public static ClientText Current => PerEngine<ClientText>.GetOrAdd(static () => new());
}
