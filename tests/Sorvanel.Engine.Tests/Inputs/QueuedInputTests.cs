/*
 * Feeds bursts of input into a headless engine between two frames and checks on which frame the
 * game sees them. Some tests pass through a WindowEventQueue, which is drained into the engine's
 * input, and others call Click on that input directly. The engine then spreads the events over the
 * following frames. Expected values carry Time.frameCount, and as one frame is stepped first for
 * setup, the earliest frame that can show the input is 2.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Inputs.Window;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Engine.Tests.Inputs;

/// <summary>Presses and releases that arrive between two frames, as a touchpad tap or a quick key does, none lost or merged.</summary>
public sealed class QueuedInputTests
{
    /// <summary>
    /// Both points are screen pixels, with Y at the vertical middle of the 540 by 960 screen that
    /// Button assumes.
    /// </summary>
    private static readonly Vector2 Left = new(100, 480);
    private static readonly Vector2 Right = new(440, 480);

    [Fact]
    public void A_press_and_release_queued_between_two_frames_tap_the_button_on_the_next_frame()
    {
        using var engine = new HeadlessFixture();
        var clicks = new List<int>();
        var button = Button("ok", Left);
        button.onClick.AddListener(() => clicks.Add(Time.frameCount));
        engine.StepFrames();

        var window = new WindowEventQueue();
        window.PointerAt(button.ScreenPoint());
        window.Button(0, pressed: true);
        window.Button(0, pressed: false);
        // Draining hands the events over without running a frame, so the click list is still empty
        // below. The identity function keeps window positions as screen positions.
        window.Drain(p => p, engine.Input.Inject);
        Assert.Empty(clicks);
        engine.StepFrames();

        Assert.Equal([2], clicks);
        // Three idle frames show that the tap is used up: a press or release left set would click
        // again.
        engine.StepFrames(3);
        Assert.Equal([2], clicks);
    }

    [Fact]
    public void Two_taps_in_one_gap_click_each_button_on_frames_of_their_own_in_order()
    {
        using var engine = new HeadlessFixture();
        var clicks = new List<string>();
        Button("left", Left).onClick.AddListener(() => clicks.Add($"left {Time.frameCount}"));
        Button("right", Right).onClick.AddListener(() => clicks.Add($"right {Time.frameCount}"));
        engine.StepFrames();

        // A button can go down and up once per frame, so the second and third taps wait their
        // turn: left on frame 2, right on 3, left on 4. The fourth stepped frame would expose a
        // surplus click.
        engine.Input.Click(Left);
        engine.Input.Click(Right);
        engine.Input.Click(Left);
        engine.StepFrames(4);

        Assert.Equal(["left 2", "right 3", "left 4"], clicks);
    }

    [Fact]
    public void A_press_moved_and_released_in_one_gap_goes_down_where_pressed_and_up_where_released()
    {
        using var engine = new HeadlessFixture();
        var reader = new GameObject("reader").AddComponent<InputReader>();
        engine.StepFrames();

        var window = new WindowEventQueue();
        window.PointerAt(Left);
        window.Button(0, pressed: true);
        // The pointer moves between press and release, so the two cannot share a frame: one mouse
        // position per frame could not report both places. The press lands on frame 2 at 100,480
        // and the release on frame 3 at 440,480; the stop at 200,480 leaves no trace in the log.
        window.PointerAt(new Vector2(200, 480));
        window.PointerAt(Right);
        window.Button(0, pressed: false);
        window.Drain(p => p, engine.Input.Inject);
        engine.StepFrames(3);

        Assert.Equal(["down 100,480 2", "up 440,480 3"], reader.Seen);
    }

    [Fact]
    public void Quick_key_taps_and_typed_characters_in_one_gap_each_reach_the_game_in_order()
    {
        using var engine = new HeadlessFixture();
        var reader = new GameObject("reader").AddComponent<InputReader>();
        engine.StepFrames();

        var window = new WindowEventQueue();
        window.Key(KeyCode.Escape, pressed: true);
        window.Key(KeyCode.Escape, pressed: false);
        window.Typed('a');
        window.Typed('b');
        // A second press of the same key cannot join a frame that already holds its down and up,
        // so it opens frame 3. The 'c' typed after it must follow it there, while 'a' and 'b' stay
        // together on frame 2.
        window.Key(KeyCode.Escape, pressed: true);
        window.Key(KeyCode.Escape, pressed: false);
        window.Typed('c');
        window.Drain(p => p, engine.Input.Inject);
        engine.StepFrames(3);

        Assert.Equal(["key down up 2", "typed ab 2", "key down up 3", "typed c 3"], reader.Seen);
    }

    [Fact]
    public void The_window_queue_keeps_only_the_last_of_moves_in_a_row_and_places_each_press_where_the_pointer_was()
    {
        var window = new WindowEventQueue();
        window.PointerAt(new Vector2(1, 1));
        // Replaces the move to (1, 1), as no other event lies between them; the move to (3, 3) is
        // kept apart because a press comes first.
        window.PointerAt(new Vector2(2, 2));
        window.Button(0, pressed: true);
        window.PointerAt(new Vector2(3, 3));
        window.Button(0, pressed: false);
        // A lone surrogate is no valid character and yields no event, whereas 0x1F600 lies above
        // 0xFFFF and arrives as one string of two UTF-16 units.
        window.Typed(0xD800);
        window.Typed(0x1F600);
        var seen = new List<InputEvent>();

        // The mapping is applied to presses and releases as well as moves, so the press made at
        // (2, 2) comes out at (20, 20).
        window.Drain(p => p * 10, seen.Add);

        Assert.Equal(
            [InputEvent.Move(new Vector2(20, 20)), InputEvent.Press(new Vector2(20, 20)), InputEvent.Move(new Vector2(30, 30)), InputEvent.Release(new Vector2(30, 30)), InputEvent.Typed("\U0001F600")],
            seen);
        Assert.Equal(0, window.Count);
    }

    /// <summary>
    /// Turns a screen point, with Y growing downwards, into an offset from the canvas centre, with
    /// Y growing upwards. For Left, 100 - 270 gives -170 and 480 - 480 gives 0; Right gives 170 and
    /// 0, so the 160 wide buttons do not overlap.
    /// </summary>
    private static Button Button(string name, Vector2 screenCentre)
    {
        var canvas = UiFactory.CreateCanvas("Canvas " + name);
        return UiFactory.CreateButton(canvas.transform, name, name, new Vector2(160, 120), Color4.Grey, new Vector2(screenCentre.X - 270, 480 - screenCentre.Y));
    }

    /// <summary>
    /// Logs what a game script would see in its own Update. Within one frame the entries follow the
    /// order of the checks (mouse down, mouse up, key, text), not the order of arrival.
    /// </summary>
    private sealed class InputReader : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0))
            {
                Seen.Add($"down {Input.mousePosition.X},{Input.mousePosition.Y} {Time.frameCount}");
            }

            if (Input.GetMouseButtonUp(0))
            {
                Seen.Add($"up {Input.mousePosition.X},{Input.mousePosition.Y} {Time.frameCount}");
            }

            if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Escape))
            {
                // Down and up share one entry, so "key down up 2" proves that both were visible in
                // the same frame.
                Seen.Add($"key{(Input.GetKeyDown(KeyCode.Escape) ? " down" : "")}{(Input.GetKeyUp(KeyCode.Escape) ? " up" : "")} {Time.frameCount}");
            }

            if (Input.inputString.Length > 0)
            {
                Seen.Add($"typed {Input.inputString} {Time.frameCount}");
            }
        }
    }
}
