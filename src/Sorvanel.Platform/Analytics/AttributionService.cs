using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Platform.Analytics;

/// <summary>The install-attribution service client: it only remembers the custom user id it was given.</summary>
public sealed class AttributionService
{
    private readonly PlatformHost _host;

    private AttributionService(PlatformHost host) => _host = host;

    public static AttributionService Instance => PlatformHost.Current.Service(h => new AttributionService(h));

    public string? CustomUserId { get; private set; }

    public void SetCustomUserId(string id)
    {
        CustomUserId = id;
        _host.Journal.Add("attribution custom user id set");
        EngineLog.Message("Attribution: custom user id set");
    }
}
