using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform.Android;

/// <summary>The maker's install-referrer plug-in: install and login reports go to the log, never the token itself.</summary>
public sealed class InstallReferrerNotifier
{
    private readonly PlatformHost _host;

    private InstallReferrerNotifier(PlatformHost host) => _host = host;

    public static InstallReferrerNotifier getInstance() => new(PlatformHost.Current);

    public void notifyInstall(PlayerActivity activity, string source)
    {
        _host.Journal.Add($"notifyInstall {source}");
        EngineLog.Message($"Install report: source {source}");
    }

    /// <param name="unused">Always null from the game; accepted and ignored.</param>
    /// <param name="token">A login password; only whether one was given is recorded.</param>
    public void notifyUser(PlayerActivity activity, object? unused, string source, string user, string? token, string loginKind)
    {
        var withToken = string.IsNullOrEmpty(token) ? "without token" : "with token";
        _host.Journal.Add($"notifyUser {source} {user} {loginKind} {withToken}");
        EngineLog.Message($"Login report: source {source}, user {user}, {loginKind}, {withToken}");
    }
}
