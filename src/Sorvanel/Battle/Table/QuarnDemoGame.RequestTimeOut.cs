/*
 * Puts a time limit on the single request in flight and turns a missing answer into a local error
 * event. StartRequestClock notes the request and its start time and arms a one-shot timer; the
 * timer leads to checkRequestTimeOut, which rechecks the state and calls ReportUnanswered. That
 * method puts the event from ErrorResultFor at the head of the incoming list, where it is applied
 * like any other result. m_outgoingEvent holds only the kind in flight, while _inFlight keeps the
 * whole request for building the error.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle.Table;

// A request in flight never holds the table for ever: unanswered or unsent, it ends in an error result of its kind.
public partial class QuarnDemoGame
{
    public const string RequestTimedOutText = "Request timed out";
    public const string RequestNotSentText = "Not connected; the request was not sent";

    private const int DefaultRequestTimeOutSeconds = 30;

    private readonly TimeProvider _clock;
    private readonly MainThreadQueue? _mainThread;
    private System.Threading.ITimer? _requestTimer;
    private OutgoingNetworkEvent? _inFlight;
    private long? _inFlightSince;
    private TimeSpan _requestTimeOut;
    private bool _destroyed;

    /// <summary>Releases the request in flight with an error result once it has waited the request time-out; true when it did.</summary>
    public bool checkRequestTimeOut()
    {
        // The elapsed time is measured again because a callback may reach the main thread late.
        // With a 30 s limit, if the next request has started in the meantime and is 1 s old, 1 <
        // 30 gives false and the new request is left alone.
        if (_inFlightSince is not { } since || _inFlight is not { } request
            || m_outgoingEvent == OutgoingNetworkEventForGame.SEND_NONE
            || _clock.GetElapsedTime(since) < _requestTimeOut)
        {
            return false;
        }

        Debug.LogError("No answer to the " + request.m_event + " request within " + _requestTimeOut.TotalSeconds + " s; releasing it");
        ReportUnanswered(request, RequestTimedOutText);
        return true;
    }

    private void StartRequestClock(OutgoingNetworkEvent request)
    {
        _inFlight = request;
        // After destroy the request is still noted, but no timer is armed that could outlive the
        // table.
        if (_destroyed)
        {
            return;
        }

        var seconds = MainApplication.mApp?.timeOutDurationForPackets ?? DefaultRequestTimeOutSeconds;
        // A missing setting and one of zero or less both give 30 s: 45 stays 45, while 0 becomes
        // 30.
        _requestTimeOut = TimeSpan.FromSeconds(seconds > 0 ? seconds : DefaultRequestTimeOutSeconds);
        _inFlightSince = _clock.GetTimestamp();
        _requestTimer?.Dispose();
        _requestTimer = _clock.CreateTimer(_ => OnRequestTimerFired(), null, _requestTimeOut, System.Threading.Timeout.InfiniteTimeSpan);
    }

    /// <summary>
    /// Leaves m_outgoingEvent alone; ClearMark is the one that also frees the slot for the next
    /// request.
    /// </summary>
    private void StopRequestClock()
    {
        _requestTimer?.Dispose();
        _requestTimer = null;
        _inFlightSince = null;
        _inFlight = null;
    }

    private void ClearMark()
    {
        m_outgoingEvent = OutgoingNetworkEventForGame.SEND_NONE;
        StopRequestClock();
    }

    // The timer calls back on a pool thread; the table game is touched on the main thread only.
    private void OnRequestTimerFired()
    {
        if (_mainThread is null)
        {
            checkRequestTimeOut();
        }
        else
        {
            _mainThread.Run(() => checkRequestTimeOut());
        }
    }

    private void ReportUnanswered(OutgoingNetworkEvent request, string reason)
    {
        // A closed or replaced table's error must not reach the battle now showing another table.
        if (_destroyed || !ReferenceEquals(m_Instance, this))
        {
            Debug.LogError("The " + request.m_event + " request of a closed table got no answer: " + reason);
            // Only the mark is cleared here: nothing is applied and no further request is started.
            ClearMark();
            return;
        }

        var error = ErrorResultFor(request, reason);
        if (error is null)
        {
            // A kind without an error event, such as SEND_SELECT_VARIATION, would otherwise go on
            // blocking both lists, so the mark is freed directly and the waiting events are
            // applied.
            ClearMark();
            applyIncomingNetworkEvent();
        }
        else
        {
            // m_outgoingEvent is still set at this point, so the error passes the gate as the
            // request's own result.
            insertOnIncomingNetworkEvent(error);
        }
    }

    /// <summary>
    /// Stand-up and leave errors carry the table id rather than the reason. A spawn error also
    /// names the card, read from the request's payload, or an empty id when that is no
    /// PlayerSpawnInfo.
    /// </summary>
    private IncomingNetworkEvent? ErrorResultFor(OutgoingNetworkEvent request, string reason) => request.m_event switch
    {
        OutgoingNetworkEventForGame.SEND_STANDUP => new(IncomingNetworkEventForGame.TABLE_STANDUP_ERROR, tableId),
        OutgoingNetworkEventForGame.SEND_LEAVE => new(IncomingNetworkEventForGame.TABLE_LEAVE_ERROR, tableId),
        OutgoingNetworkEventForGame.SEND_GET_PLAYER_INFO => new(IncomingNetworkEventForGame.PLAYER_INFO_ERROR, request.m_string ?? ""),
        OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN => new(
            IncomingNetworkEventForGame.PLAYER_SPAWN_ERROR,
            new PlayerSpawnErrorInfo { characterId_ = (request.m_data as PlayerSpawnInfo)?.cardId ?? "", errorStr = reason }),
        OutgoingNetworkEventForGame.SEND_CHARACTER_SAVE => new(
            IncomingNetworkEventForGame.PLAYER_SAVE_ERROR, new PlayerSpawnErrorInfo { errorStr = reason }),
        OutgoingNetworkEventForGame.SEND_TIME_SYNC => new(IncomingNetworkEventForGame.TIME_SYNC_ERROR, reason),
        OutgoingNetworkEventForGame.SEND_CHARACTER_DESTROYED => new(IncomingNetworkEventForGame.CHARACTER_DESTROYED_ERROR, reason),
        OutgoingNetworkEventForGame.SEND_BUY_SPELL => new(IncomingNetworkEventForGame.PLAYER_BUY_SPELL_ERROR, reason),
        OutgoingNetworkEventForGame.SEND_BUY_SAVE_CHAR_SLOT => new(IncomingNetworkEventForGame.PLAYER_BUY_SAVE_CHAR_SLOT_ERROR, reason),
        OutgoingNetworkEventForGame.SEND_PLAY_AGAIN => new(IncomingNetworkEventForGame.PLAY_AGAIN_ERROR, reason),
        OutgoingNetworkEventForGame.SEND_CANCEL_REMATCH => new(IncomingNetworkEventForGame.CANCEL_REMATCH_ERROR),
        OutgoingNetworkEventForGame.SEND_PLAYER_SCRAP_ALL => new(
            IncomingNetworkEventForGame.PLAYER_SCRAP_ALL_ERROR, new PlayerSpawnErrorInfo { errorStr = reason }),
        _ => null,
    };
}
