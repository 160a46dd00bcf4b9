/*
 * Fills the numbered placeholders of a template in the current culture, and joins two parts in the
 * reading order of the chosen language. A template that asks for a higher placeholder than its
 * method supplies makes string.Format throw.
 */
using System.Globalization;

namespace Sorvanel.Model.Text;

public partial class LocalizationHelper
{
    /// <summary>
    /// Passing an int keeps numeric format specifiers working: "{0:D3}" with 7 gives "007", while a
    /// string argument ignores the specifier.
    /// </summary>
    public static string changeTextWithInt(string format, string ignored, int value)
    {
        var result = string.Format(CultureInfo.CurrentCulture, format, value);
        Debug.Log(result);
        return result;
    }

    public static string changeTextWithString(string format, string value) =>
        string.Format(CultureInfo.CurrentCulture, format, value);

    public static string changeTextWithStringTwo(string format, string first, string second) =>
        string.Format(CultureInfo.CurrentCulture, format, first, second);

    public static string changeTextWithStringThree(string format, string first, string second, string third) =>
        string.Format(CultureInfo.CurrentCulture, format, first, second, third);

    /// <summary>Puts the two parts in the reading order of the chosen language.</summary>
    public static string swapSentAccToLang(string first, string second) =>
        GetString("language", "") == "Hindi" ? second + " " + first : first + " " + second;
}
