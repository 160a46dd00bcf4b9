/*
 * Checks the scroll view together with the recycled list, which shows many items with a few reused
 * row objects. BuildList joins the two with rows 100 high in a view 600 high, and the tests scroll
 * by position, by dragging or by the bar. A normalised position of 1 is the top and 0 the end.
 * Frames are stepped after each move so that the list can rebind its rows before they are read.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    [Fact]
    public void A_long_list_recycles_a_handful_of_rows_while_scrolling_to_its_end()
    {
        using var engine = new HeadlessFixture();
        var (scroll, list) = BuildList(itemCount: 1000);
        engine.StepFrames();
        var created = list.rowsCreated;
        // About six rows fit in the view and a few spare ones are added, so the number stays small
        // however many items there are.
        Assert.InRange(created, 5, 10);
        Assert.Equal("Item 0", Label(list, 0));

        for (var step = 1; step <= 10; step++)
        {
            // Each step jumps about 99 rows, so the rows on show are completely replaced every
            // time, yet at most two more may be created. The last step gives 0, the end of the
            // list.
            scroll.verticalNormalizedPosition = 1 - (step / 10f);
            engine.StepFrames();
        }

        Assert.InRange(list.rowsCreated, created, created + 2);
        Assert.True(list.shownRows.ContainsKey(999));
        Assert.Equal("Item 999", Label(list, 999));
        Assert.DoesNotContain(0, list.shownRows.Keys);
    }

    [Fact]
    public void Dragging_the_content_up_scrolls_down_and_reports_the_new_position()
    {
        using var engine = new HeadlessFixture();
        var (scroll, list) = BuildList(itemCount: 50);
        var positions = new List<Vector2>();
        scroll.onValueChanged.AddListener(positions.Add);
        // Without inertia the content stops where the drag leaves it, so the last reported
        // position can be compared with the current one.
        scroll.inertia = false;
        engine.StepFrames(2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        var start = scroll.ScreenPoint(0.5f, 0.3f);
        // ScreenPoint fractions count from the bottom, but screen pixels count downwards, so
        // subtracting 300 moves the pointer up and pulls the content with it.
        engine.Drag(start, start - new Vector2(0, 300), steps: 6).StepFrames();

        Assert.True(scroll.verticalNormalizedPosition < 1f);
        Assert.NotEmpty(positions);
        Assert.Equal(scroll.verticalNormalizedPosition, positions[^1].Y, 3);
        Assert.Equal(scroll.verticalNormalizedPosition, scroll.verticalScrollbar!.value, 2);
        _ = list;
    }

    [Fact]
    public void Content_cannot_be_dragged_past_its_top_once_released()
    {
        using var engine = new HeadlessFixture();
        var (scroll, _) = BuildList(itemCount: 50);
        engine.StepFrames();

        var start = scroll.ScreenPoint(0.5f, 0.6f);
        // The list is already at its top, so this pulls it beyond the edge; the two seconds give
        // it time to settle back to 1.
        engine.Drag(start, start + new Vector2(0, 200), steps: 4).StepSeconds(2);

        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void Dragging_the_scroll_bar_moves_the_content()
    {
        using var engine = new HeadlessFixture();
        var (scroll, list) = BuildList(itemCount: 100);
        engine.StepFrames(2);

        var bar = scroll.verticalScrollbar!;
        // The handle starts at the top of the bar. Halfway down, the hidden 9400 of the 10000 high
        // content is scrolled by about 4700, which is near row 47.
        engine.Drag(bar.ScreenPoint(0.5f, 0.99f), bar.ScreenPoint(0.5f, 0.5f), steps: 4).StepFrames();

        Assert.InRange(scroll.verticalNormalizedPosition, 0.4f, 0.6f);
        Assert.Contains(list.shownRows.Keys, i => i > 40);
    }

    [Theory]
    [InlineData(0f, 400f, 100f, 1000, 1, 0, 5)]
    [InlineData(250f, 400f, 100f, 1000, 1, 1, 7)]
    [InlineData(99900f, 400f, 100f, 1000, 1, 998, 999)]
    [InlineData(0f, 400f, 100f, 0, 1, 0, -1)]
    [InlineData(0f, 400f, 100f, 3, 1, 0, 2)]
    public void The_visible_range_covers_the_view_and_a_buffer_row_either_side(float offset, float view, float stride, int count, int buffer, int first, int last)
    {
        // With offset 250 and view 400, rows 2 to 6 are touched and one buffer row each side gives
        // 1 to 7. Near the end the range is cut at the last row, and an empty list gives 0 to -1,
        // a range with no rows.
        Assert.Equal((first, last), RecycledList.VisibleRange(offset, view, stride, count, buffer));
    }

    private static (ScrollRect Scroll, RecycledList List) BuildList(int itemCount)
    {
        var canvas = UiFactory.CreateCanvas();
        var scroll = UiFactory.CreateScrollView(canvas.transform, "Friends", new Vector2(500, 600));
        var template = UiFactory.CreateRect(scroll.content!, "Row", new Vector2(0, 100));
        UiFactory.CreateText(template, "Label", "", new Vector2(400, 80));
        var list = scroll.gameObject.AddComponent<RecycledList>();
        list.scrollRect = scroll;
        list.rowTemplate = template.gameObject;
        list.rowHeight = 100;
        // The binder writes the index into the row's label, so a reused row that was not bound
        // again would show its old item number.
        list.onBindRow = (row, index) => row.GetComponentInChildren<UiText>()!.text = $"Item {index}";
        list.itemCount = itemCount;
        return (scroll, list);
    }

    /// <summary>
    /// Works only for an index that is on show at the moment, because scrolled-out rows are not in
    /// shownRows.
    /// </summary>
    private static string Label(RecycledList list, int index) => list.shownRows[index].GetComponentInChildren<UiText>()!.text;
}
