/*
 * Checks HeadlessHost, which runs the engine frame by frame without a window. Time, Application,
 * Input and GameObject are reached through statics that answer for the current host, so a host has
 * to exist before they are used. Tests inject input or create objects, call Step to run frames,
 * and then read those statics or what small recording behaviours have noted.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void Each_stepped_frame_moves_time_by_one_frame_at_the_target_rate()
    {
        using var host = new HeadlessHost();

        host.Step(30);
        Assert.Equal(30, Time.frameCount);
        Assert.Equal(1.0, Time.timeAsDouble, 6);

        // This makes 18,000 frames in all, or 600 s at 30 per second. Over so many frames, an
        // error in adding up the time would show.
        host.Step(30 * 599);
        Assert.Equal(600.0, Time.timeAsDouble, 6);
        Assert.Equal(1f / 30f, Time.deltaTime, 5);
    }

    [Fact]
    public void A_long_stall_is_clipped_and_the_time_scale_slows_game_time_only()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0.5f;

        host.Step(TimeSpan.FromSeconds(5));

        // The single 5 s frame is cut to a third of a second, and the time scale of 0.5 halves
        // that to a sixth. Real time still counts the full 5 s.
        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.deltaTime, 5);
        Assert.Equal(5f, Time.realtimeSinceStartup, 3);
    }

    [Fact]
    public void Injected_keys_and_pointer_reach_the_game_on_the_next_frame_only()
    {
        using var host = new HeadlessHost();
        var reader = new GameObject("reader").AddComponent<InputReader>();

        host.Input.PressBack();
        host.Input.Click(new System.Numerics.Vector2(270, 480));
        host.Input.Type("ab");
        host.Step();
        // The second step must add no entries, which shows that the input lasts for one frame
        // only.
        host.Step();

        Assert.Equal(["back 1", "click 270,480 1", "typed ab 1"], reader.Seen);
    }

    [Fact]
    public void Two_hosts_side_by_side_keep_their_own_objects_and_data_folders()
    {
        using var first = new HeadlessHost();
        var firstFolder = Application.persistentDataPath;
        var inFirst = new GameObject("only-in-first");
        // The new host becomes the current one, so the statics stop seeing the first host's
        // objects.
        using (var second = new HeadlessHost())
        {
            Assert.Null(GameObject.Find("only-in-first"));
            Assert.NotEqual(firstFolder, Application.persistentDataPath);
        }

        // Disposing the second host makes the first current again, with its objects intact.
        Assert.Same(inFirst, GameObject.Find("only-in-first"));
        // The using declaration disposes this host again at the end of the test, so Dispose must
        // accept a second call.
        first.Dispose();
        Assert.False(Directory.Exists(firstFolder));
    }

    [Fact]
    public void Quit_is_seen_by_the_host_and_tells_behaviours()
    {
        using var host = new HeadlessHost();
        var listener = new GameObject("listener").AddComponent<QuitListener>();
        host.Step();

        Application.Quit();
        host.Shutdown();

        Assert.True(host.QuitRequested);
        Assert.True(listener.Heard);
    }

    [Fact]
    public void Shutting_down_tells_every_behaviour_of_the_quit_then_disables_and_destroys_it_kept_ones_too()
    {
        using var host = new HeadlessHost();
        var inScene = new GameObject("in scene").AddComponent<LifeRecorder>();
        var kept = new GameObject("kept").AddComponent<LifeRecorder>();
        // Marks the object as kept across scene loads; shutdown must reach it all the same.
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        host.Step();

        host.Shutdown();
        // A repeated shutdown must tell nobody twice, or the lists below would hold extra entries.
        host.Shutdown();

        // The recorders are ordinary managed objects, so their lists can still be read after the
        // engine has destroyed them.
        Assert.All(new[] { inScene, kept }, behaviour => Assert.Equal(["quit", "disable", "destroy"], behaviour.Heard));
        Assert.True(inScene.gameObject == null && kept.gameObject == null);
    }

    private sealed class LifeRecorder : Behaviour
    {
        public List<string> Heard { get; } = new();

        protected override void OnApplicationQuit() => Heard.Add("quit");

        protected override void OnDisable() => Heard.Add("disable");

        protected override void OnDestroy() => Heard.Add("destroy");
    }

    /// <summary>
    /// Notes input during Update along with the frame number, so input seen a frame late or twice
    /// changes the list.
    /// </summary>
    private sealed class InputReader : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                Seen.Add($"back {Time.frameCount}");
            }

            // Both halves of an injected click arrive in the same frame, so press and release are
            // tested together.
            if (Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0))
            {
                Seen.Add($"click {Input.mousePosition.X},{Input.mousePosition.Y} {Time.frameCount}");
            }

            if (Input.inputString.Length > 0)
            {
                Seen.Add($"typed {Input.inputString} {Time.frameCount}");
            }
        }
    }

    private sealed class QuitListener : Behaviour
    {
        public bool Heard { get; private set; }

        protected override void OnApplicationQuit() => Heard = true;
    }
}
