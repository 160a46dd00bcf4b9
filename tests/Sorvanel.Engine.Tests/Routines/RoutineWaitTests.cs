/*
 * Pins down when a coroutine resumes and what ends it. Tests start the small iterators at the
 * bottom on a RoutineRunner, step the headless engine frame by frame, and compare the values the
 * iterators logged with the expected order. Frames shows how far a routine got, After runs an
 * action once a given wait is over, and Outer with Inner covers nesting.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Routines;

public sealed class RoutineWaitTests
{
    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_resumes_next_frame()
    {
        using var engine = new HeadlessFixture();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var log = new List<int>();

        runner.StartCoroutine(Frames(log));
        // The first value is logged before StartCoroutine returns, with no frame stepped.
        Assert.Equal([0], log);

        engine.StepFrames(1);
        Assert.Equal([0, 1], log);
        engine.StepFrames(1);
        Assert.Equal([0, 1, 2], log);
    }

    /// <summary>
    /// With 0.1 s frames a wait of 0.25 s is still short at 0.2 and resumes at 0.3, while a wait of
    /// 0 still costs one frame and resumes at 0.1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0)]
    [InlineData(0.25f, 0.3)]
    [InlineData(0f, 0.1)]
    public void WaitForSeconds_resumes_in_the_first_frame_at_or_past_the_time(float seconds, double resumesAt)
    {
        using var engine = new HeadlessFixture();
        engine.Host.Context.FrameTime.targetFrameRate = 10;
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        double? resumed = null;
        runner.StartCoroutine(After(new WaitForSeconds(seconds), () => resumed = Time.timeAsDouble));

        engine.StepUntil(() => resumed is not null, 100);

        // Compared to six decimals, because 0.1 has no exact binary form and frame times may carry
        // rounding.
        Assert.Equal(resumesAt, resumed!.Value, 6);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        using var engine = new HeadlessFixture();
        engine.Host.Context.FrameTime.targetFrameRate = 10;
        // At half speed one stepped second adds only 0.5 s of game time, so the scaled wait of 1 s
        // needs the second StepSeconds call.
        Time.timeScale = 0.5f;
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var scaledDone = false;
        var realDone = false;
        runner.StartCoroutine(After(new WaitForSeconds(1f), () => scaledDone = true));
        runner.StartCoroutine(After(new WaitForSecondsRealtime(1f), () => realDone = true));

        engine.StepSeconds(1.0);
        Assert.True(realDone);
        Assert.False(scaledDone);

        engine.StepSeconds(1.0);
        Assert.True(scaledDone);
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_in_their_own_phase()
    {
        using var engine = new HeadlessFixture();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var seen = new List<string>();
        runner.Log = seen;
        engine.StepFrames(1);
        // Drops the entries of the warm-up frame, so the log holds only the frame that follows the
        // two starts.
        seen.Clear();

        runner.StartCoroutine(After(new WaitForEndOfFrame(), () => seen.Add("end of frame")));
        runner.StartCoroutine(After(new WaitForFixedUpdate(), () => seen.Add("fixed")));
        engine.StepFrames(1);

        // Distinct folds repeated entries, so the check holds even if the frame runs several fixed
        // steps; what counts is the order of first appearance.
        Assert.Equal(["FixedUpdate", "fixed", "Update", "end of frame"], seen.Distinct());
    }

    [Fact]
    public void Conditions_and_operations_resume_the_routine_when_they_are_met()
    {
        using var engine = new HeadlessFixture();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var flag = false;
        var operation = new ManualOperation();
        var untilDone = false;
        var opDone = false;
        // The lambda reads the local flag at each check, so setting it later in the test is enough
        // to release the wait.
        runner.StartCoroutine(After(new WaitUntil(() => flag), () => untilDone = true));
        runner.StartCoroutine(After(operation, () => opDone = true));

        engine.StepFrames(3);
        Assert.False(untilDone || opDone);

        flag = true;
        operation.Finish();
        engine.StepFrames(1);
        Assert.True(untilDone && opDone);
    }

    [Fact]
    public void Nested_routines_run_inside_and_waiting_on_a_started_routine_waits_for_its_end()
    {
        using var engine = new HeadlessFixture();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var log = new List<int>();
        runner.StartCoroutine(Outer(runner, log));

        engine.StepFrames(5);

        // Outer logs 0, its inner enumerator 1 and 2, the separately started routine 10 and 11,
        // and only then does Outer go on to 3.
        Assert.Equal([0, 1, 2, 10, 11, 3], log);
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_all_and_with_their_behaviour()
    {
        using var engine = new HeadlessFixture();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        var handle = runner.StartCoroutine(Frames(a));
        runner.StartCoroutine(Frames(b));
        var other = new GameObject("other").AddComponent<RoutineRunner>();
        other.StartCoroutine(Frames(c));

        runner.StopCoroutine(handle);
        // The name is that of the iterator method, so renaming Frames would leave this routine
        // running.
        runner.StopCoroutine("Frames");
        // Disabling the component is enough to end its routine; the object itself stays active.
        other.enabled = false;
        engine.StepFrames(3);

        Assert.Equal([0], a);
        Assert.Equal([0], b);
        Assert.Equal([0], c);
        Assert.True(handle!.isFinished);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_destroyed_or_deactivated()
    {
        using var engine = new HeadlessFixture();
        var first = new GameObject("first").AddComponent<RoutineRunner>();
        var second = new GameObject("second").AddComponent<RoutineRunner>();
        var a = new List<int>();
        var b = new List<int>();
        first.StartCoroutine(Frames(a));
        second.StartCoroutine(Frames(b));

        // Destroy does not end the routine at once: it still takes one step in the next frame, so
        // a holds 0 and 1. Deactivating stops b before that step.
        EngineObject.Destroy(first.gameObject);
        second.gameObject.SetActive(false);
        engine.StepFrames(3);
        // Reactivating must not revive the old routine, so b still holds only 0 after another
        // frame.
        second.gameObject.SetActive(true);
        engine.StepFrames(1);

        Assert.Equal([0, 1], a);
        Assert.Equal([0], b);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var engine = new HeadlessFixture();
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        runner.gameObject.SetActive(false);

        Assert.Null(runner.StartCoroutine(Frames(new List<int>())));
    }

    /// <summary>
    /// Logs one number per resume, so the length of the list tells how many times it ran. The bound
    /// of 100 lies far above the frames stepped here, so a list that stops growing means the
    /// routine was stopped.
    /// </summary>
    private static IEnumerator Frames(List<int> log)
    {
        for (var i = 0; i < 100; i++)
        {
            log.Add(i);
            yield return null;
        }
    }

    /// <summary>
    /// The action runs in whichever phase of the frame the wait resumes, which is how the tests
    /// observe that phase.
    /// </summary>
    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Waits in two ways: on a bare enumerator, which runs as part of this routine, and on the
    /// handle of a routine started by itself.
    /// </summary>
    private static IEnumerator Outer(RoutineRunner runner, List<int> log)
    {
        log.Add(0);
        yield return Inner(log, 1);
        yield return runner.StartCoroutine(Inner(log, 10));
        log.Add(3);
    }

    private static IEnumerator Inner(List<int> log, int from)
    {
        log.Add(from);
        yield return null;
        log.Add(from + 1);
    }

    private sealed class RoutineRunner : Behaviour
    {
        /// <summary>
        /// Null unless a test sets it, in which case both callbacks write to the same list as the
        /// routines and their order can be compared.
        /// </summary>
        public List<string>? Log { get; set; }

        protected override void Update() => Log?.Add("Update");

        protected override void FixedUpdate() => Log?.Add("FixedUpdate");
    }

    private sealed class ManualOperation : AsyncOperation
    {
        public void Finish() => Complete();
    }
}
