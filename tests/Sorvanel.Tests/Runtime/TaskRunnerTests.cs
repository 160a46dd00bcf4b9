/*
 * Checks how a runner steps, times out and releases its tasks, without threads or real time. Each
 * test starts ScriptedTasks under a fresh SteppedRunner, sets Now, and calls RunTasks to step the
 * ones that are ready. PollTasks only wakes tasks whose deadline has passed, so a RunTasks call
 * must follow before OnTimeout is seen. Deadlines are in milliseconds, computed from Now plus the
 * task's seconds.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Runtime;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Runtime;

/// <summary>
/// One test replaces the static EngineLog.Sink; sharing a collection keeps xUnit from running this
/// class in parallel with other classes that belong to it.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class TaskRunnerTests
{
    private readonly SteppedRunner runner_ = new();

    [Fact]
    public void A_started_task_is_stepped_through_init_and_start_in_one_run()
    {
        var task = new ScriptedTask(runner_, _ => TaskState.STATE_RESPONSE);
        task.Start();
        Assert.Equal(1, runner_.Wakes);

        // The scripted step returns STATE_RESPONSE, not STATE_DONE, so this single run also has to
        // carry the task through its response step and release it.
        runner_.RunTasks();

        Assert.Equal(1, task.Starts);
        Assert.True(task.IsDone());
        Assert.Equal(TaskState.STATE_DONE, task.GetState());
        Assert.Equal(["Destructor", "Dispose"], task.CleanUp);
        Assert.Equal(0, runner_.Count);
    }

    [Fact]
    public void A_clean_up_that_throws_runs_once_and_leaves_the_runner_usable_for_the_next_run()
    {
        var first = new ScriptedTask(runner_, _ => TaskState.STATE_DONE);
        var failing = new ScriptedTask(runner_, _ => TaskState.STATE_DONE) { DestructorThrows = true };
        var waiting = new ScriptedTask(runner_);
        first.Start();
        failing.Start();
        waiting.Start();

        // The exception reaches the caller of RunTasks, yet the failing task has still had its
        // Dispose called after the throwing Destructor.
        Assert.Throws<InvalidOperationException>(runner_.RunTasks);
        Assert.Equal(["Destructor", "Dispose"], failing.CleanUp);

        // The waiting task blocked in its first start step, or will do so now, and needs a wake to
        // be stepped again. Its second start shows that the runner still works, while the
        // unchanged clean-up lists show that the finished tasks were not released twice.
        waiting.Wake();
        runner_.RunTasks();

        Assert.Equal(["Destructor", "Dispose"], first.CleanUp);
        Assert.Equal(["Destructor", "Dispose"], failing.CleanUp);
        Assert.Equal(2, waiting.Starts);
        Assert.Equal(1, runner_.Count);
    }

    [Fact]
    public void Start_does_nothing_once_the_task_has_left_init()
    {
        var task = new ScriptedTask(runner_);
        task.Start();
        runner_.RunTasks();
        task.Start();
        // A count of two would mean that the second Start had added the task to the runner again.
        Assert.Equal(1, runner_.Count);
    }

    [Fact]
    public void A_time_out_is_armed_at_the_first_step_and_passes_after_its_deadline()
    {
        runner_.Now = 1000;
        var task = new ScriptedTask(runner_, timeoutSeconds: 30);
        Assert.Equal(0, task.timeout_time);
        task.Start();
        runner_.RunTasks();

        // Armed at 1000 with 30 seconds, the deadline is 1000 + 30 * 1000 = 31000. That exact
        // moment does not count as timed out; 31001 does.
        Assert.Equal(31000, task.timeout_time);
        runner_.Now = 31000;
        Assert.False(task.TimedOut());
        runner_.Now = 31001;
        Assert.True(task.TimedOut());
    }

    [Fact]
    public void A_blocked_task_times_out_at_the_first_poll_after_its_deadline_and_logs_it()
    {
        var sink = new CapturingLogSink();
        var previous = EngineLog.Sink;
        EngineLog.Sink = sink;
        try
        {
            var task = new ScriptedTask(runner_, timeoutSeconds: 5);
            var raised = 0;
            task.Timeout += (_, _) => raised++;
            task.Start();
            runner_.RunTasks();
            Assert.Equal(1, task.Starts);

            // Exactly on the deadline the poll must leave the task blocked, so the run that
            // follows has nothing to time out.
            runner_.Now = 5000;
            runner_.PollTasks();
            runner_.RunTasks();
            Assert.Equal(0, task.Timeouts);

            runner_.Now = 5001;
            var wakes = runner_.Wakes;
            runner_.PollTasks();
            Assert.True(runner_.Wakes > wakes);
            runner_.RunTasks();

            // Starts stays at one because the timed-out step calls OnTimeout in place of
            // ProcessStart. OnTimeout returns STATE_DONE by default, which ends the task.
            Assert.Equal((1, 1, 1), (task.Starts, task.Timeouts, raised));
            Assert.True(task.IsDone());
            Assert.True(sink.Contains(LogLevel.Error, " SignalTimeout " + typeof(ScriptedTask).FullName));
        }
        finally
        {
            // The sink is static, so it is put back even when an assertion fails; otherwise later
            // tests would log into this one's sink.
            EngineLog.Sink = previous;
        }
    }

    [Fact]
    public void A_time_out_is_not_missed_when_the_earliest_task_re_arms_later()
    {
        // Woken once, it steps back into its start state, which re-arms its time-out.
        var early = new ScriptedTask(runner_, self => self.Starts == 2 ? TaskState.STATE_START : TaskState.STATE_BLOCKED, 10);
        var late = new ScriptedTask(runner_, timeoutSeconds: 12);
        early.Start();
        late.Start();
        runner_.RunTasks();
        Assert.Same(early, runner_.Next);

        // Deadlines so far are 10000 for early and 12000 for late. Re-arming at 5000 moves early
        // to 15000, so the runner has to look for the new minimum and pick late.
        runner_.Now = 5000;
        early.Wake();
        runner_.RunTasks();
        Assert.Equal(15000, early.timeout_time);
        Assert.Same(late, runner_.Next);

        // Past 12000 but before 15000: a runner still holding early as its next time-out would
        // miss late here.
        runner_.Now = 12001;
        runner_.PollTasks();
        runner_.RunTasks();
        Assert.Equal((1, 0), (late.Timeouts, early.Timeouts));
    }

    [Fact]
    public void Every_task_past_its_deadline_is_woken_by_one_poll()
    {
        var first = new ScriptedTask(runner_, timeoutSeconds: 1);
        var second = new ScriptedTask(runner_, timeoutSeconds: 2);
        first.Start();
        second.Start();
        runner_.RunTasks();

        // Both deadlines, 1000 and 2000, lie behind this time. Waking only the next time-out task
        // would leave second blocked.
        runner_.Now = 10_000;
        runner_.PollTasks();
        runner_.RunTasks();

        Assert.Equal((1, 1), (first.Timeouts, second.Timeouts));
        Assert.Null(runner_.Next);
    }

    [Fact]
    public void Equal_deadlines_make_the_task_armed_last_the_next_time_out()
    {
        var a = new ScriptedTask(runner_, timeoutSeconds: 3);
        var b = new ScriptedTask(runner_, timeoutSeconds: 3);
        var c = new ScriptedTask(runner_, timeoutSeconds: 9);
        a.Start();
        b.Start();
        c.Start();
        runner_.RunTasks();
        // Both a and b are due at 3000 and c at 9000. Tasks are armed in the order they were
        // started, so b, armed after a, wins the tie.
        Assert.Same(b, runner_.Next);

        // A search through all tasks must settle the tie the same way as arming them one by one
        // did.
        runner_.RecalcNextTimeout(null);
        Assert.Same(b, runner_.Next);
        b.ClearTimeout();
        Assert.Same(a, runner_.Next);
    }

    [Fact]
    public void A_finished_next_time_out_task_hands_over_to_the_earliest_remaining()
    {
        var quick = new ScriptedTask(runner_, timeoutSeconds: 1);
        var slow = new ScriptedTask(runner_, timeoutSeconds: 8);
        var none = new ScriptedTask(runner_);
        quick.Start();
        slow.Start();
        none.Start();
        runner_.RunTasks();

        quick.Abort(true);
        // The abort alone marks the task as done; this run releases it, which leaves slow and the
        // task without a deadline in the count.
        runner_.RunTasks();

        Assert.Same(slow, runner_.Next);
        Assert.Equal(2, runner_.Count);
    }

    [Fact]
    public void A_suspended_time_out_is_disarmed_and_re_armed_from_now_on_resume()
    {
        var task = new ScriptedTask(runner_, timeoutSeconds: 4);
        task.Start();
        runner_.RunTasks();
        task.SuspendTimeout();
        Assert.Equal(0, task.timeout_time);
        Assert.Null(runner_.Next);

        // The time spent suspended does not count: the full four seconds start again at 7000,
        // giving 11000 instead of the former 4000.
        runner_.Now = 7000;
        task.ResumeTimeout();
        Assert.Equal(11000, task.timeout_time);
        Assert.Same(task, runner_.Next);
    }
}
