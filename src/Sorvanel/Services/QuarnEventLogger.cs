using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Platform.Analytics;

namespace Sorvanel.Services;

/// <summary>Starts the analytics client and sends an event only when its table entry carries the analytics framework.</summary>
public sealed class QuarnEventLogger : SceneService<QuarnEventLogger>
{
    private readonly Dictionary<EEvent, EventData> m_mapEvenData = new();
    private bool _initialised;

    public EEventFrameworks m_iEnabledFrameworks { get; private set; }

    /// <summary>Starts the client and fills the table; later calls change nothing.</summary>
    public void Init(EEventFrameworks enabledFrameworks)
    {
        if (_initialised)
        {
            return;
        }

        _initialised = true;
        m_iEnabledFrameworks = enabledFrameworks;
        if (enabledFrameworks.HasFlag(EEventFrameworks.Analytics))
        {
            var (other, android) = AnalyticsService.Instance.ConfiguredKeys;
            AnalyticsService.Instance.StartWithApiKeys(other, android);
        }

        if (enabledFrameworks.HasFlag(EEventFrameworks.Attribution))
        {
            Debug.Log("QuarnEventLogger: attribution framework enabled");
        }

        foreach (var id in Enum.GetValues<EEvent>())
        {
            if (MaskOf(id) is { } mask)
            {
                AddEvent(new EventData(mask, id));
            }
        }
    }

    /// <summary>The first entry for an id wins.</summary>
    public void AddEvent(EventData data) => m_mapEvenData.TryAdd(data.m_eEventID, data);

    public void LogEvent(EEvent id, IReadOnlyDictionary<string, string?>? map)
    {
        try
        {
            map ??= new Dictionary<string, string?> { ["param"] = "default" };
            if (!IsAnalyticsEvent(id))
            {
                return;
            }

            AnalyticsService.Instance.LogEvent(id.ToString(), map);
        }
        catch (Exception e)
        {
            Debug.LogError("  Exception : LogEvent  " + e.Message);
        }
    }

    public bool IsAnalyticsEvent(EEvent id) => Has(id, EEventFrameworks.Analytics);

    public bool IsAttributionEvent(EEvent id) => Has(id, EEventFrameworks.Attribution);

    public bool IsCrashReportEvent(EEvent id) => Has(id, EEventFrameworks.CrashReport);

    /// <summary>The attribution service needs no set-up here.</summary>
    public void SetUpAttribution()
    {
    }

    /// <summary>Copies the pairs and sends nothing.</summary>
    public void LogCustom(string eventString, IReadOnlyDictionary<string, string?> map)
    {
        _ = map.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
    }

    /// <summary>Sends a timed event straight to the client, outside the table.</summary>
    public static void LogTimedEvent(string time, string eventName)
    {
        var map = new Dictionary<string, string?> { ["Time"] = time, ["Player_Level"] = "To be filled" };
        AnalyticsService.Instance.LogEvent(eventName, map);
    }

    // The table is filled when the component is made, so the launch events raised before its first frame are not lost.
    protected override void Awake() => Init(EEventFrameworks.Analytics | EEventFrameworks.Attribution | EEventFrameworks.CrashReport);

    private bool Has(EEvent id, EEventFrameworks framework) =>
        m_mapEvenData.TryGetValue(id, out var entry) && entry.m_iToUpdateFramworks.HasFlag(framework);

    private static EEventFrameworks? MaskOf(EEvent id) => (int)id switch
    {
        >= 1 and <= 13 => EEventFrameworks.Analytics | EEventFrameworks.Attribution | EEventFrameworks.CrashReport,
        43 or 62 => null,
        >= 15 and <= 74 => EEventFrameworks.Analytics,
        _ => null,
    };
}
