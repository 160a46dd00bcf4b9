/*
 * Checks lobby parts one by one, without stepping a whole shell to the lobby: the page a swipe
 * lands on, the height and number tweens, the filling of claim addresses, and the placing of the
 * table buttons. Tests that build scene objects first create a HeadlessFixture, and the address
 * test runs inside an entered PlatformHost over a temporary folder.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Files;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Shell;

public sealed class LobbyPartsTests
{
    /// <summary>
    /// A fifth of 504 is 100.8, so a drag of 100 stays on the page and 101 turns it. Pages lie 0.25
    /// apart: from the centre at 0.5 a positive drag leads to 0.75 and a negative one to 0.25. The
    /// card shop sits at 0.25, so -101 leads to 0 and a short drag of 20 falls back to 0.25.
    /// </summary>
    [Theory]
    [InlineData(100f, ScreenStates.MAIN_CENTER_SCREEN, 0.5f)]
    [InlineData(101f, ScreenStates.MAIN_CENTER_SCREEN, 0.75f)]
    [InlineData(-101f, ScreenStates.MAIN_CENTER_SCREEN, 0.25f)]
    [InlineData(-101f, ScreenStates.CARD_SHOP, 0f)]
    [InlineData(20f, ScreenStates.CARD_SHOP, 0.25f)]
    public void A_swipe_longer_than_a_fifth_of_the_screen_turns_the_page(float drag, ScreenStates page, float target) =>
        Assert.Equal(target, HorizontalSnapScroll.TargetAfterSwipe(drag, page, 504));

    [Fact]
    public void Rect_height_rounds_a_half_to_even_and_a_value_tween_counts_whole_numbers()
    {
        // Halfway between 100 and 101 is 100.5, which goes to the even 100; rounding away from
        // zero would give 101.
        Assert.Equal(100, TweenRectHeight.HeightAt(100, 101, 0.5f));

        using var engine = new HeadlessFixture();
        var text = UiFactory.CreateText(UiFactory.CreateCanvas().transform, "Count", "12.7", new(100, 40));
        var count = text.gameObject.AddComponent<TweenValue>();
        count.enabled = false;
        // The start comes from the text "12.7". One frame later the text is "12", so the fraction
        // is cut off, not rounded to 13.
        count.SetStartToCurrentValue();
        count.to = 20;
        count.duration = 1;
        count.PlayForward();
        engine.StepFrames(1);
        Assert.Equal("12", text.text);
        // Stepping past the one-second duration shows that the count stops at its end value.
        engine.StepSeconds(1.5);
        Assert.Equal("20", text.text);

        // Text that is not a number gives a start of 0 instead of an exception.
        text.text = "many";
        count.SetStartToCurrentValue();
        Assert.Equal(0, count.from);
    }

    /// <summary>
    /// Both $DEVID$ marks are filled, $FBTOKEN$ becomes empty text, and $USERID$ stays in the
    /// address as it was.
    /// </summary>
    [Theory]
    [InlineData("https://x/claim?d=$DEVID$&e=$DEVID$&t=$FBTOKEN$", "https://x/claim?d={dev}&e={dev}&t=")]
    [InlineData("https://x/claim?u=$USERID$", "https://x/claim?u=$USERID$")]
    public void Claim_addresses_carry_the_device_id_and_never_a_Facebook_token(string template, string expected)
    {
        using var folder = new TemporaryFolder("claims-");
        using var platform = new Sorvanel.Platform.PlatformHost(folder.Path, new Sorvanel.Platform.Configuration.PlatformSettings()).Enter();

        var filled = MainMenuPanel.GetModifiedURL(template);

        Assert.Equal(expected.Replace("{dev}", Sorvanel.Services.DeviceHelper.GetDeviceId(), StringComparison.Ordinal), filled);
    }

    [Fact]
    public void The_server_order_places_public_private_and_promotion_and_hides_what_did_not_come()
    {
        using var engine = new HeadlessFixture();
        var table = new GameObject("Table");
        var panel = table.AddComponent<MainMenuPanel>();
        panel.table = table;
        panel.publicTable = Child(table, "Public");
        panel.privateTable = Child(table, "Private");
        panel.tournamentTable = Child(table, "Tournament");
        panel.promotion = new GameObject("PromotionTemplate");
        panel.promotion.SetActive(false);

        // The entries come out of order, with index 3 first, yet each button's sibling index ends
        // up as its buttonIndex less one. The index also becomes the prefix of the object's name,
        // and a promotion's claim address is kept in urlDic under it.
        panel.UpdateOrder(
        [
            new() { buttonType = QuarnGameButtonsOrderStruct.ButtonType.PROMOTION, buttonIndex = 3, claimUrl = "https://x/c" },
            new() { buttonType = QuarnGameButtonsOrderStruct.ButtonType.PUBLIC, buttonIndex = 1 },
            new() { buttonType = QuarnGameButtonsOrderStruct.ButtonType.PRIVATE, buttonIndex = 2 },
        ]);

        Assert.Equal(("1_publicTable", 0), (panel.publicTable.name, panel.publicTable.transform.GetSiblingIndex()));
        Assert.Equal(("2_privateTable", 1), (panel.privateTable.name, panel.privateTable.transform.GetSiblingIndex()));
        Assert.Equal(("3_promotionTable", 2), (panel.promotionTable!.name, panel.promotionTable.transform.GetSiblingIndex()));
        Assert.Equal("https://x/c", panel.urlDic[3]);

        // A later order replaces the earlier one: tables it does not name are switched off, even
        // though they were placed before.
        panel.UpdateOrder([new() { buttonType = QuarnGameButtonsOrderStruct.ButtonType.TOURNY, buttonIndex = 1 }]);
        Assert.False(panel.publicTable.activeSelf);
        Assert.False(panel.privateTable.activeSelf);
        Assert.True(panel.tournamentTable.activeSelf);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        return child;
    }
}
