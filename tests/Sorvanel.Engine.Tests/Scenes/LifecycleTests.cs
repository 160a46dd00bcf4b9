/*
 * Steps a headless engine frame by frame and checks when behaviours get their callbacks, when
 * destroyed objects really go, and how pausing, exceptions and fixed steps behave. Most tests
 * attach a CallbackProbe, advance the engine through the fixture and compare the probe's ordered
 * Calls list. Some clear that list first, so that the comparison covers just what happens
 * afterwards. Two private behaviours act from inside Update, since destroying or throwing in
 * mid-frame can't be done from the test body.
 */
using System.Runtime.CompilerServices;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_run_created_enabled_started_then_every_frame()
    {
        using var engine = new HeadlessFixture();
        var probe = new GameObject("probe").AddComponent<CallbackProbe>();

        Assert.Equal(["Awake", "OnEnable"], probe.Calls);

        engine.StepFrames(2);

        // FixedUpdate is left out because fixed steps follow game time, so their number and place
        // among the frame callbacks isn't what this test pins down.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], probe.Calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void Disabling_runs_OnDisable_and_stops_frame_callbacks()
    {
        using var engine = new HeadlessFixture();
        var probe = new GameObject("probe").AddComponent<CallbackProbe>();
        engine.StepFrames(1);
        probe.Calls.Clear();

        probe.gameObject.SetActive(false);
        engine.StepFrames(2);
        probe.gameObject.SetActive(true);

        // The exact list also proves that the two inactive frames ran no Update and that switching
        // back on doesn't repeat Awake.
        Assert.Equal(["OnDisable", "OnEnable"], probe.Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        using var engine = new HeadlessFixture();
        var victim = new GameObject("victim").AddComponent<CallbackProbe>();
        var killer = new GameObject("killer").AddComponent<DestroyInUpdate>();
        killer.Target = victim.gameObject;
        // One frame runs unarmed so that both behaviours are started, and the victim's list then
        // holds just what the destroying frame adds.
        engine.StepFrames(1);
        victim.Calls.Clear();
        killer.Armed = true;

        engine.StepFrames(1);

        Assert.True(killer.StillThereRightAfter);
        Assert.Equal("OnDestroy", victim.Calls[^1]);
        Assert.Equal("OnDisable", victim.Calls[^2]);
        // The variable still refers to a C# object, whose Calls were read just above; the engine's
        // equality reports it as null once destroyed.
        Assert.True(victim == null);
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void Destroy_with_delay_waits_that_long_in_game_time()
    {
        using var engine = new HeadlessFixture();
        var doomed = new GameObject("doomed");
        EngineObject.Destroy(doomed, 0.5f);

        // The delay is 0.5 seconds, so the object must live at 0.4 and be gone at 0.6.
        engine.StepSeconds(0.4);
        Assert.False(doomed == null);
        engine.StepSeconds(0.2);
        Assert.True(doomed == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_destroy_does_not_keep_an_object_that_went_before_its_time(bool sceneUnloads)
    {
        using var engine = new HeadlessFixture();
        engine.LoadScene("First", _ => { });
        var gone = DoomedChildThenLeave(sceneUnloads);
        engine.StepFrames(2);
        // A second delayed destroy, asked for after the first object went, shows that the waiting
        // requests still fire on time.
        var later = new GameObject("later");
        EngineObject.Destroy(later, 0.5f);

        GC.Collect();
        // The second collection picks up objects that were kept until their finalizers had run.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "the pending destroy still holds the object and its parents");
        engine.StepSeconds(0.6);
        Assert.True(later == null);
    }

    /// <summary>Asks for a child's destroy in a minute, then unloads its scene or destroys its parent now.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DoomedChildThenLeave(bool sceneUnloads)
    {
        // These locals live in a method that isn't inlined, so they are gone when the caller
        // collects; inlined, they could keep the objects reachable and fail the check.
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // A minute is far longer than the test steps the engine, so this request is still waiting
        // when memory is collected.
        EngineObject.Destroy(child, 60f);
        if (sceneUnloads)
        {
            SceneManager.RegisterScene("Second", -1, _ => { });
            SceneManager.LoadScene("Second");
        }
        else
        {
            EngineObject.Destroy(parent);
        }

        // The parent is watched although the child was given the delay: a request holding the
        // child would keep the parent alive through the transform link.
        return new WeakReference(parent);
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_and_start_needs_the_behaviour_enabled()
    {
        using var engine = new HeadlessFixture();
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var probe = holder.AddComponent<CallbackProbe>();
        probe.enabled = false;
        engine.StepFrames(1);
        Assert.Empty(probe.Calls);

        holder.SetActive(true);
        engine.StepFrames(1);
        // Activating the object is enough for Awake, but OnEnable and Start also need the
        // component enabled.
        Assert.Equal(["Awake"], probe.Calls);

        probe.enabled = true;
        engine.StepFrames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void Pause_and_resume_reach_live_behaviours()
    {
        using var engine = new HeadlessFixture();
        var probe = new GameObject("probe").AddComponent<CallbackProbe>();
        engine.StepFrames(1);
        probe.Calls.Clear();

        engine.Host.SetPaused(true);
        // Repeating the same state must not notify again, so three calls give two callbacks.
        engine.Host.SetPaused(true);
        engine.Host.SetPaused(false);

        Assert.Equal(["OnApplicationPause(True)", "OnApplicationPause(False)"], probe.Calls);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_the_others()
    {
        using var engine = new HeadlessFixture();
        new GameObject("bad").AddComponent<ThrowsInUpdate>();
        var good = new GameObject("good").AddComponent<CallbackProbe>();

        // An exception that escaped the frame would fail the test here, before the assertion is
        // reached.
        engine.StepFrames(1);

        Assert.Contains("Update", good.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_game_time()
    {
        using var engine = new HeadlessFixture();
        var probe = new GameObject("probe").AddComponent<CallbackProbe>();

        engine.StepSeconds(1.0);

        // About 50 calls in one second means a step of 0.02 seconds; one call either way is
        // allowed for rounding.
        Assert.InRange(probe.Calls.Count(c => c == "FixedUpdate"), 49, 51);
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Target { get; set; }

        public bool Armed { get; set; }

        public bool StillThereRightAfter { get; private set; }

        protected override void Update()
        {
            // Armed is cleared after the request, so Destroy is asked for just once.
            if (Armed && Target is not null)
            {
                Destroy(Target);
                // Read straight after Destroy in the same Update, using the engine's null
                // comparison, to show that the object and its components are still usable until
                // the frame ends.
                StillThereRightAfter = Target != null && Target.GetComponent<CallbackProbe>() != null;
                Armed = false;
            }
        }
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
