using System.Globalization;
using System.Text;

namespace Sorvanel.Model;

// Text helpers.
public static partial class Util
{
    /// <summary>"{h}H {m}M" of the duration's hour and minute parts (whole days not counted), "{h}H" when the minutes are 0.</summary>
    public static string ConvertSecondsToHHMM(string? seconds)
    {
        if (string.IsNullOrEmpty(seconds))
        {
            return "";
        }

        if (!long.TryParse(seconds, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            Debug.LogError("ConvertSecondsToHHMM: not a number of seconds: " + seconds);
            return "";
        }

        return ConvertSecondsToHHMM(value);
    }

    public static string ConvertSecondsToHHMM(long seconds)
    {
        var hours = (int)(seconds / 3600 % 24);
        var minutes = (int)(seconds / 60 % 60);
        if (minutes != 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}H {1}M", hours, minutes);
        }

        Debug.Log("ConvertSecondsToHHMM " + TimeSpan.FromSeconds(seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}H", hours);
    }

    /// <summary>Base64 of the text's UTF-8 bytes.</summary>
    /// <remarks>An encoding, not encryption: anyone can reverse it, so it protects nothing.</remarks>
    public static string Encrypt(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>The text whose UTF-8 bytes the Base64 holds; not a decryption, see <see cref="Encrypt"/>.</summary>
    public static string Decrypt(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));

    public static void Log(string text) => Debug.Log(text);

    public static void Log(string first, string second) => Debug.Log(first + "  " + second);

    public static bool IsTournament() => false;
}
