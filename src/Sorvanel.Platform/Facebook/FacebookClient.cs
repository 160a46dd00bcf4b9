using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Timing;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Facebook;

/// <summary>The Facebook client: a read-permission login with the configured test token, Graph requests to a configured address, and shares that are only recorded.</summary>
public sealed partial class FacebookClient
{
    private static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(60);
    private readonly PlatformHost _host;
    private readonly object _gate = new();
    private AccessToken? _token;

    private FacebookClient(PlatformHost host) => _host = host;

    public static FacebookClient Instance => PlatformHost.Current.Service(h => new FacebookClient(h));

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public AccessToken? CurrentAccessToken
    {
        get
        {
            lock (_gate)
            {
                return _token;
            }
        }
    }

    /// <summary>Initialises the client; the completion runs on the main thread. The visibility call-back is never needed here.</summary>
    public void Init(Action? onInitComplete = null, Action<bool>? onHideGame = null)
    {
        IsInitialized = true;
        Record("init");
        if (onInitComplete is not null)
        {
            _host.Dispatch(onInitComplete);
        }
    }

    /// <summary>Logs in with the configured test token, or reports a cancel when none is configured.</summary>
    public void LogInWithReadPermissions(IEnumerable<string> permissions, Action<FacebookLoginResult> callback)
    {
        var granted = permissions.ToArray();
        Record("login " + string.Join(",", granted));
        FacebookLoginResult result;
        if (!IsInitialized)
        {
            result = new FacebookLoginResult { Error = "The Facebook client is not initialised" };
        }
        else if (_host.Settings.Get(PlatformSettingKeys.FacebookTestToken) is { } token)
        {
            var userId = _host.Settings.Get(PlatformSettingKeys.FacebookUserId, "0");
            var accessToken = new AccessToken(token, userId, GameClock.Current.GetUtcNow() + TokenLifetime, granted);
            lock (_gate)
            {
                _token = accessToken;
            }

            result = new FacebookLoginResult { AccessToken = accessToken, RawResult = $"{{\"user_id\":\"{userId}\"}}" };
        }
        else
        {
            result = new FacebookLoginResult { Cancelled = true };
        }

        _host.Dispatch(() => callback(result));
    }

    public void LogOut()
    {
        lock (_gate)
        {
            _token = null;
        }

        Record("logout");
    }

    /// <summary>Tells the service the app became active; recorded only.</summary>
    public void ActivateApp() => Record("activate app");

    private void Record(string entry)
    {
        _host.Journal.Add("facebook " + entry);
        EngineLog.Message("Facebook: " + entry);
    }
}
