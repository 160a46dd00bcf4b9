using Sorvanel.Engine.Diagnostics;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.PlayGames;

/// <summary>The Google Play Games client: signs in with the configured account and server auth code, or reports the sign-in as cancelled.</summary>
public sealed class PlayGamesPlatform
{
    private readonly PlatformHost _host;
    private readonly object _gate = new();
    private bool _authenticated;

    private PlayGamesPlatform(PlatformHost host) => _host = host;

    public static PlayGamesPlatform Instance => PlatformHost.Current.Service(h => new PlayGamesPlatform(h));

    public static bool DebugLogEnabled { get; set; }

    public PlayGamesClientConfiguration? Configuration { get; private set; }

    /// <summary>Whether this client is the platform's active social service.</summary>
    public bool IsActive { get; private set; }

    public static void InitializeInstance(PlayGamesClientConfiguration configuration) => Instance.Configuration = configuration;

    public static PlayGamesPlatform Activate()
    {
        var instance = Instance;
        instance.IsActive = true;
        return instance;
    }

    /// <summary>Runs the action on the game's main thread, as the client's game-thread dispatcher does.</summary>
    public static void RunOnGameThread(Action action) => PlatformHost.Current.Dispatch(action);

    public bool IsAuthenticated()
    {
        lock (_gate)
        {
            return _authenticated;
        }
    }

    /// <summary>Authenticates the local user: true when an account and a server auth code are configured, false as a cancel otherwise.</summary>
    public void Authenticate(Action<bool> callback)
    {
        var success = AccountId is not null && ConfiguredAuthCode is not null;
        lock (_gate)
        {
            _authenticated = success;
        }

        Log($"Authenticate: {(success ? "signed in" : "cancelled")}");
        _host.Dispatch(() => callback(success));
    }

    /// <summary>The server auth code of the signed-in player; empty when nobody is signed in.</summary>
    public string GetServerAuthCode() => IsAuthenticated() ? ConfiguredAuthCode ?? string.Empty : string.Empty;

    public void GetAnotherServerAuthCode(bool reAuthenticate, Action<string> callback)
    {
        if (reAuthenticate && !IsAuthenticated())
        {
            Authenticate(_ => { });
        }

        var code = GetServerAuthCode();
        _host.Dispatch(() => callback(code));
    }

    public string GetUserId() => IsAuthenticated() ? AccountId ?? string.Empty : string.Empty;

    /// <summary>The configured display name; reported whether or not anybody is signed in.</summary>
    public string GetUserDisplayName() => _host.Settings.Get(PlatformSettingKeys.PlayGamesDisplayName, "Player");

    /// <summary>Reports an achievement's progress to the log; it succeeds only while signed in.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        var success = IsAuthenticated();
        _host.Journal.Add($"achievement {achievementId} {progress}");
        EngineLog.Message($"Play Games achievement {achievementId}: progress {progress}{(success ? string.Empty : " (not signed in)")}");
        _host.Dispatch(() => callback(success));
    }

    public void SignOut()
    {
        lock (_gate)
        {
            _authenticated = false;
        }

        Log("SignOut");
    }

    private string? AccountId => _host.Settings.Get(PlatformSettingKeys.PlayGamesAccountId);

    private string? ConfiguredAuthCode => _host.Settings.Get(PlatformSettingKeys.PlayGamesServerAuthCode);

    private void Log(string text)
    {
        _host.Journal.Add("playgames " + text);
        if (DebugLogEnabled)
        {
            EngineLog.Message("Play Games: " + text);
        }
    }
}
