using System.Globalization;
using Sorvanel.Model;
using Sorvanel.Platform.Android;

namespace Sorvanel.Services;

/// <summary>Turns amounts into display text, formatted by the maker's plug-in after the device's locale.</summary>
public static class NumberFormatter
{
    private static readonly Lazy<PluginInterface> Formatter = new(Util.GetPluginInterfaceObject);
    private static readonly Lazy<PlayerActivity> Activity = new(Util.GetCurrentActivityObject);

    private static PluginInterface formatterClassObj => Formatter.Value;

    public static string FormatNumber(long number) => formatterClassObj.formatNumber(number);

    /// <summary>Text that is not a whole number comes back unchanged.</summary>
    public static string FormatNumber(string chips) => TryParse(chips, out var number) ? FormatNumber(number) : chips;

    /// <summary>The amount without a currency sign; empty when the plug-in fails.</summary>
    public static string FormatNumberWithoutCurrency(long chips)
    {
        try
        {
            return formatterClassObj.formatNumberWithoutCurrency(chips);
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught " + e);
            return "";
        }
    }

    public static string FormatNumberWithoutCurrency(string chips) =>
        TryParse(chips, out var number) ? FormatNumberWithoutCurrency(number) : chips;

    public static string FormatNumberWithoutCurrencyInFloat(float chips) => formatterClassObj.formatNumberWithoutCurrencyInFloat(chips);

    public static void SetLocale() => formatterClassObj.setLocale(Activity.Value);

    private static bool TryParse(string? text, out long number) =>
        long.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
}
