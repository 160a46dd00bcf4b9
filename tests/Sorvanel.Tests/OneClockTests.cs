/*
 * Runs a battle on the test thread and a TalkThread beside it, both on the clock of the engine
 * host, and steps that clock by hand. A poll on the network thread re-posts itself every 5 seconds
 * and polls a task with a 30-second time-out. The test advances one interval at a time and waits
 * for the matching poll before the next step. At the end the time-out must have fired once and the
 * battle must show the same elapsed time.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.TestKit.Hosting;
using Sorvanel.Tests.Runtime;

namespace Sorvanel.Tests;

/// <summary>The client's one stepped clock drives the network thread's timers, the tasks' time-outs and the battle's ticks.</summary>
public sealed class OneClockTests : IDisposable
{
    private const int PollInterval = 5000;
    private readonly HeadlessFixture _engine = new();
    private TalkThread? _network;

    public void Dispose()
    {
        // The network thread is ended before the engine host whose clock it uses.
        _network?.TalkThreadDestructor();
        _engine.Dispose();
    }

    [Fact]
    public void One_stepped_clock_drives_a_delayed_poll_a_task_time_out_and_the_battle_ticks()
    {
        var clock = _engine.Host.Clock;
        Assert.Same(clock, GameClock.Current);
        GameManager battle = null!;
        _engine.LoadScene("one-clock", _ => battle = new GameObject("GameManager").AddComponent<GameManager>());
        _engine.StepFrames();
        // One battle tick is 100 milliseconds of clock time.
        battle.deltaTimeSimulation = 100;
        battle.m_GameInfo = new QuarnGamePlayer(new Friend());
        battle.opponentGameInfo = new QuarnGamePlayer(new Friend());
        battle.restartClockAtTick(0);
        battle.changeState(GameState.RUNNING);

        _network = new TalkThread(null, "network");
        _network.Start();
        var polls = 0;
        ThreadRunner runner = null!;
        ScriptedTask request = null!;
        using var timedOut = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        // Declared before it is assigned because the handler posts itself again.
        RecordingHandler poll = null!;
        poll = new RecordingHandler(_ =>
        {
            runner.PollTasks();

            // The next poll is due from this clock reading: counted only after, so the test cannot move the clock in between.
            _network.PostDelayed(PollInterval, poll);
            Interlocked.Increment(ref polls);
        });
        // The runner must be built on the network thread, since it keeps the TalkThread it is
        // created on. The started event is set last, so the first poll is already queued when the
        // test begins to move the clock.
        _network.Post(new RecordingHandler(_ =>
        {
            runner = new ThreadRunner();
            request = new ScriptedTask(runner, timeoutSeconds: 30);
            request.Timeout += (_, _) => timedOut.Set();
            request.Start();
            runner.RunTasks();
            _network.PostDelayed(PollInterval, poll);
            started.Set();
        }));
        Assert.True(Waits.For(started));

        // Six steps make 30 seconds, which must not yet time the task out; the seventh makes 35.
        for (var step = 1; step <= 7; step++)
        {
            clock.AdvanceMilliseconds(PollInterval);
            Waits.Until(() => Volatile.Read(ref polls) == step);
            if (step < 7)
            {
                Assert.False(timedOut.IsSet);
            }
        }

        // The time-out is waited for, because it is raised on the network thread.
        Assert.True(Waits.For(timedOut));
        Assert.Equal(1, request.Timeouts);
        Assert.Same(clock, battle.battleClock);
        battle.updateTime(false);
        Assert.Equal((int)(clock.ElapsedMilliseconds / 100), battle.GetCurrentDT());
        // 35000 milliseconds at 100 per tick are 350 ticks, with one tick of leeway.
        Assert.InRange(battle.GetCurrentDT(), 350, 351);
    }

    /// <summary>A runner that wakes its tasks through a message to the thread it was made on, as the XMPP pump does.</summary>
    private sealed class ThreadRunner : TaskRunner, MessageHandler
    {
        private readonly TalkThread thread_ = TalkThread.Current()!;

        /// <summary>
        /// Posts instead of running the tasks directly, so a wake from another thread still runs
        /// them on the runner's own thread, through OnMessage.
        /// </summary>
        public override void WakeTasks() => thread_.Post(this, -1);

        public void OnMessage(Message pmsg) => RunTasks();
    }
}
