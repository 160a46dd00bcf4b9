/*
 * Routes each text setting by its key: credentials go to the platform's secret store, the rest to
 * PlayerPrefs. ReadText and SetText both delete a plain copy of a credential when they meet one.
 */
using Sorvanel.Engine.Storage;
using Sorvanel.Platform;

namespace Sorvanel.Model.Settings;

public sealed partial class AppSettings
{
    /// <summary>The three login credentials live in the platform's protected storage, never as plain preferences.</summary>
    private static bool IsCredentialKey(string key) =>
        key == GuestIdKeyName || key == GoogleAccessTokenKeyName || key.EndsWith(FacebookAccessTokenKeyName, StringComparison.Ordinal);

    private static string ReadText(string key, string defaultValue)
    {
        if (!IsCredentialKey(key))
        {
            // Stored empty text counts as absent and gives the default.
            var stored = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key, "") : "";
            return stored.Length > 0 ? stored : defaultValue;
        }

        var secrets = PlatformHost.Current.Secrets;
        if (PlayerPrefs.HasKey(key))
        {
            // A credential left in the clear by an earlier build moves to the protected store on first read.
            var plain = PlayerPrefs.GetString(key, "");
            // A value already in the secret store wins over the plain one.
            if (plain.Length > 0 && !secrets.Contains(key))
            {
                secrets.Set(key, plain);
            }

            // Deleted only after the copy above, so if Set throws, the plain value is still there
            // for the next read.
            PlayerPrefs.DeleteKey(key);
            PlayerPrefs.Save();
        }

        var secret = secrets.Get(key);
        return string.IsNullOrEmpty(secret) ? defaultValue : secret;
    }

    private static void SetText(string key, string text)
    {
        if (!IsCredentialKey(key))
        {
            PlayerPrefs.SetString(key, text);
            return;
        }

        var secrets = PlatformHost.Current.Secrets;
        if (text.Length == 0)
        {
            // Empty text means removal, so the next read gives the default.
            secrets.Remove(key);
        }
        else
        {
            secrets.Set(key, text);
        }

        // A plain copy left here after a removal would be moved back by the next ReadText, and the
        // cleared credential would return.
        if (PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.DeleteKey(key);
        }
    }
}
