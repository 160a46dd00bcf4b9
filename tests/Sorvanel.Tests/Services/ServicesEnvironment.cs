using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Platform;
using Sorvanel.Platform.Configuration;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Services;

/// <summary>A headless engine, a platform over a fresh folder that answers inline and records what it opens, and a stand-in hub and shell.</summary>
internal sealed class ServicesEnvironment : IDisposable
{
    private readonly TemporaryFolder _folder = new("sorvanel-services-");
    private readonly IDisposable _platform;
    private readonly MainApp? _previousHub = MainApp.m_mainApp;
    private readonly MainApplication? _previousShell = MainApplication.mApp;

    public ServicesEnvironment(Dictionary<string, string>? settings = null)
    {
        Engine = new HeadlessFixture(new EngineOptions { DataFolder = _folder.Path, PreferencesFile = _folder.File("prefs.json") });
        Platform = new PlatformHost(_folder.Path, new PlatformSettings(settings)) { Dispatcher = action => action(), Launcher = Opened };
        _platform = Platform.Enter();
        Hub = new MainApp();
        Shell = new MainApplication();
        MainApp.m_mainApp = Hub;
        MainApplication.mApp = Shell;
    }

    public HeadlessFixture Engine { get; }

    public PlatformHost Platform { get; }

    public MainApp Hub { get; }

    public MainApplication Shell { get; }

    public RecordingLauncher Opened { get; } = new();

    public string Folder => _folder.Path;

    /// <summary>A web view manager with its view object, handed out by the shell.</summary>
    public WebViewManager AddWebView()
    {
        var manager = new GameObject("WebViewManager").AddComponent<WebViewManager>();
        manager.goWebView = new GameObject("goWebView");
        Shell.webViewManager = manager;
        return manager;
    }

    public void LogIn(bool asGuest = true)
    {
        Hub.StandInLoggedIn = true;
        Hub.StandInGuest = asGuest;
    }

    public void Dispose()
    {
        MainApp.m_mainApp = _previousHub;
        MainApplication.mApp = _previousShell;
        _platform.Dispose();
        Engine.Dispose();
        _folder.Dispose();
    }

    /// <summary>Keeps the addresses it was asked to open instead of opening them.</summary>
    public sealed class RecordingLauncher : IExternalLauncher
    {
        public List<string> Addresses { get; } = [];

        public bool Open(Uri address)
        {
            Addresses.Add(address.OriginalString);
            return true;
        }
    }
}
