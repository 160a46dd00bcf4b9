using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Platform;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Services;

/// <summary>The app started from its splash as the shell tests start it, on a platform that records what it opens; the start-up login waits until the test logs in.</summary>
internal sealed class ServicesEnvironment : IDisposable
{
    private readonly ShellHarness _app;

    public ServicesEnvironment(Dictionary<string, string>? settings = null)
    {
        _app = new ShellHarness(login: hub => Logins.Add((hub.m_config!.AuthType, hub.m_config.User ?? "", hub.m_config.Pass ?? "")), settings: settings);
        _app.Platform.Launcher = Opened;
        Hub = _app.StepToLogin();
        Hub.ChangeState(Sorvanel.Xmpp.XmppState.STATE_CLOSED);
        Shell = _app.Shell!;
        Logins.Clear();
        _startUpEntries = Platform.Journal.Entries.Count;
    }

    private readonly int _startUpEntries;

    /// <summary>What the platform was asked for after the start-up.</summary>
    public IReadOnlyList<string> JournalSinceStart => Platform.Journal.Entries.Skip(_startUpEntries).ToList();

    public HeadlessFixture Engine => _app.Engine;

    public PlatformHost Platform => _app.Platform;

    public MainApp Hub { get; }

    public MainApplication Shell { get; }

    /// <summary>Each login the hub started after the start-up one, as auth type, user and password.</summary>
    public List<(string Kind, string User, string Password)> Logins { get; } = [];

    public RecordingLauncher Opened { get; } = new();

    public string Folder => _app.Folder;

    /// <summary>A web view manager with its view object, handed out by the shell.</summary>
    public WebViewManager AddWebView()
    {
        var manager = new GameObject("WebViewManager").AddComponent<WebViewManager>();
        manager.goWebView = new GameObject("goWebView");
        Shell.webViewManager = manager;
        return manager;
    }

    /// <summary>Lets the waiting start-up guest login succeed and steps to the lobby.</summary>
    public void LogIn()
    {
        Hub.QueueSuccessfulLogin();
        _app.StepToLobby();
    }

    public void Dispose() => _app.Dispose();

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
