namespace Sorvanel.Platform.WebView;

/// <summary>Opening addresses outside the app: web pages in the system browser, mail addresses in the mail client, nothing else.</summary>
public static class ExternalPages
{
    /// <summary>Opens the address when it is http, https or mailto; returns whether it was handed on.</summary>
    public static bool Open(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && SystemLauncher.MayOpen(address)
        && PlatformHost.Current.Launcher.Open(address);
}
