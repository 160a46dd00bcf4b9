/*
 * Runs the complete widget gallery without a window and checks that it draws and animates, that a
 * settled frame allocates nothing, and that its widgets respond to the pointer. Each test starts
 * its own engine, builds the scene and steps it before looking; the parts returned by Build give
 * access to single widgets.
 */
using Sorvanel.Engine.UI;
using Sorvanel.Engine.UI.Gallery;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Engine.Tests.UI.Gallery;

public sealed class GallerySceneTests
{
    [Fact]
    public void The_gallery_runs_headless_drawing_its_widgets_field_and_tween()
    {
        using var engine = new HeadlessFixture();
        var parts = GalleryScene.Build();
        var start = parts.Bob.rectTransform.localPosition;
        // Read before stepping, so that only triangles drawn during the steps count.
        var triangles = engine.Host.Drawing.FieldTriangles;

        // A quarter of the way through its swing the bobbing picture is well away from its resting place.
        engine.StepSeconds(0.3);

        Assert.NotEqual(start, parts.Bob.rectTransform.localPosition);
        Assert.True(engine.Host.Drawing.FieldTriangles > triangles);
        Assert.True(UiSystem.Current.DrawList.Commands.Count > 30);
        // The bounds catch a list that makes too few rows as well as one that keeps making more.
        Assert.InRange(parts.List.rowsCreated, 4, 10);
    }

    [Fact]
    public void A_steady_frame_with_only_the_tween_and_particles_moving_allocates_nothing()
    {
        using var engine = new HeadlessFixture();
        GalleryScene.Build();
        // Lets first-use allocations happen before the measurement starts.
        engine.StepSeconds(2);

        // This counter covers the current thread only, so allocations on other threads would not
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.StepFrames(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_gallery_widgets_answer_the_pointer()
    {
        using var engine = new HeadlessFixture();
        var parts = GalleryScene.Build();
        var clicks = 0;
        parts.Button.onClick.AddListener(() => clicks++);
        // Gives the widgets two frames to settle before their screen points are used.
        engine.StepFrames(2);

        engine.Tap(parts.Button);
        engine.Drag(parts.Slider.ScreenPoint(0.5f), parts.Slider.ScreenPoint(0.2f), steps: 3);

        Assert.Equal(1, clicks);
        // The drag ends at 0.2 of the slider, and the range allows 0.05 either way.
        Assert.InRange(parts.Slider.value, 0.15f, 0.25f);
    }
}
