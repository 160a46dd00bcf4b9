/*
 * Registers scenes with builder callbacks, loads them directly or asynchronously, and checks when
 * the switch happens and what survives it. A load asked for between frames takes effect at once,
 * one asked for inside Update waits for the end of that frame, and an async load can be held back
 * through allowSceneActivation. Waiter and LoadInUpdate put a routine and a mid-frame request
 * inside the running scene.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    [Fact]
    public void A_held_async_load_stays_at_ninety_percent_until_activation_is_allowed()
    {
        using var engine = new HeadlessFixture();
        engine.LoadScene("Loading", s => new GameObject("lobby"), buildIndex: 1);
        SceneManager.RegisterScene("vantoro", 2, s => new GameObject("battle"));

        var operation = SceneManager.LoadSceneAsync("vantoro")!;
        // Set before any frame is stepped, so the load can't finish before it is held.
        operation.allowSceneActivation = false;
        engine.StepFrames(10);

        // Ten frames are stepped, yet progress stops at 0.9 and the old scene with its lobby stays
        // in place.
        Assert.Equal(0.9f, operation.progress);
        Assert.False(operation.isDone);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("lobby"));

        operation.allowSceneActivation = true;
        engine.StepFrames(1);

        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        Assert.Equal("vantoro", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("lobby"));
        Assert.NotNull(GameObject.Find("battle"));
    }

    [Fact]
    public void A_routine_waiting_on_a_held_load_resumes_only_after_activation()
    {
        using var engine = new HeadlessFixture();
        SceneManager.RegisterScene("vantoro", 2, _ => { });
        var keeper = new GameObject("keeper").AddComponent<Waiter>();
        // Without this the keeper would be destroyed with the old scene, and its routine could not
        // go on to set Resumed.
        EngineObject.DontDestroyOnLoad(keeper);
        var operation = SceneManager.LoadSceneAsync("vantoro")!;
        operation.allowSceneActivation = false;
        keeper.StartCoroutine(keeper.WaitFor(operation));

        engine.StepFrames(5);
        Assert.False(keeper.Resumed);

        operation.allowSceneActivation = true;
        engine.StepFrames(2);
        Assert.True(keeper.Resumed);
    }

    [Fact]
    public void Loading_a_scene_builds_it_wakes_its_objects_then_reports_it_and_starts_them_next_frame()
    {
        using var engine = new HeadlessFixture();
        CallbackProbe? probe = null;
        var order = new List<string>();
        // Objects made in the builder wake after it returns, unlike those made directly in a test:
        // the probe has 0 calls here and both Awake and OnEnable by the time sceneLoaded is
        // raised.
        SceneManager.RegisterScene("Loading", 1, _ =>
        {
            probe = new GameObject("probe").AddComponent<CallbackProbe>();
            order.Add("built, awake so far: " + probe.Calls.Count);
        });
        SceneManager.sceneLoaded += (scene, mode) => order.Add($"loaded {scene.name} {scene.buildIndex} after {string.Join(",", probe!.Calls)}");

        SceneManager.LoadScene(1);
        engine.StepFrames(1);

        Assert.Equal(["built, awake so far: 0", "loaded Loading 1 after Awake,OnEnable"], order);
        // Index 2 follows Awake and OnEnable, so Start came after the load had been reported.
        Assert.Equal("Start", probe!.Calls[2]);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_others_are_destroyed()
    {
        using var engine = new HeadlessFixture();
        engine.LoadScene("Loading", _ => { });
        var kept = new GameObject("GameController");
        var child = new GameObject("child");
        child.transform.SetParent(kept.transform);
        // Just the child is marked, but its parent must survive too, as the path lookup below
        // expects the whole tree.
        EngineObject.DontDestroyOnLoad(child);
        var dropped = new GameObject("panel").AddComponent<CallbackProbe>();
        SceneManager.RegisterScene("vantoro", 2, _ => { });

        // No frame is stepped afterwards, so the checks rely on the switch being complete when
        // this call returns.
        SceneManager.LoadScene("vantoro");

        Assert.False(kept == null);
        Assert.NotNull(GameObject.Find("GameController/child"));
        Assert.True(dropped == null);
        // The destroyed component compares equal to null, but its recorded calls can still be
        // read.
        Assert.Equal("OnDestroy", dropped!.Calls[^1]);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_that_frames_end()
    {
        using var engine = new HeadlessFixture();
        SceneManager.RegisterScene("next", 3, _ => new GameObject("next-object"));
        var asker = new GameObject("asker").AddComponent<LoadInUpdate>();

        engine.StepFrames(1);

        // This text means that next-object did not exist yet right after the request, while the
        // active scene has changed once the frame is over.
        Assert.Equal("Loading next", asker.SeenInSameFrame);
        Assert.Equal("next", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Unknown_scenes_load_nothing()
    {
        using var engine = new HeadlessFixture();
        var before = SceneManager.GetActiveScene();

        // An unknown name must be ignored without an exception; the async form answers with null
        // instead of an operation.
        SceneManager.LoadScene("nowhere");

        Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
        Assert.Same(before, SceneManager.GetActiveScene());
    }

    private sealed class Waiter : Behaviour
    {
        public bool Resumed { get; private set; }

        public IEnumerator WaitFor(AsyncOperation operation)
        {
            // The routine sleeps until the operation completes, so Resumed stays false for as long
            // as activation is held.
            yield return operation;
            Resumed = true;
        }
    }

    private sealed class LoadInUpdate : Behaviour
    {
        public string? SeenInSameFrame { get; private set; }

        protected override void Update()
        {
            // Limits the request to the first Update, and the recorded answer is never
            // overwritten.
            if (SeenInSameFrame is null)
            {
                SceneManager.LoadScene("next");
                SeenInSameFrame = "Loading " + (GameObject.Find("next-object") is null ? "next" : "already done");
            }
        }
    }
}
