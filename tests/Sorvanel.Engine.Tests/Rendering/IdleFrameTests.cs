/*
 * Checks that the host redraws when the picture can have changed and otherwise keeps the last one.
 * The tests let the scene settle, note FramesDrawn, step some frames and compare the count. An
 * isolated change must cost one draw however many frames follow, while a running tween or an
 * occupied field costs one per frame. Game time, input and posted work must go on even when
 * nothing is drawn.
 */
using System.Numerics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Engine.Tests.Rendering;

public sealed class IdleFrameTests
{
    [Fact]
    public void A_screen_where_nothing_changed_keeps_its_picture_and_each_change_draws_it_once_again()
    {
        using var engine = new HeadlessFixture();
        var (label, picture) = Screen(engine);

        // Screen has already stepped past the first draws, so the count starts from a resting
        // picture. Later checks add to this same number, one for each change.
        var drawn = engine.Host.FramesDrawn;
        engine.StepFrames(30);
        Assert.Equal(drawn, engine.Host.FramesDrawn);
        // Text must stay findable while no frame is drawn, whether from the last drawing or from
        // the UI's own list.
        Assert.Contains("12:00", engine.Host.Drawing.TextsDrawn.Concat(UiSystem.For(engine.Context).TextsShown));

        label.text = "11:59";
        engine.StepFrames(5);
        Assert.Equal(drawn + 1, engine.Host.FramesDrawn);

        // New pixels in a picture already on the screen, which no widget setting shows.
        picture.texture!.Image.SetPixel(0, 0, Color4.White);
        // MarkChanged announces the pixel edit; the widget still refers to the same texture, so
        // comparing its settings would reveal nothing.
        picture.texture.Image.MarkChanged();
        engine.StepFrames(5);
        Assert.Equal(drawn + 2, engine.Host.FramesDrawn);

        label.gameObject.SetActive(false);
        engine.StepFrames(5);
        Assert.Equal(drawn + 3, engine.Host.FramesDrawn);

        engine.Host.Background = Color4.White;
        engine.StepFrames(5);
        Assert.Equal(drawn + 4, engine.Host.FramesDrawn);
    }

    [Fact]
    public void A_tween_draws_every_frame_while_it_runs_and_the_screen_rests_once_it_ends()
    {
        using var engine = new HeadlessFixture();
        var (label, _) = Screen(engine);
        var tween = label.gameObject.AddComponent<PositionTween>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(100, 0, 0);
        tween.duration = 0.5f;
        // One frame gets the tween going before counting starts. This frame and the next ten must
        // fit into its 0.5 seconds.
        engine.StepFrames();

        var drawn = engine.Host.FramesDrawn;
        engine.StepFrames(10);
        Assert.Equal(drawn + 10, engine.Host.FramesDrawn);

        // One second is longer than the tween, so it has ended and the count is taken anew before
        // checking for rest.
        engine.StepSeconds(1);
        drawn = engine.Host.FramesDrawn;
        engine.StepFrames(10);
        Assert.Equal(drawn, engine.Host.FramesDrawn);
        Assert.Equal(100, label.rectTransform.localPosition.X, 3);
    }

    [Fact]
    public void A_field_with_something_in_it_draws_every_frame_and_an_empty_one_rests()
    {
        using var engine = new HeadlessFixture();
        var rig = new GameObject("Camera");
        rig.transform.position = new Vector3(0, 0, -10);
        rig.AddComponent<Camera>();
        // A camera over an empty field must come to rest just like a still screen.
        engine.StepFrames(2);
        var drawn = engine.Host.FramesDrawn;
        engine.StepFrames(5);
        Assert.Equal(drawn, engine.Host.FramesDrawn);

        var box = new GameObject("Box");
        box.AddComponent<MeshShape>();
        engine.StepFrames(5);
        Assert.Equal(drawn + 5, engine.Host.FramesDrawn);

        EngineObject.Destroy(box);
        // Gives the removal and the redraw without the box time to pass, then takes a new count.
        engine.StepFrames(2);
        drawn = engine.Host.FramesDrawn;
        // Moving the camera changes the view even though the field is empty, so one draw is due,
        // followed by rest.
        rig.transform.position = new Vector3(0, 1, -10);
        engine.StepFrames(5);
        Assert.Equal(drawn + 1, engine.Host.FramesDrawn);
    }

    [Fact]
    public void Taps_time_and_work_posted_from_other_threads_go_on_while_the_picture_is_kept()
    {
        using var engine = new HeadlessFixture();
        var (label, _) = Screen(engine);
        var button = UiFactory.CreateButton(label.canvas!.transform, "Press", "Press", new Vector2(200, 80), Color4.Black, new Vector2(0, -200));
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        // Adding the button changed the screen, so it must settle before the count is taken.
        engine.StepFrames(2);
        var drawn = engine.Host.FramesDrawn;

        var posted = 0;
        var poster = new Thread(() => engine.Context.MainThread.Post(() => posted++));
        poster.Start();
        // Joining ensures the action is queued before the next frame, so the test does not depend
        // on thread timing.
        poster.Join();
        var before = engine.Context.FrameTime.unscaledTimeAsDouble;
        engine.StepFrames(3);
        // The posted action ran once and, as it touched nothing visible, caused no draw.
        Assert.Equal((1, drawn), (posted, engine.Host.FramesDrawn));
        Assert.True(engine.Context.FrameTime.unscaledTimeAsDouble > before);

        engine.Tap(button);
        engine.StepFrames(5);
        Assert.Equal(1, presses);
    }

    /// <summary>A canvas with a clock-like label and a small picture, settled.</summary>
    private static (Engine.UI.Text Label, RawImage Picture) Screen(HeadlessFixture engine)
    {
        var canvas = UiFactory.CreateCanvas();
        var label = UiFactory.CreateText(canvas.transform, "Clock", "12:00", new Vector2(200, 40));
        var picture = new GameObject("Picture", typeof(RectTransform));
        picture.transform.SetParent(canvas.transform, false);
        var raw = picture.AddComponent<RawImage>();
        raw.texture = new Texture2D(4, 4);
        // Three frames let layout and first draws finish, so callers start from a resting screen.
        engine.StepFrames(3);
        return (label, raw);
    }
}
