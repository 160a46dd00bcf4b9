/*
 * Describes a web call and its answer as data; nothing here sends anything. The request
 * constructor turns the call type and priority into a retry budget and a choice about showing
 * connection errors. A response points back to its request through originalRequestData, so its log
 * text includes the request's own.
 */
using System.Globalization;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Model;

public enum ServerCallPriority
{
    Normal = 0,
    High = 1,
}

/// <summary>
/// The values 0 to 9 are indexes into RetryCountValues and NetworkErrorDelays: FirstLoad is 2,
/// which gives 5 retries and 2000 ms. Reordering members shifts those settings, and a new member
/// needs an entry in both arrays, or the constructor throws for a normal-priority call.
/// </summary>
public enum ServerCallType
{
    None = 0,
    Fetch = 1,
    FirstLoad = 2,
    SaveCall = 3,
    AttackSaveCall = 4,
    LoadCall = 5,
    Chat = 6,
    Control = 7,
    OnlinePing = 8,
    Extra = 9,
}

/// <summary>A description of one HTTP call to the maker's web service, with its retry budget.</summary>
public class ServerRequestdata
{
    /// <summary>Retries allowed per call type.</summary>
    public static readonly int[] RetryCountValues = [0, 3, 5, 5, 5, 3, 1, 3, 0, 1];

    /// <summary>Milliseconds to wait after a network error, per call type.</summary>
    public static readonly int[] NetworkErrorDelays = [0, 2000, 2000, 3000, 3000, 2000, 1000, 2000, 0, 2000];

    public string? requestUrl;
    public IReadOnlyDictionary<string, string>? requestFrom;
    public Action<ServerResponseData>? callback;
    public Action<ServerResponseData>? errorCallBack;
    public int retryCountRemaining;
    public int retryCountDone = -1;
    public bool showConnectionError;
    public ServerCallPriority priority;
    public ServerCallType requestType;
    public bool isSynchronous;
    public int connectionId;
    /// <summary>
    /// Set once, when the request is created, in local time. The invariant culture keeps the digits
    /// and separators the same under every locale.
    /// </summary>
    public string timeStamp = GameClock.Current.GetLocalNow().DateTime.ToString("yyyy-MM-dd HH:mm:ss:fff", CultureInfo.InvariantCulture);
    public bool avoidBlock;

    public ServerRequestdata(
        string? requestUrl, IReadOnlyDictionary<string, string>? requestFrom,
        Action<ServerResponseData>? callback, Action<ServerResponseData>? errorCallBack,
        ServerCallType requestType, ServerCallPriority priority, bool showConnectionError)
    {
        this.requestUrl = requestUrl;
        this.requestFrom = requestFrom;
        this.callback = callback;
        this.errorCallBack = errorCallBack;
        this.requestType = requestType;
        this.priority = priority;
        var high = priority == ServerCallPriority.High;
        // High priority skips the table and gets int.MaxValue, in practice an endless budget. At
        // normal priority a Fetch gets 3 and an OnlinePing gets 0.
        retryCountRemaining = high ? int.MaxValue : RetryCountValues[(int)requestType];
        // High priority turns the flag on even for Chat, and normal-priority Chat turns it off;
        // other calls keep the caller's choice.
        this.showConnectionError = high || (requestType != ServerCallType.Chat && showConnectionError);
    }

    /// <summary>
    /// Returns the same instance, so the call can be chained onto the constructor.
    /// </summary>
    public ServerRequestdata SetAvoidBlock(bool avoid)
    {
        avoidBlock = avoid;
        return this;
    }

    public override string ToString() =>
        "[ServerRequestData] " + timeStamp + " id: " + connectionId + " " + requestUrl + " priority:" + priority
        + " isSync:" + isSynchronous + " type:" + requestType + " showErr:" + showConnectionError
        + " retries:" + retryCountRemaining;
}

/// <summary>The answer to one web-service call.</summary>
public class ServerResponseData
{
    public object? responseData;
    public ServerRequestdata? originalRequestData;
    public int responseCode;
    public double netTime;
    public string? responseMsg;
    public object? responseData2;
    public int previousmsgno;

    /// <summary>
    /// A null request adds nothing to the text, so a response without one can still be printed.
    /// </summary>
    public override string ToString() =>
        "[ServerResponseData] " + responseCode + " " + netTime.ToString("F2", CultureInfo.InvariantCulture) + " ms "
        + originalRequestData;
}
