using Sorvanel.Platform.Android;

namespace Sorvanel.Services;

/// <summary>Turns amounts into display text, formatted by the maker's plug-in after the device's locale.</summary>
public static class NumberFormatter
{
    public static string FormatNumber(long number) => PluginInterface.getInstance().formatNumber(number);
}
