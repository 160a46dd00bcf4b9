using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Platform;
using Sorvanel.Platform.WebView;

namespace Sorvanel.Services;

/// <summary>The hosts whose pages the in-app web view may show: the configured ones, the game settings' own links and the built-in help host.</summary>
public static class WebViewHosts
{
    /// <summary>Configured value: further allowed hosts, separated by commas.</summary>
    public const string SettingKey = "WEBVIEW_HOSTS";

    /// <summary>The host of the built-in help pages.</summary>
    public static string HelpHost => new Uri(AppData.WEB_SITE).Host;

    /// <summary>Every allowed host, lower-cased.</summary>
    public static IReadOnlySet<string> Allowed()
    {
        var hosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { HelpHost };
        foreach (var host in (PlatformHost.Current.Settings.Get(SettingKey) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            hosts.Add(host);
        }

        if (MainApp.m_mainApp?.m_gameStuffData is { } settings)
        {
            foreach (var link in new[] { settings.tNcUrl, settings.privacyUrl, settings.actionBtnUrl, settings.appStartDeepLink })
            {
                if (Uri.TryCreate(link, UriKind.Absolute, out var address) && IsWeb(address))
                {
                    hosts.Add(address.Host);
                }
            }
        }

        return hosts;
    }

    /// <summary>In the app for a web page on an allowed host, outside for other web pages and mail, refused for anything else.</summary>
    public static PageRoute RouteOf(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            return PageRoute.Refused;
        }

        if (IsWeb(address))
        {
            return Allowed().Contains(address.Host) ? PageRoute.InApp : PageRoute.Outside;
        }

        return SystemLauncher.MayOpen(address) ? PageRoute.Outside : PageRoute.Refused;
    }

    /// <summary>Opens the address in the browser or mail client; any other kind is refused and logged.</summary>
    public static bool OpenOutside(string? url)
    {
        if (RouteOf(url) == PageRoute.Refused)
        {
            Debug.LogWarning("Refused to open a link that is not a web or mail address");
            return false;
        }

        return ExternalPages.Open(url!);
    }

    private static bool IsWeb(Uri address) => address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps;
}
