/*
 * Brings the battle up to the present tick and draws it. simulatePlayers marks the loop as
 * running, SimulateDueTicks counts lastSimulationDT up to dtCount through SimulateTick, and then
 * units and screen are drawn once, however many ticks ran. ReplayTick enters the same SimulateTick
 * from outside the loop, so a replayed tick goes through the same steps as a first run.
 */
using Sorvanel.Battle.Rewind;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Mathematics;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// The tick loop: every tick that has fallen due, in order, then the frame's drawing.
public partial class GameManager
{
    public void simulatePlayers()
    {
        _tutorialInTickLoop = isTutorialActivated();
        _inTickLoop = true;
        try
        {
            SimulateDueTicks();
        }
        finally
        {
            _inTickLoop = false;
        }
    }

    private void SimulateDueTicks()
    {
        if (_tutorialInTickLoop)
        {
            AdjustForTutorial();
        }

        syncTest?.BeginFrame();
        // Read once, so a change of dtCount during these ticks waits for the next call. With
        // lastSimulationDT 40 and dtCount 43, ticks 41, 42 and 43 run.
        var target = dtCount;
        while (lastSimulationDT < target)
        {
            lastSimulationDT++;
            SimulateTick(lastSimulationDT);
            syncTest?.AfterTick(this, lastSimulationDT);
        }

        ShowNetworkIconIfLowServerTime(lastSimulationDT);
        foreach (var unit in playerList)
        {
            unit.DrawObject(lastSimulationDT);
        }

        GamePlayUI.Instance?.draw();
    }

    /// <summary>When set, every tick is rewound and replayed at once to find replays that end elsewhere.</summary>
    public SyncTestMode? syncTest { get; set; }

    /// <summary>Simulates the tick after the last one again, as the replay after a rewind does.</summary>
    internal void ReplayTick(int tick)
    {
        // The loop goes on from this value, so a replay has to run its ticks in ascending order
        // and end on the tick last reached.
        lastSimulationDT = tick;
        SimulateTick(tick);
    }

    /// <summary>One tick; a failure is logged and the battle goes on with the next tick.</summary>
    private void SimulateTick(int tick)
    {
        // An exception skips the tick's remaining steps, the game-over check included, yet the
        // tick counts as done because lastSimulationDT has already moved.
        try
        {
            var screen = GamePlayUI.Instance;
            NoteLaneScoresBefore(tick);
            ChargeQueuedServerInk(tick);
            // The cast drops the fraction, and without a screen the entry is 0. A replayed tick
            // overwrites its own entry.
            elixerAccToServer[tick] = (int)(screen?.updateTimer(tick, false, true) ?? 0f);
            screen?.m_update(tick);
            createLaneList();
            simulateSpells(laneList, tick);
            simulateLanes(laneList, tick);
            removeDeadSpells(laneList, tick);
            PrintDTStateToFile(tick, false);
            checkForGameOver();
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught in tick " + tick + " " + e);
        }
    }

    private void AdjustForTutorial()
    {
        var score = m_GameInfo?.FinalScore ?? 0;
        var step = GamePlayUI.Instance?.tutorialUIScript?.currentEventEnum;
        if (score == 0 && playerList.Count == 1)
        {
            var unit = playerList[0];
            if (step == Tutorial.EventEnum.SCRABBLE_SCORE)
            {
                // Pushed ahead again on each call, so the unit's ready tick is never reached while
                // this step lasts.
                unit.StartReadyStateTime = dtCount + tutorialScaleAnimationTime;
                return;
            }

            var span = tutorialScaleAnimationTime * 200f;
            // The share of the span that has passed: with a span of 2000 ms, a ready tick at 10000
            // ms and the battle at 9000 ms, a is 0.5, and health lies halfway from 1 to
            // tutorialFinalHealth. Outside 0 to 1 health is left alone.
            var a = (span - ((unit.StartReadyStateTime * deltaTimeSimulation) - dtMilliLong)) / span;
            if (a > 0 && a <= 1)
            {
                unit.setHealth((int)Mathf.Lerp(1, tutorialFinalHealth, a), lastSimulationDT);
            }
        }
        else if (score == 1 && playerList.Count == 2 && step is Tutorial.EventEnum.DEPLOY_OPPONENT_CHAR_FOR_SPELL
                     or Tutorial.EventEnum.SELECT_CARDS or Tutorial.EventEnum.DEPLOY_CHARACTER
                     or Tutorial.EventEnum.NOT_ENOUGH_INK or Tutorial.EventEnum.INK_FILL or Tutorial.EventEnum.USE_BOMB)
        {
            // Keeps the second unit ten ticks short of ready for as long as one of these steps is
            // current.
            playerList[1].StartReadyStateTime = dtCount + 10;
        }
    }
}
