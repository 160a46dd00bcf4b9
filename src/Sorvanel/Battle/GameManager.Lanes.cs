using System.Runtime.InteropServices;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Collections;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// One tick on the lanes: the working sets, the fight pair of each lane, movement, deaths and the saved state.
public partial class GameManager
{
    public void createLaneList()
    {
        foreach (var lane in laneList.Values)
        {
            lane.ClearData();
        }

        // Each lane is looked up once for the tick rather than once for every unit; a lane is made on first use as before.
        Array.Clear(_lanesByIdThisTick);
        foreach (var unit in playerList)
        {
            var laneId = getLaneIdFromBuidlingId(unit.buildingId);
            var lane = _lanesByIdThisTick[laneId] ??= GetLaneObjectForBUildingID(unit.buildingId);
            if (unit.elementType != ElementType.SPELL && !unit.isDead())
            {
                lane.AddPlayer(unit);
            }
        }
    }

    // Lane ids run from 1 to 3, and 0 for a building that is none of the six.
    private readonly Lane?[] _lanesByIdThisTick = new Lane?[4];

    public void simulateLanes(Dictionary<int, Lane> lanes, int simulationDT)
    {
        foreach (var lane in lanes.Values)
        {
            var fight = findFightingCharacter(lane, out var playerA, out var playerB, simulationDT);
            if (fight)
            {
                ProcessFights(playerA!, playerB!, simulationDT);
            }

            foreach (var unit in lane.playersList)
            {
                if (!fight || (!Character.SameCardId(unit, playerA!) && !Character.SameCardId(unit, playerB!)))
                {
                    MovePlayer(unit, fight, playerA, playerB, simulationDT);
                }

                if (unit.isDead() && unit.deathTime == simulationDT && unit.getDistanceCovered() < TOTAL_LANE_DIST)
                {
                    addCharacterFromSpecialCharacter(unit);
                }

            }
        }

        SaveStates(simulationDT, queueLongDead: true);
        removeUnusedCharacters();
    }

    /// <summary>The one pair of a lane that fights this tick: the closest within reach, the lower opponent id on a tie.</summary>
    public bool findFightingCharacter(Lane laneData, out RedPlayer? playerA, out RedPlayer? playerB, int simulationDT)
    {
        playerA = null;
        playerB = null;
        var smallestGap = INT_MAX;
        // The id of the pair's opponent so far, as a number: a tie goes to the lower.
        var recordedId = 0;
        // Each side's fighters are picked once, in lane order, with how far each has come, instead of once for every
        // unit of the other side.
        SplitFighters(laneData.playersList, simulationDT);
        var opponents = _opponentFighters.Count;
        for (var i = 0; i < _ownFighters.Count; i++)
        {
            // Sums grow with either side's distance, and so do their rounded values: a unit that cannot reach the
            // furthest opponent reaches none.
            var covered = _ownCovered[i];
            if (TOTAL_LANE_DIST - (int)Math.Round(covered + _furthestOpponent, MidpointRounding.ToEven) > FIGHT_DISTANCE)
            {
                continue;
            }

            for (var j = 0; j < opponents; j++)
            {
                var gap = TOTAL_LANE_DIST - (int)Math.Round(covered + _opponentCovered[j], MidpointRounding.ToEven);
                if (gap > FIGHT_DISTANCE)
                {
                    continue;
                }

                var b = _opponentFighters[j];
                if (gap < smallestGap)
                {
                    (playerA, playerB, smallestGap, recordedId) = (_ownFighters[i], b, gap, b.CardNumber(ParseId));
                }
                else if (gap == smallestGap && b.CardNumber(ParseId) < recordedId)
                {
                    (playerA, playerB, recordedId) = (_ownFighters[i], b, b.CardNumber(ParseId));
                }
            }
        }

        return playerA is not null;
    }

    private readonly List<RedPlayer> _ownFighters = new();
    private readonly List<RedPlayer> _opponentFighters = new();
    private readonly List<float> _ownCovered = new();
    private readonly List<float> _opponentCovered = new();
    private float _furthestOpponent;

    private void SplitFighters(List<RedPlayer> units, int simulationDT)
    {
        _ownFighters.Clear();
        _opponentFighters.Clear();
        _ownCovered.Clear();
        _opponentCovered.Clear();
        _furthestOpponent = 0;
        foreach (var unit in units)
        {
            if (unit.checkIfPlayerReadyToSpawn(simulationDT, false) && !unit.isDead())
            {
                var covered = Covered(unit);
                (unit.IsMe ? _ownFighters : _opponentFighters).Add(unit);
                (unit.IsMe ? _ownCovered : _opponentCovered).Add(covered);
                if (!unit.IsMe)
                {
                    _furthestOpponent = Math.Max(_furthestOpponent, covered);
                }
            }
        }
    }

    public void ProcessFights(RedPlayer playerA, RedPlayer playerB, int simulationDT)
    {
        playerA.Fight(playerB, simulationDT);
        playerB.Fight(playerA, simulationDT);
    }

    public void MovePlayer(RedPlayer player, bool isFightInProgress, RedPlayer? FightChar1, RedPlayer? FightChar2, int simulationDT)
    {
        if (player.StartReadyStateTime >= simulationDT || player.isDead())
        {
            return;
        }

        if (isFightInProgress && FightChar1 is not null && FightChar2 is not null)
        {
            var reference = player.IsMe == FightChar1.IsMe ? FightChar1 : FightChar2;
            var own = Math.Round(Covered(player), MidpointRounding.ToEven);
            if (own + player.getMoveSpeed() >= Math.Round(Covered(reference), MidpointRounding.ToEven))
            {
                return;
            }
        }
        else if (TutorialActiveNow)
        {
            HoldForBombHint();
        }

        player.MovePlayer(simulationDT);
    }

    public void SaveState(int savedDT) => SaveStates(savedDT, queueLongDead: false);

    /// <summary>
    /// Saves every unit's state for the tick; with <paramref name="queueLongDead"/>, units dead for longer than a rewind
    /// can reach are queued to leave the field in the same walk, so the per-tick cost does not grow with the battle.
    /// The lanes hold only the living, so the field itself is walked.
    /// </summary>
    private void SaveStates(int savedDT, bool queueLongDead)
    {
        // The lanes' scores stand still while the states are saved: read once for the tick, not once for each unit.
        Span<int> mine = stackalloc int[4];
        Span<int> theirs = stackalloc int[4];
        for (var lane = 1; lane <= 3; lane++)
        {
            mine[lane] = getMyScoreLaneWise(lane);
            theirs[lane] = getOpponentScoreLaneWise(lane);
        }

        var reach = SYNC_TIME_FOR_DELAY + 1;
        foreach (var unit in playerList)
        {
            if (queueLongDead && unit.isDead() && unit.deathTime + reach < savedDT && !playerListToRemove.ContainsSame(unit))
            {
                playerListToRemove.Add(unit);
            }

            var lane = getLaneIdFromBuidlingId(unit.buildingId);
            unit.saveData(savedDT, mine[lane], theirs[lane], reach);
        }

        NoteLaneScoresAt(savedDT);
    }

    private void HoldForBombHint()
    {
        if ((m_GameInfo?.FinalScore ?? 0) != 1 || playerList.Count != 3 || !playerList[2].isDead())
        {
            return;
        }

        var tutorial = GamePlayUI.Instance?.tutorialUIScript;
        tutorial?.showUseBomb();
        if (tutorial?.currentEventEnum == Tutorial.EventEnum.USE_BOMB)
        {
            playerList[1].StartReadyStateTime = dtCount + 50;
        }
    }

    /// <summary>
    /// The opponent's deployments so far, for the card counter; the local player's own count comes out too. Both
    /// sides count alike, the living on the field and the fallen on the side's dead list, so the pair compares.
    /// </summary>
    public int getTotalOpponentCardPlaced(out int myCharPlaced)
    {
        // One walk over the field for both sides: the counter asks every simulation step.
        var (mine, theirs) = (0, 0);
        foreach (var unit in CollectionsMarshal.AsSpan(playerList))
        {
            if (!unit.isSpawnFromSpecialCharacter && !unit.isDead())
            {
                if (unit.IsMe)
                {
                    mine++;
                }
                else
                {
                    theirs++;
                }
            }
        }

        myCharPlaced = mine + DeadCount(m_GameInfo);
        return theirs + DeadCount(opponentGameInfo);
    }

    private static float Covered(Character unit) => Math.Abs(unit.m_position.Z - unit.initialPos.Z);

    private static int ParseId(string? id) => int.TryParse(id, out var value) ? value : 0;
}
