using Sorvanel.Platform.Android;
using Sorvanel.Platform.Configuration;
using Sorvanel.Platform.Device;
using Sorvanel.Platform.Secrets;

namespace Sorvanel.Platform;

/// <summary>What stands in for the phone on this machine: folders, configured values, network, the activity and the way call-backs reach the game.</summary>
public sealed partial class PlatformHost
{
    private Engine.Hosting.EngineContext? _engine;
    private readonly Lazy<string> _deviceId;
    private readonly Lazy<SecretStore> _secrets;

    /// <param name="dataFolder">The app's persistent data folder.</param>
    /// <param name="sendCallback">Delivers a call-back by object name, method name and one text; by default the engine's message by object name.</param>
    public PlatformHost(string dataFolder, PlatformSettings settings, Action<string, string, string>? sendCallback = null)
    {
        DataFolder = dataFolder;
        Settings = settings;
        _engine = Engine.Hosting.EngineContext.CurrentOrNull;
        _sendCallback = sendCallback ?? SendThroughEngine;
        Dispatcher = DispatchThroughEngine;
        Network = new NetworkState(this);
        Activity = new PlayerActivity(this);
        Launcher = new SystemLauncher();
        _deviceId = new Lazy<string>(() => DeviceIdentity.GetOrCreate(DataFolder));
        _secrets = new Lazy<SecretStore>(() => new SecretStore(Path.Combine(DataFolder, "secure")));
    }

    public string DataFolder { get; }

    public PlatformSettings Settings { get; }

    public NetworkState Network { get; }

    /// <summary>The app's current activity, the one the plug-ins are handed.</summary>
    public PlayerActivity Activity { get; }

    /// <summary>Opens addresses outside the app; tests swap in a recorder.</summary>
    public IExternalLauncher Launcher { get; set; }

    /// <summary>Operations the stand-ins answered without a real service behind them, in order, for tests and diagnostics.</summary>
    public PlatformJournal Journal { get; } = new();

    /// <summary>The stable device id, made on first use.</summary>
    public string DeviceId => _deviceId.Value;

    public SecretStore Secrets => _secrets.Value;
}
