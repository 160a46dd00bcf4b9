using Sorvanel.Battle.Arena;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Platform;
using Sorvanel.Platform.Configuration;
using Sorvanel.Services;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Shell;

/// <summary>The app from its splash on a headless engine and a fresh platform, with the hub's login under the test's control.</summary>
internal sealed class ShellHarness : IDisposable
{
    private readonly TemporaryFolder? _ownFolder;
    private readonly IDisposable _platform;

    /// <param name="folder">A data folder that outlives this run, for a second start; a fresh one otherwise.</param>
    /// <param name="settings">Platform settings the run starts with.</param>
    /// <param name="answerOnFrames">Platform answers arrive on the engine's frames, as in the app, instead of on the answering thread.</param>
    /// <param name="beforeStart">Runs on the fresh engine before the splash loads.</param>
    /// <param name="holdLogin">With <paramref name="serverLogin"/>: true holds that login back, reaching nothing.</param>
    /// <param name="serverLogin">Logins go to the configured game server, <paramref name="login"/> only watching each start; else <paramref name="login"/> plays them offline.</param>
    public ShellHarness(Action<MainApp>? login = null, string? folder = null, IReadOnlyDictionary<string, string>? settings = null, bool answerOnFrames = false, bool serverLogin = false, Func<MainApp, bool>? holdLogin = null, Action? beforeStart = null)
    {
        _ownFolder = folder is null ? new TemporaryFolder("shell-") : null;
        Folder = folder ?? _ownFolder!.Path;
        Platform = answerOnFrames
            ? new PlatformHost(Folder, new PlatformSettings(settings))
            : new PlatformHost(Folder, new PlatformSettings(settings)) { Dispatcher = action => action() };
        _platform = Platform.Enter();
        Engine = new HeadlessFixture(new EngineOptions { DataFolder = Folder, PreferencesFile = Path.Combine(Folder, "preferences.json") });
        Logins = new List<MainApp>();
        MainApp.LoginStarting = hub =>
        {
            Logins.Add(hub);
            if (serverLogin)
            {
                login?.Invoke(hub);
                return holdLogin?.Invoke(hub) == true;
            }

            (login ?? (h => h.QueueSuccessfulLogin()))(hub);
            return true;
        };
        beforeStart?.Invoke();
        ShellScenes.Register();
        VantoroScene.Register();
        SceneManager.LoadScene(ShellScenes.SplashBuildIndex);
    }

    public HeadlessFixture Engine { get; }

    public string Folder { get; }

    public PlatformHost Platform { get; }

    /// <summary>The hubs that started a login, in order.</summary>
    public List<MainApp> Logins { get; }

    public MainApplication? Shell => MainApplication.mApp;

    public MainApp? Hub => MainApp.m_mainApp;

    public DATALoadingPanel? LoadingPanel => Shell?.dataLoadingPanelObj?.GetComponent<DATALoadingPanel>();

    public DialogManager? Dialogs => Shell?.dialogManager;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public bool InLobby => ActiveScene == MainApplication.LobbySceneName && GameInitializer.Instance?.mainPanel is { activeSelf: true };

    /// <summary>Steps until a login has started on a hub that the shell has taken.</summary>
    public MainApp StepToLogin(int logins = 1)
    {
        Engine.StepUntil(() => Logins.Count >= logins && Dialogs != null, because: "the login starts");
        return Logins[^1];
    }

    /// <summary>The button of a kind on the dialog on screen.</summary>
    public Sorvanel.Engine.UI.Button DialogButton(DialogButtonType kind) =>
        Dialogs!.buttonPrefabMap.Single(entry => entry.name == kind).prefabRect!.GetComponent<Sorvanel.Engine.UI.Button>()!;

    public void StepToDialog(DialogType kind) =>
        Engine.StepUntil(() => Dialogs?.ShownDialog?.dialogType_ == kind, because: kind + " dialog shows");

    public void StepToLobby() => Engine.StepUntil(() => InLobby, maxFrames: 2000, because: "the lobby opens");

    public void Dispose()
    {
        MainApp.LoginStarting = null;
        Engine.Dispose();
        MainApplication.mApp = null;
        MainApp.m_mainApp = null;
        DeviceNetworkInformation.IsNetworkAvailable = true;
        _platform.Dispose();
        _ownFolder?.Dispose();
    }
}
