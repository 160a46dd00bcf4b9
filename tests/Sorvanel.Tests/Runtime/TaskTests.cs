/*
 * Checks the rules between a task and its parent, and how errors and aborts end a task. The tests
 * build small trees of ScriptedTasks under a SteppedRunner, whose RunTasks call is what moves them
 * forward. Abort called from outside finishes a task at once, whereas Error and an abort from
 * within a step take effect only when that step is carried out or returns.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class TaskTests
{
    private readonly SteppedRunner runner_ = new();

    [Fact]
    public void A_parent_that_ends_aborts_all_its_children()
    {
        var parent = new ScriptedTask(runner_);
        var children = Enumerable.Range(0, 3).Select(_ => new ScriptedTask(parent)).ToArray();
        parent.Start();
        foreach (var child in children)
            child.Start();
        runner_.RunTasks();
        // Captured before the abort, because aborting marks a task as done without moving its
        // state; the comparison below relies on that.
        var states = children.Select(c => c.GetState()).ToArray();

        parent.Abort(true);

        Assert.All(children, child => Assert.True(child.IsDone() && child.Failed && child.Stops == 1));
        Assert.Equal(states, children.Select(c => c.GetState()));
        // Children that fail because their own parent ended must not be reported back to it as
        // child errors.
        Assert.False(parent.ChildFailed);
        Assert.True(parent.AllChildrenDone());
        // The aborted tasks are done but still held by the runner until this run releases them.
        runner_.RunTasks();
        Assert.Equal(0, runner_.Count);
    }

    [Fact]
    public void A_child_that_ends_in_error_marks_its_parent()
    {
        var parent = new ScriptedTask(runner_);
        var child = new ScriptedTask(parent, _ => TaskState.STATE_ERROR);
        parent.Start();
        child.Start();
        Assert.False(parent.AllChildrenDone());

        runner_.RunTasks();

        Assert.True(child.HasError());
        Assert.True(parent.AnyChildError());
        Assert.True(parent.AllChildrenDone());
    }

    [Fact]
    public void Error_ends_a_blocked_task_at_its_next_step_and_does_nothing_once_done()
    {
        var task = new ScriptedTask(runner_);
        task.Start();
        runner_.RunTasks();
        var wakes = runner_.Wakes;

        // Error wakes the runner once but leaves the ending to the next step, so the state is read
        // only after RunTasks.
        task.Error();
        Assert.Equal(wakes + 1, runner_.Wakes);
        runner_.RunTasks();

        Assert.Equal(TaskState.STATE_ERROR, task.GetState());
        Assert.Equal(1, task.Stops);
        task.Error();
        // Still one: the second Error found the task done and did not stop it again.
        Assert.Equal(1, task.Stops);
    }

    [Fact]
    public void An_abort_inside_the_own_step_completes_when_the_step_returns()
    {
        var task = new ScriptedTask(runner_, self =>
        {
            self.Abort(true);
            // The task is still executing its step, so the abort is only noted. Once the step
            // returns, the runner finishes the task and drops the returned STATE_RESPONSE, which
            // is why the state stays at STATE_START.
            Assert.False(self.IsDone());
            return TaskState.STATE_RESPONSE;
        });
        task.Start();
        runner_.RunTasks();

        Assert.True(task.IsDone() && task.WasAborted);
        Assert.Equal(TaskState.STATE_START, task.GetState());
        Assert.Equal(1, task.Stops);
    }

    [Fact]
    public void A_task_released_by_the_runner_loses_its_time_out_subscribers()
    {
        var task = new ScriptedTask(runner_, _ => TaskState.STATE_DONE);
        var raised = false;
        task.Timeout += (_, _) => raised = true;
        task.Start();
        runner_.RunTasks();
        Assert.Equal(["Destructor", "Dispose"], task.CleanUp);
        Assert.False(raised);
    }

    [Fact]
    public void Only_a_runner_may_be_without_parent()
    {
        Assert.Throws<ArgumentNullException>(() => new ScriptedTask(null!));
        // A runner has no parent to ask, so it answers with itself; this is where a search up the
        // tree ends.
        Assert.Same(runner_, runner_.GetRunner());
    }

    /// <summary>
    /// STATE_NEXT and the cast value 6 have no name of their own and share the fallback text,
    /// trailing space included.
    /// </summary>
    [Theory]
    [InlineData(TaskState.STATE_BLOCKED, "BLOCKED")]
    [InlineData(TaskState.STATE_RESPONSE, "RESPONSE")]
    [InlineData(TaskState.STATE_NEXT, "?? ")]
    [InlineData((TaskState)6, "?? ")]
    public void State_names(TaskState state, string name) => Assert.Equal(name, runner_.GetStateName(state));

    [Fact]
    public void Tasks_take_increasing_unique_ids()
    {
        var a = new ScriptedTask(runner_);
        var b = new ScriptedTask(runner_);
        Assert.True(b.UniqueID > a.UniqueID);
    }
}
