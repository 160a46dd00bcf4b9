/*
 * Queues the table's incoming network events and applies them from the head of
 * m_incomingNetworkEventArray. An arrival calls applyIncomingNetworkEvent, whose loop hands the
 * head to Apply and finally gives the outgoing list its turn. The gate is m_outgoingEvent: at
 * SEND_NONE any head passes, otherwise responseReceived looks the head up in ResultOf and
 * compares. Animation events take another way, straight to the app delegate without entering the
 * list.
 */
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.Battle.Table;

// The incoming list: applied in order, except that while a request is in flight only its result may pass.
public partial class QuarnDemoGame
{
    /// <summary>
    /// Pairs each result kind with the request kind it answers, success and error alike, so either
    /// one can pass the gate. A kind without an entry waits until the mark is back at SEND_NONE, so
    /// a new request kind needs its results listed here or they cannot end it.
    /// </summary>
    private static readonly Dictionary<IncomingNetworkEventForGame, OutgoingNetworkEventForGame> ResultOf = new()
    {
        [IncomingNetworkEventForGame.TABLE_STANDUP_SUCCESS] = OutgoingNetworkEventForGame.SEND_STANDUP,
        [IncomingNetworkEventForGame.TABLE_STANDUP_ERROR] = OutgoingNetworkEventForGame.SEND_STANDUP,
        [IncomingNetworkEventForGame.TABLE_LEAVE_SUCCESS] = OutgoingNetworkEventForGame.SEND_LEAVE,
        [IncomingNetworkEventForGame.TABLE_LEAVE_ERROR] = OutgoingNetworkEventForGame.SEND_LEAVE,
        [IncomingNetworkEventForGame.PLAYER_INFO_SUCCESS] = OutgoingNetworkEventForGame.SEND_GET_PLAYER_INFO,
        [IncomingNetworkEventForGame.PLAYER_INFO_ERROR] = OutgoingNetworkEventForGame.SEND_GET_PLAYER_INFO,
        [IncomingNetworkEventForGame.PLAYER_SPAWN_ERROR] = OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN,
        [IncomingNetworkEventForGame.PLAYER_SPAWN_SUCCESS] = OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN,
        [IncomingNetworkEventForGame.PLAYER_SCRAP_ALL_ERROR] = OutgoingNetworkEventForGame.SEND_PLAYER_SCRAP_ALL,
        [IncomingNetworkEventForGame.PLAYER_SCRAP_ALL_SUCCESS] = OutgoingNetworkEventForGame.SEND_PLAYER_SCRAP_ALL,
        [IncomingNetworkEventForGame.PLAYER_SAVE_ERROR] = OutgoingNetworkEventForGame.SEND_CHARACTER_SAVE,
        [IncomingNetworkEventForGame.PLAYER_SAVE_SUCCESS] = OutgoingNetworkEventForGame.SEND_CHARACTER_SAVE,
        [IncomingNetworkEventForGame.CHARACTER_DESTROYED_ERROR] = OutgoingNetworkEventForGame.SEND_CHARACTER_DESTROYED,
        [IncomingNetworkEventForGame.CHARACTER_DESTROYED_SUCCESS] = OutgoingNetworkEventForGame.SEND_CHARACTER_DESTROYED,
        [IncomingNetworkEventForGame.TIME_SYNC_SUCCESS] = OutgoingNetworkEventForGame.SEND_TIME_SYNC,
        [IncomingNetworkEventForGame.TIME_SYNC_ERROR] = OutgoingNetworkEventForGame.SEND_TIME_SYNC,
        [IncomingNetworkEventForGame.PLAYER_BUY_SPELL_SUCCESS] = OutgoingNetworkEventForGame.SEND_BUY_SPELL,
        [IncomingNetworkEventForGame.PLAYER_BUY_SPELL_ERROR] = OutgoingNetworkEventForGame.SEND_BUY_SPELL,
        [IncomingNetworkEventForGame.PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS] = OutgoingNetworkEventForGame.SEND_BUY_SAVE_CHAR_SLOT,
        [IncomingNetworkEventForGame.PLAYER_BUY_SAVE_CHAR_SLOT_ERROR] = OutgoingNetworkEventForGame.SEND_BUY_SAVE_CHAR_SLOT,
        [IncomingNetworkEventForGame.PLAY_AGAIN_SUCCESS] = OutgoingNetworkEventForGame.SEND_PLAY_AGAIN,
        [IncomingNetworkEventForGame.PLAY_AGAIN_ERROR] = OutgoingNetworkEventForGame.SEND_PLAY_AGAIN,
        [IncomingNetworkEventForGame.CANCEL_REMATCH_ERROR] = OutgoingNetworkEventForGame.SEND_CANCEL_REMATCH,
        [IncomingNetworkEventForGame.CANCEL_REMATCH_SUCCESS] = OutgoingNetworkEventForGame.SEND_CANCEL_REMATCH,
    };

    public void addOnIncomingNetworkEvent(IncomingNetworkEvent incoming)
    {
        m_incomingNetworkEventArray.Add(incoming);
        applyIncomingNetworkEvent();
    }

    public void insertOnIncomingNetworkEvent(IncomingNetworkEvent incoming)
    {
        // At index 0 the event becomes the head, the only place the gate examines, so a result
        // inserted here passes even when other events are already waiting.
        m_incomingNetworkEventArray.Insert(0, incoming);
        applyIncomingNetworkEvent();
    }

    /// <summary>Applies what may be applied now, then lets the next request leave; true when anything was applied.</summary>
    public virtual bool applyIncomingNetworkEvent()
    {
        var applied = false;
        // Both conditions are read afresh on each pass, since Apply may change the list or the
        // mark. With SEND_LEAVE in flight and TABLE_LEAVE_SUCCESS ahead of an unrelated event, the
        // first passes as the result; the second follows in the same call only if the mark is at
        // SEND_NONE by then.
        while (m_incomingNetworkEventArray.Count > 0
               && (m_outgoingEvent == OutgoingNetworkEventForGame.SEND_NONE || responseReceived()))
        {
            var head = m_incomingNetworkEventArray[0];
            Apply(head);

            // Applying can itself insert or remove entries (an unsent request's error); take the applied one out by identity.
            m_incomingNetworkEventArray.Remove(head);
            applied = true;
        }

        // Runs even when nothing was applied, so a request still queued gets its chance; with one
        // in flight the call sends nothing.
        applyOutgoingNetworkEvent();
        return applied;
    }

    /// <summary>Whether the head of the incoming list is a result of the request in flight.</summary>
    public bool responseReceived() =>
        m_incomingNetworkEventArray.Count > 0
        && ResultOf.TryGetValue(m_incomingNetworkEventArray[0].m_event, out var request)
        && request == m_outgoingEvent;

    /// <summary>Whether the request in flight is the one a result of this kind answers.</summary>
    public bool awaitsResult(IncomingNetworkEventForGame result) =>
        ResultOf.TryGetValue(result, out var request) && request == m_outgoingEvent;

    /// <summary>
    /// Without a MainApp the event is dropped and its record is not even built.
    /// </summary>
    public void addQuarnGameAnimationEvent(QuarnGameAnimationEvent code, object? item) =>
        MainApp.m_mainApp?.getAppDelegate().FireOnUpdateUIOnNetworkEvent(NewRecord(code, item));

    public void insertQuarnGameAnimationEvent(QuarnGameAnimationEvent code, object? item) =>
        MainApp.m_mainApp?.getAppDelegate().FireOnFastUpdateUIOnNetworkEvent(NewRecord(code, item));

    private static QuarnGameAnimations NewRecord(QuarnGameAnimationEvent code, object? item) =>
        new() { m_event = code, item = item };

    private bool InStartPing => m_gameState == QuarnGameState.GAMESTATE_GAME_SEND_START_PING;

    private static bool TryPayload<T>(IncomingNetworkEvent incoming, out T value)
    {
        // A null item fails this test just as a wrong type does: with T as int, an item holding
        // the text "5" is refused, not converted.
        if (incoming.item is T typed)
        {
            value = typed;
            return true;
        }

        Debug.LogError("The " + incoming.m_event + " event does not carry a " + typeof(T).Name + "; it is skipped");
        // The default only satisfies the out parameter; callers must check the result before using
        // value, which is null here for reference types.
        value = default!;
        return false;
    }
}
