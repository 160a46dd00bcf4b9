/*
 * Checks that a horizontal layout group shares its leftover width between flexible children by
 * weight, and shares it again when the weights change.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void Room_left_in_a_row_goes_to_flexible_children_in_proportion_and_follows_a_change()
    {
        using var engine = new HeadlessFixture();
        var canvas = UiFactory.CreateCanvas();
        var row = UiFactory.CreateRect(canvas.transform, "Tabs", new Vector2(420, 80));
        var group = row.gameObject.AddComponent<LayoutGroup>();
        group.vertical = false;
        group.spacing = 10;
        // Only the left padding is set here, but the widths asserted below also need 5 taken off
        // on the right.
        group.paddingLeft = 5;
        var fixedTab = UiFactory.CreateImage(row, "Fixed", new Vector2(100, 80), Color4.White).rectTransform;
        // The weights add up to 0.5, not 1, so they must act as proportions: 290 x 0.3 / 0.5 = 174
        // and 290 x 0.2 / 0.5 = 116. The starting width of 1 is replaced by the layout.
        var tabs = new[] { 0.3f, 0.2f }.Select(flexible =>
        {
            var tab = UiFactory.CreateImage(row, "Tab", new Vector2(1, 80), Color4.White).rectTransform;
            tab.gameObject.AddComponent<LayoutElement>().flexibleWidth = flexible;
            return tab;
        }).ToArray();

        engine.StepFrames(3);

        // 420 - 2 x 5 padding - 2 x 10 spacing - 100 fixed leaves 290, shared 3 : 2.
        Assert.Equal(100, fixedTab.rect.width, 3);
        Assert.Equal(174, tabs[0].rect.width, 3);
        Assert.Equal(116, tabs[1].rect.width, 3);
        Assert.Equal(5 + 100 + 10 + 174 + 10, tabs[1].anchoredPosition.X, 3);

        // Swapping the weights keeps their sum, so the two widths simply change places.
        tabs[0].GetComponent<LayoutElement>()!.flexibleWidth = 0.2f;
        tabs[1].GetComponent<LayoutElement>()!.flexibleWidth = 0.3f;
        engine.StepFrames(2);

        Assert.Equal(116, tabs[0].rect.width, 3);
        Assert.Equal(174, tabs[1].rect.width, 3);
    }
}
