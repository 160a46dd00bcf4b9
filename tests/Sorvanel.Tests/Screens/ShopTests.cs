/*
 * Drives the shop popup against a local server that answers its purchases, and offline, where a
 * test feeds wallet updates to the hub itself. Both routes open the shop through ShowShop, which
 * needs the lobby to be up first; OpenShop puts the offline setup in front of it. Balances are
 * read from the hub, prices and colours from the tiles, so the tests tie what the player sees to
 * what the account holds.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The shop popup: cards bought or refused and gems turned into coins by the local server, the free gems tile, the tiles.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// The balance runs 100, 75, 55, 35, 15: one conversion of 25 gems, then three card steps at 20
    /// each. Every change is awaited before the next action, because the server's answer only
    /// arrives while frames are stepped.
    /// </summary>
    [Fact]
    public async Task Gems_become_coins_after_the_confirmation_a_card_is_bought_and_the_next_refused_for_lack_of_gems_by_the_local_server()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        var app = run.App;
        // Both arrive on their own time after the lobby shows. The shop must not open earlier, or
        // the tiles would have no catalogue to take prices from.
        run.StepUntil(() => hub.CurrentUser!.Money == 500 && CharacterUIManager.Instance.GetCharacterCompleteMap().Count > 0, "the wallet and the catalogue arrive");
        var shop = ShowShop(app);

        // A new account holds 100 gems; 25 of them become 1,000 coins only once the question is confirmed.
        shop.currencyTiles[1].OnBuyClicked();
        app.StepToDialog(DialogType.INAPP);
        Assert.Equal(" Do you want to convert 25 gems to 1,000 coins?", app.Dialogs!.ShownDialog!.desc);
        // Checked while the question is still open: a request sent by the first click alone would
        // already be listed here.
        Assert.DoesNotContain(hub.SentRequests, r => r.Operation == "SendConvertGemsPurchase");
        app.DialogButton(DialogButtonType.OK).onClick.Invoke();
        run.StepUntil(() => hub.CurrentUser!.Money == 1500, "the coins arrive");
        Assert.Equal(75L, hub.CurrentUser!.Gems);
        Assert.False(app.Shell!.waitingServerUIScript!.IsShown);

        // The tile asks the price the catalogue lists for the card's next step, and the server charges exactly that.
        var first = shop.characterTiles[0];
        var card = CharacterUIManager.Instance.GetcharcterDataObject(1)!;
        // White means the 75 gems held can pay the step.
        Assert.Equal((card.m_upgradevalue, Color4.White), (first.priceText!.text, first.priceText.color));
        Assert.Equal(card.m_targetXP - card.m_currentXP, first.getRemainingXpCount());
        first.GetComponentInChildren<Sorvanel.Engine.UI.Button>()!.onClick.Invoke();
        Assert.True(app.Shell.waitingServerUIScript.IsShown);
        // Waiting on the hub's balance rather than on a frame count ties the next assertions to
        // the server's answer.
        run.StepUntil(() => hub.CurrentUser.Gems == 75 - 20, "the card's step is bought");
        Assert.Equal(("20", Color4.White, "1/10"), (first.priceText.text, first.priceText.color, first.currentXpText!.text));
        Assert.False(app.Shell.waitingServerUIScript.IsShown);

        // Red only once the gems left cannot pay the step; the server then refuses it.
        for (var gems = 35L; gems >= 15; gems -= 20)
        {
            // Gives the loop variable's value to the lambda as a local of its own. The first pass
            // waits for 55 - 20 = 35 and the second for 15; the next value, -5, ends the loop.
            var expected = gems;
            shop.BuyCharacter(shop.characterTiles[1]);
            run.StepUntil(() => hub.CurrentUser.Gems == expected, "a step of the second card is bought");
        }

        // With 15 gems left and a step costing 20, the first card's tile turns red too, although
        // only the second card was bought since.
        Assert.Equal((Color4.Red, Color4.Red), (first.priceText.color, shop.characterTiles[1].priceText!.color));
        shop.BuyCharacter(shop.characterTiles[1]);
        run.StepUntil(() => app.Dialogs.ShownDialog?.dialogType_ == DialogType.GEMS_BUY, "the next step is refused");
        Assert.Equal("Not enough gems", app.Dialogs.ShownDialog!.desc);
        // A refused step must cost nothing, so the balance stays at 15.
        Assert.Equal(15L, hub.CurrentUser.Gems);
    }

    /// <summary>
    /// The same tile is clicked in two states. With videoChips set it answers with a toast and
    /// leaves the waiting popup closed; after an update that clears the flag it opens an OK dialog
    /// instead.
    /// </summary>
    [Fact]
    public void The_free_gems_tile_says_videos_are_not_available_instead_of_waiting_and_offers_nothing_when_none_is_left()
    {
        using var app = new ShellHarness();
        var shop = OpenShop(app, gems: "0", videoChips: true);
        var free = shop.currencyTiles[0];
        Assert.Equal(InAppItemBehaviour.FreePrice, free.priceText!.text);

        free.OnBuyClicked();
        Assert.False(app.Shell!.waitingServerUIScript!.IsShown);
        Assert.Contains("not available", app.Shell.m_ToastManager!.Message, StringComparison.Ordinal);

        // Replaces the wallet in place while the shop stays open, so the tile has to follow the
        // new flag without being built again.
        app.Hub!.HandlePlayerMoneyUpdate(new PlayerInfoData { gems = "0", videoChips = false });
        free.OnBuyClicked();
        app.StepToDialog(DialogType.OK);
        Assert.Equal(Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("Exceed"), app.Dialogs!.ShownDialog!.heading);
    }

    /// <summary>
    /// Two cases on one tile: a price list with steps, where the first entry (800) wins over the
    /// 500 passed in, and an empty list, where the 500 is shown and the tile turns grey.
    /// </summary>
    [Fact]
    public void A_card_tile_shows_its_next_step_price_grey_without_steps_and_a_full_bar_at_its_target()
    {
        using var app = new ShellHarness();
        var shop = OpenShop(app, gems: "1000");
        var tile = shop.characterTiles[0];
        // A sprite made here lets the test check by reference that the fill picture was swapped at
        // 30/30.
        var full = Sorvanel.Engine.Graphics.Sprite.Create(new Sorvanel.Engine.Graphics.Texture2D(2, 2), System.Numerics.Vector2.Zero);
        tile.fullXpSliderSprite = full;

        tile.setPriceList([800, 1200]);
        tile.setCharacterInfo("", "1", "Scout", 30, 30, 500, null);
        Assert.Equal(("800", false, "30/30"), (tile.priceText!.text, Grey(tile), tile.currentXpText!.text));
        Assert.Same(full, tile.xpSlider!.fillRect!.GetComponent<Sorvanel.Engine.UI.Image>()!.sprite);

        tile.setPriceList([]);
        tile.setCharacterInfo("", "1", "Scout", 0, 0, 500, null);
        // A target of zero must give a full bar, value 1, and not the result of dividing 0 by 0.
        Assert.Equal(("500", true, "0/0", 1f), (tile.priceText.text, Grey(tile), tile.currentXpText.text, tile.xpSlider.value));
    }

    /// <summary>
    /// Opens the shop without a server. The posting stub goes in before the wallet update and
    /// before any click, so requests made by the shop are accepted from the start.
    /// </summary>
    private static ShopScreen OpenShop(ShellHarness app, string gems, bool videoChips = false)
    {
        app.StepToLobby();
        app.Engine.StepFrames(1);

        // Offline, every request counts as posted; the tests play the server's answers through the hub's queue.
        app.Hub!.PostToNetworkThread = (_, _) => true;
        app.Hub.HandlePlayerMoneyUpdate(new PlayerInfoData { gems = gems, money = "12500", currentEnergy = "3", maxEnergy = "5", videoChips = videoChips });
        return ShowShop(app);
    }

    /// <summary>Opens the lobby's shop as its tab does and lets it fill its tiles.</summary>
    internal static ShopScreen ShowShop(ShellHarness app)
    {
        // Relies on the popup's static instance, so the lobby has to be reached before this call.
        // The two frames let the tiles be built before a caller indexes them.
        SubScreenPopUps.Instance!.OnOpenShopClicked();
        app.Engine.StepFrames(2);
        return SubScreenPopUps.Instance.shopPanel!.GetComponent<ShopScreen>()!;
    }

    /// <summary>
    /// A tile counts as grey only when each listed image has a material. An empty list would also
    /// count as grey, since All is true for no elements.
    /// </summary>
    private static bool Grey(CharacterInappItem tile) => tile.forGrayScaleObjList.All(image => image.material is not null);
}
