using System.Globalization;

namespace Sorvanel.Services;

/// <summary>Turns amounts into display text.</summary>
public static class NumberFormatter
{
    public static string FormatNumber(long number) => number.ToString("N0", CultureInfo.CurrentCulture);
}
