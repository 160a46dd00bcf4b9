using Sorvanel.Hub;
using Sorvanel.Platform;
using Sorvanel.Shell;

namespace Sorvanel.Desktop;

/// <summary>
/// Plays the phone's launcher: once a login has opened the lobby, it tells the shell by name to act on the stored
/// launch link, be it the command line's or the server's start-up link.
/// </summary>
internal sealed class LaunchLinkRelay
{
    public const string ShellObject = "GameController";

    private MainApp? _firedFor;

    /// <summary>Runs on the main thread before every frame; fires once for each hub that reaches the lobby logged in.</summary>
    public void BeforeFrame()
    {
        if (MainApp.m_mainApp is not { } hub || ReferenceEquals(hub, _firedFor) || !hub.IsLoggedIn()
            || MainApplication.mApp?.mainPanelObj is not { activeInHierarchy: true })
        {
            return;
        }

        _firedFor = hub;
        PlatformHost.Current.SendCallback(ShellObject, nameof(MainApplication.FireProcessDeepLinkAction), string.Empty);
    }
}
