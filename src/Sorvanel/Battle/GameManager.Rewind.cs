using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;

namespace Sorvanel.Battle;

// Going back to the end of an earlier tick, so that the replay of the ticks after it meets the same field again.
public partial class GameManager
{
    // Both sides' lane scores at the end of each tick: a lane whose units came after the tick has no unit to restore it.
    private readonly Dictionary<int, LaneScoreSnapshot> _laneScoresAtTick = new();

    // Minions the lanes brought: a rewind to before their parent fell takes them off again, and the replay brings them anew.
    private readonly List<RedPlayer> _broughtMinions = new();

    // The server's ink for local deployments, by the first tick whose block carries it.
    private readonly List<(int Tick, int Cost)> _serverInkCharges = new();

    /// <summary>Puts every unit back to its state at a tick; the next frame replays the ticks after it.</summary>
    public void RewindTo(int tick)
    {
        ResetToDT(tick);
        lastSimulationDT = tick;
    }

    /// <summary>Restores the field as it was at the end of a tick: units, lane scores, minions and the server's ink.</summary>
    public void ResetToDT(int resetDT)
    {
        TakeBackMinionsBroughtAfter(resetDT);
        foreach (var unit in playerList)
        {
            unit.ResetToDT(resetDT);
        }

        if (_laneScoresAtTick.TryGetValue(resetDT, out var scores))
        {
            scores.ApplyTo(m_GameInfo, opponentGameInfo);
            calculateTotalScore();
            GamePlayUI.Instance?.setScoreText(false);
        }

        TakeBackServerInkAfter(resetDT);
    }

    /// <summary>The scores a tick starts from are those its predecessor ended with, when nothing recorded them yet.</summary>
    private void NoteLaneScoresBefore(int tick)
    {
        if (!_laneScoresAtTick.ContainsKey(tick - 1))
        {
            _laneScoresAtTick[tick - 1] = LaneScoreSnapshot.Of(m_GameInfo, opponentGameInfo);
        }
    }

    private void NoteLaneScoresAt(int tick) => _laneScoresAtTick[tick] = LaneScoreSnapshot.Of(m_GameInfo, opponentGameInfo);

    /// <summary>Scores and ink recorded for the seats of earlier table information mean nothing once new seats are taken.</summary>
    private void ForgetRewindHistory()
    {
        _laneScoresAtTick.Clear();
        _serverInkCharges.Clear();
    }

    private void NoteBroughtMinion(RedPlayer? minion)
    {
        if (minion is not null && !_broughtMinions.Contains(minion))
        {
            _broughtMinions.Add(minion);
        }
    }

    private void TakeBackMinionsBroughtAfter(int tick)
    {
        _broughtMinions.RemoveAll(minion => !playerList.Contains(minion));
        foreach (var minion in _broughtMinions)
        {
            // A minion enters the tick after its parent fell; one that fell by the end of the tick stays.
            if (minion.StartReadyStateTime > tick + 1 && !playerListToRemove.Contains(minion))
            {
                playerListToRemove.Add(minion);
            }
        }

        removeUnusedCharacters();
    }

    /// <summary>Charges a local deployment's ink from a tick on, remembering it so a rewind before that tick takes it back.</summary>
    private void ChargeServerInk(int fromTick)
    {
        GamePlayUI.Instance?.addElixerUsedForServer(ELIXER_COST_CHARACTER);
        _serverInkCharges.Add((fromTick, ELIXER_COST_CHARACTER));
    }

    /// <summary>Ink charged from a tick after the rewind's goes back on the queue, to be charged again when the replay reaches it; ink lost above the cap after it is given back.</summary>
    private void TakeBackServerInkAfter(int tick)
    {
        var screen = GamePlayUI.Instance;
        screen?.takeBackServerInkOverCapAfter(tick);
        var again = new List<int>();
        for (var i = _serverInkCharges.Count - 1; i >= 0; i--)
        {
            var (from, cost) = _serverInkCharges[i];
            if (from > tick)
            {
                screen?.addElixerUsedForServer(-cost);
                again.Add(from);
                _serverInkCharges.RemoveAt(i);
            }
        }

        foreach (var from in again)
        {
            QueueServerInk(from);
        }
    }

    /// <summary>Keeps the queue of ink still to charge in tick order, whatever order the relays came in.</summary>
    private void QueueServerInk(int tick)
    {
        var ticks = serverCharSimulationDtQueue.Append(tick).Order().ToList();
        serverCharSimulationDtQueue.Clear();
        foreach (var queued in ticks)
        {
            serverCharSimulationDtQueue.Enqueue(queued);
        }
    }

    /// <summary>Charges every queued deployment whose tick has come; two deployments of one tick are both charged.</summary>
    private void ChargeQueuedServerInk(int tick)
    {
        while (serverCharSimulationDtQueue.Count > 0 && serverCharSimulationDtQueue.Peek() <= tick)
        {
            serverCharSimulationDtQueue.Dequeue();
            ChargeServerInk(tick);
        }
    }
}
