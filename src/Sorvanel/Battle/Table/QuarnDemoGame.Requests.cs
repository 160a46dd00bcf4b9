/*
 * Turns the table's actions into queued requests and hands them to the hub. The send methods build
 * an OutgoingNetworkEvent and pass it to Queue, which appends it and calls
 * applyOutgoingNetworkEvent; selectVariation only appends. The head is taken only while
 * m_outgoingEvent is SEND_NONE; HandOver then picks the hub call by kind, and StartRequestClock
 * limits the wait. The incoming side calls applyOutgoingNetworkEvent again after applying events,
 * which is how the next request leaves. destroy empties the list without that wait.
 */
using Sorvanel.Battle.StateLog;
using Sorvanel.Engine.Hosting;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

// The outgoing list: requests leave one at a time, each after the previous one's result was applied.
public partial class QuarnDemoGame
{
    public void standUpFromTable(bool now, int set) =>
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_STANDUP) { m_bool = now, m_int = set });

    public void leaveTable() => Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_LEAVE));

    public void signalGetPlayerInfo(string player) =>
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_GET_PLAYER_INFO) { m_string = player });

    /// <summary>Queues a variation choice, which nothing sends.</summary>
    public void selectVariation(string name) =>
        m_outgoingNetworkEventArray.Add(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_SELECT_VARIATION)
        {
            m_string = tableId,
            m_string1 = name,
        });

    /// <summary>Queues a copy of the spawn, so the caller may go on changing its own record.</summary>
    public void sendPlayerSpawn(PlayerSpawnInfo spawn)
    {
        var copy = new PlayerSpawnInfo
        {
            buildingId = spawn.buildingId,
            playerId = spawn.playerId,
            elementId = spawn.elementId,
            elementType = spawn.elementType,
            cardId = spawn.cardId,
            isSavedCharacterSpawned = spawn.isSavedCharacterSpawned,
            spellType = spawn.spellType,
            spawnTime = spawn.spawnTime,
            scabblePoint = spawn.scabblePoint,
            cardSelected = spawn.cardSelected,
        };
        // The entries are added to the copy's own list, since sharing one list would let later
        // changes by the caller reach the queued spawn.
        copy.alphabetsIndexList.AddRange(spawn.alphabetsIndexList);
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN, copy));
    }

    public void sendCharacterAdded(SaveCharacterStruct save)
    {
        var copy = new SaveCharacterStruct { playerId = save.playerId, elementId = save.elementId, elementType = save.elementType };
        // A null list leaves the copy's own list as it was constructed, because AddRange throws on
        // null.
        if (save.cardSelected is not null)
        {
            copy.cardSelected.AddRange(save.cardSelected);
        }

        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_CHARACTER_SAVE, copy));
    }

    public void sendTimeSyncToServer(string sync) =>
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_TIME_SYNC, sync));

    /// <summary>Queues a battle report with its log text in Base64 and this table's id.</summary>
    public void sendCharacterDestroyed(CharacterDestroyedInfo report)
    {
        // Changes the caller's report in place, so the text must be plain on entry; one already in
        // Base64 belongs in sendWireReport.
        report.fileText = StateLogReports.ForWire(report.fileText);
        sendWireReport(report);
    }

    /// <summary>Queues a battle report whose log text is already in Base64, with this table's id.</summary>
    public void sendWireReport(CharacterDestroyedInfo report)
    {
        // The report itself is queued, not a copy as with a spawn, so changes the caller makes
        // while it waits would go out with it.
        report.tableId = tableId;
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_CHARACTER_DESTROYED, report));
    }

    public void sendBuySpell(ScrapAllStruct purchase) =>
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_BUY_SPELL, purchase));

    public void sendBuySaveCharSlot(int gems) =>
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_BUY_SAVE_CHAR_SLOT, gems));

    public void SendPlayAgain() => Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_PLAY_AGAIN, tableId));

    public void sendCancelRematch() => Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_CANCEL_REMATCH));

    /// <summary>Queues a scrap-all request; what it should carry is not settled, so it goes out empty.</summary>
    public void sendScrapAllPacket(ScrapAllStruct scrap) =>
        Queue(new OutgoingNetworkEvent(OutgoingNetworkEventForGame.SEND_PLAYER_SCRAP_ALL, new ScrapAllStruct()));

    /// <summary>Starts the head request when nothing is in flight; true when one was started.</summary>
    public virtual bool applyOutgoingNetworkEvent()
    {
        OutgoingNetworkEvent? dropped = null;
        lock (m_outgoingNetworkEventArray)
        {
            // Checking and marking happen under one lock, so two threads calling this cannot both
            // find the slot free and send two requests.
            if (m_outgoingNetworkEventArray.Count == 0 || m_outgoingEvent != OutgoingNetworkEventForGame.SEND_NONE)
            {
                return false;
            }

            var head = m_outgoingNetworkEventArray[0];
            // The mark goes up before the hub is called. The lock is re-entrant, so a nested call
            // on this thread during HandOver gets in, but it finds the slot taken and returns
            // false instead of sending the same head again.
            m_outgoingEvent = head.m_event;
            // SEND_SELECT_VARIATION counts as handed over without a hub call. ResultOf has no
            // entry for it, so no incoming event can pass as its result and the time-out is what
            // ends it.
            var handedOver = head.m_event == OutgoingNetworkEventForGame.SEND_SELECT_VARIATION || HandOver(head);
            // The head is still at index 0 because new requests are only appended, even if some
            // were added during the hand-over.
            m_outgoingNetworkEventArray.RemoveAt(0);
            if (handedOver)
            {
                StartRequestClock(head);
            }
            else
            {
                dropped = head;
            }
        }

        // The error is applied outside the lock, as a later result would be.
        if (dropped is not null)
        {
            ReportUnanswered(dropped, RequestNotSentText);
        }

        return true;
    }

    /// <summary>Sends every queued request at once, without waiting for results, and closes the current game.</summary>
    public void destroy()
    {
        // Set first, so that requests sent below start no timers and refused ones are logged
        // rather than reported to the battle.
        _destroyed = true;
        // Clearing the mark on each pass makes the slot look free, and a pass removes one head:
        // three waiting requests take three passes, with no results in between.
        while (m_outgoingNetworkEventArray.Count > 0)
        {
            ClearMark();
            applyOutgoingNetworkEvent();
        }

        StopRequestClock();
        LiveSlot<QuarnDemoGame>.Release(this);
    }

    /// <summary>
    /// With the slot free the request leaves before this returns; otherwise it waits behind those
    /// queued earlier.
    /// </summary>
    private void Queue(OutgoingNetworkEvent request)
    {
        lock (m_outgoingNetworkEventArray)
        {
            m_outgoingNetworkEventArray.Add(request);
        }

        applyOutgoingNetworkEvent();
    }

    /// <summary>Gives the request to the hub; false when the hub could not post it.</summary>
    private bool HandOver(OutgoingNetworkEvent request)
    {
        var hub = MainApp.m_mainApp;
        // False, here or from a hub call, makes the caller report the request as not sent at once
        // instead of waiting out the time limit.
        if (hub is null)
        {
            return false;
        }

        var table = new Jid(tableId);
        // A when guard that fails skips its case, so a payload of the wrong type falls to default:
        // SEND_TIME_SYNC with an int in m_data is logged and refused rather than sent.
        switch (request.m_event)
        {
            case OutgoingNetworkEventForGame.SEND_STANDUP:
                return hub.playerStandupFromTable(tableId, request.m_bool, request.m_int);
            case OutgoingNetworkEventForGame.SEND_LEAVE:
                return hub.leaveTable(tableId);
            case OutgoingNetworkEventForGame.SEND_GET_PLAYER_INFO:
                return hub.PlayerInfo(table, request.m_string ?? "");
            case OutgoingNetworkEventForGame.SEND_PLAYER_SPAWN when request.m_data is PlayerSpawnInfo spawn:
                return hub.sendPlayerSpawnData(table, spawn);
            case OutgoingNetworkEventForGame.SEND_CHARACTER_SAVE when request.m_data is SaveCharacterStruct save:
                return hub.sendCharacterSavedData(table, save);
            case OutgoingNetworkEventForGame.SEND_TIME_SYNC when request.m_data is string sync:
                return hub.sendTimeSyncData(table, sync);
            case OutgoingNetworkEventForGame.SEND_CHARACTER_DESTROYED when request.m_data is CharacterDestroyedInfo report:
                return hub.sendCharacterDestroyedData(table, report);
            case OutgoingNetworkEventForGame.SEND_BUY_SPELL when request.m_data is ScrapAllStruct purchase:
                return hub.sendBuySpell(table, purchase);
            case OutgoingNetworkEventForGame.SEND_BUY_SAVE_CHAR_SLOT when request.m_data is int gems:
                return hub.sendBuySaveCharSlot(table, gems);
            case OutgoingNetworkEventForGame.SEND_PLAY_AGAIN:
                return hub.PlayAgain(table);
            case OutgoingNetworkEventForGame.SEND_CANCEL_REMATCH:
                return hub.cancelRematch(tableId);
            case OutgoingNetworkEventForGame.SEND_PLAYER_SCRAP_ALL when request.m_data is ScrapAllStruct scrap:
                return hub.sendPlayerScrapAll(table, scrap);
            default:
                Debug.LogError("A request of kind " + request.m_event + " cannot be sent with its payload");
                return false;
        }
    }
}
