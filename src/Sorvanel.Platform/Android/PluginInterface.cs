using System.Globalization;
using System.Net;

namespace Sorvanel.Platform.Android;

/// <summary>The maker's plug-in interface: network state and its receiver, URL decoding and number formats after the machine's locale.</summary>
public sealed class PluginInterface
{
    private readonly PlatformHost _host;
    private CultureInfo _culture;

    private PluginInterface(PlatformHost host)
    {
        _host = host;
        _culture = CultureInfo.CurrentCulture;
    }

    public static PluginInterface getInstance() => new(PlatformHost.Current);

    public bool isNetworkAvailable(PlayerActivity activity) => _host.Network.IsAvailable;

    /// <summary>From now on network changes reach "GameController" as OnNetworkChange("true"/"false").</summary>
    public bool registerNetworkReceiver(PlayerActivity activity) => _host.Network.Register();

    public bool destroyNetworkReceiver(PlayerActivity activity) => _host.Network.Unregister();

    /// <summary>Decodes "%xx" escapes and "+" as a blank; text that is not valid escaping is decoded as far as it goes.</summary>
    public string decodeUrl(string? encoded) => WebUtility.UrlDecode(encoded) ?? string.Empty;

    /// <summary>Takes the machine's current locale for the number formats.</summary>
    public void setLocale(PlayerActivity activity)
    {
        CultureInfo.CurrentCulture.ClearCachedData();
        _culture = CultureInfo.CurrentCulture;
    }

    /// <summary>Uses the given locale, as a test does.</summary>
    public void setLocale(CultureInfo culture) => _culture = culture;

    /// <summary>The amount with grouping and currency sign of the locale, without decimals.</summary>
    public string formatNumber(long chips) => chips.ToString("C0", _culture);

    public string formatNumberWithoutCurrency(long chips) => chips.ToString("N0", _culture);

    public string formatNumberWithoutCurrencyInFloat(float chips) => chips.ToString("#,##0.##", _culture);
}
