/*
 * Checks that the UI repeats only the work a change calls for, and that changes reach layout,
 * drawing and world positions. Column builds a canvas with labels in a vertical group and steps
 * frames until it has settled; tests then change one thing and compare work counters, paint
 * counts, positions or draw commands. The counters keep adding up, so each baseline has to be read
 * after settling and before the change. The world position test steps no frame between a change
 * and its check, because positions must be right at once.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.UI;

public sealed class UiInvalidationTests
{
    [Fact]
    public void An_unchanged_frame_lays_out_nothing_and_a_changed_label_is_the_only_widget_drawn_again()
    {
        using var engine = new HeadlessFixture();
        var (_, labels) = Column(engine, 5);
        var ui = UiSystem.For(engine.Context);
        // The tuple keeps the numbers as they are now, so later comparisons show only the work
        // done after this point.
        var work = (ui.Work.Gathered, ui.Work.Arranged, ui.Work.Redrawn);

        engine.StepFrames(3);
        Assert.Equal(work, (ui.Work.Gathered, ui.Work.Arranged, ui.Work.Redrawn));

        labels[2].text = "changed";
        engine.StepFrames(2);
        // One more redraw and no more gathering or arranging: the new text fits a row whose height
        // is fixed by its LayoutElement, and the other four labels are left alone.
        Assert.Equal((work.Gathered, work.Arranged, work.Redrawn + 1), (ui.Work.Gathered, ui.Work.Arranged, ui.Work.Redrawn));
        Assert.Contains("changed", ui.TextsShown);
    }

    [Fact]
    public void A_change_under_a_layout_group_lays_the_group_out_again()
    {
        using var engine = new HeadlessFixture();
        var (_, labels) = Column(engine, 3);
        var third = labels[2].rectTransform;
        // Y runs negative going down, so two rows of 40 above the third label put it at -80.
        Assert.Equal(-80, third.anchoredPosition.Y, 3);

        // A hidden row gives up its space, leaving one row of 40 above the third label.
        labels[0].gameObject.SetActive(false);
        engine.StepFrames();
        Assert.Equal(-40, third.anchoredPosition.Y, 3);

        labels[1].GetComponent<LayoutElement>()!.preferredHeight = 100;
        engine.StepFrames();
        Assert.Equal(-100, third.anchoredPosition.Y, 3);
        Assert.Equal(100, labels[1].rectTransform.rect.height, 3);

        var column = (RectTransform)third.parent!;
        // Moving the whole column changes no child's place within it, so the anchored position has
        // to stay at -100.
        column.anchoredPosition += new Vector2(30, 0);
        engine.StepFrames();
        Assert.Equal(-100, third.anchoredPosition.Y, 3);

        // The group stretches its children across its width, so widening the column from 300 to
        // 500 widens the labels too.
        column.sizeDelta = new Vector2(500, 400);
        engine.StepFrames();
        Assert.Equal(500, third.rect.width, 3);
    }

    [Fact]
    public void A_hidden_parent_hides_its_subtree_until_shown_again()
    {
        using var engine = new HeadlessFixture();
        var (column, _) = Column(engine, 3);
        var ui = UiSystem.For(engine.Context);
        // Counted while the column is visible, so the test can tell that showing it again brings
        // back every command and not just the texts.
        var shown = ui.DrawList.Commands.Count;

        column.gameObject.SetActive(false);
        engine.StepFrames();
        Assert.Empty(ui.TextsShown);
        Assert.Empty(ui.DrawList.Commands);

        column.gameObject.SetActive(true);
        engine.StepFrames();
        Assert.Equal(["row 0", "row 1", "row 2"], ui.TextsShown);
        Assert.Equal(shown, ui.DrawList.Commands.Count);
    }

    [Fact]
    public void Moving_resizing_or_changing_a_parent_moves_its_childrens_world_positions()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var parent = UiFactory.CreateRect(canvas.transform, "Parent", new Vector2(200, 100));
        var child = UiFactory.CreateRect(parent, "Child", new Vector2(10, 10));
        // The child is pinned to the parent's top right corner, at (100, 50) from the centre of a
        // 200 x 100 parent. The grandchild sits 3 further right, hence 103 and 50.
        child.anchorMin = child.anchorMax = new Vector2(1, 1);
        var grandchild = UiFactory.CreateRect(child, "Grandchild", new Vector2(4, 4), new Vector2(3, 0));
        engine.StepFrames();
        Near(Expected(parent, 103, 50), grandchild.position);

        parent.localPosition += new Vector3(50, 20, 0);
        Near(Expected(parent, 103, 50), grandchild.position);

        // The corner moves to half of 300, so the expected x becomes 150 + 3 = 153.
        parent.sizeDelta = new Vector2(300, 100);
        Near(Expected(parent, 153, 50), grandchild.position);

        // The local point stays at 153 and 50, since Expected multiplies it by the parent's scale.
        parent.localScale = new Vector3(2, 2, 1);
        Near(Expected(parent, 153, 50), grandchild.position);

        var other = UiFactory.CreateRect(canvas.transform, "Other", new Vector2(10, 10), new Vector2(-200, 0));
        // The local offsets are kept, so the child now hangs on the corner of a 10 x 10 parent: 5
        // + 3 = 8 across and 5 up.
        child.SetParent(other, worldPositionStays: false);
        Near(Expected(other, 8, 5), grandchild.position);
    }

    /// <summary>Where a point of a parent's space lies in the world, worked out from the parent's own position and scale.</summary>
    private static Vector3 Expected(RectTransform parent, float x, float y) => parent.position + (new Vector3(x, y, 0) * parent.lossyScale);

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_panel_faded_out_paints_nothing_and_a_label_tweened_in_scale_or_colour_is_painted_once_it_settles()
    {
        using var engine = new HeadlessFixture();
        var (column, labels) = Column(engine, 2);
        var fade = column.gameObject.AddComponent<CanvasGroup>();
        fade.alpha = 0;
        engine.StepFrames();
        // Read after the fade has been applied, so any rise would come from the text change made
        // while the panel is invisible.
        var hiddenPaints = labels[0].paintCount;
        labels[0].text = "never shown";
        engine.StepFrames(2);
        Assert.Equal(hiddenPaints, labels[0].paintCount);

        fade.alpha = 1;
        engine.StepFrames();
        var label = labels[1];
        // Taken a frame after the panel is visible again, so painting caused by the fade is not
        // counted against the tween.
        var paints = label.paintCount;
        for (var frame = 1; frame <= 10; frame++)
        {
            // Scale and colour both change in every one of the ten frames, so the label never
            // rests and must go without a new painting until the loop is over.
            label.rectTransform.localScale = new Vector3(1 + (frame * 0.05f), 1 + (frame * 0.05f), 1);
            label.color = new Color4(1, frame / 10f, 0, 1);
            engine.StepFrames();
        }

        Assert.Equal(paints, label.paintCount);
        // Two frames without a change let the label settle, and it is then painted exactly once
        // for its final scale and colour.
        engine.StepFrames(2);
        Assert.Equal(paints + 1, label.paintCount);
    }

    /// <summary>A canvas with a column of labels, each 40 high, laid out by a vertical group.</summary>
    private static (RectTransform Column, Engine.UI.Text[] Labels) Column(HeadlessFixture engine, int rows)
    {
        var canvas = UiFactory.CreateCanvas();
        var column = UiFactory.CreateRect(canvas.transform, "Column", new Vector2(300, 400));
        // The group keeps its default direction, which is vertical, and takes each row's height
        // from the preferredHeight set below.
        column.gameObject.AddComponent<LayoutGroup>();
        var labels = Enumerable.Range(0, rows).Select(i =>
        {
            var label = UiFactory.CreateText(column, "Row " + i, "row " + i, new Vector2(300, 40));
            label.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
            return label;
        }).ToArray();
        // These frames finish the first layout and painting, so that callers start from a state in
        // which nothing is pending.
        engine.StepFrames(2);
        return (column, labels);
    }
}
