using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The shop popup through the stand-in hub: cards bought or refused, gems turned into coins, the free gems tile.</summary>
[Collection(ShellCollection.Name)]
public sealed class ShopTests
{
    [Fact]
    public void A_card_is_bought_with_gems_and_another_is_refused_for_lack_of_gems()
    {
        using var app = new ShellHarness();
        var shop = OpenShop(app, gems: "900");
        var hub = app.Hub!;
        var first = shop.characterTiles[0];
        Assert.Equal(("800", false), (first.priceText!.text, Grey(first)));

        first.GetComponentInChildren<Sorvanel.Engine.UI.Button>()!.onClick.Invoke();
        var sent = (ConsumeCharacterProductStruct)hub.SentRequests.Single(r => r.Operation == "SendCharacterPurchase").Arguments[0]!;
        Assert.Equal(first.getCharacterId(), sent.id_);
        Assert.True(app.Shell!.waitingServerUIScript!.IsShown);

        hub.BeginInvoke(CallbackMessages.MSG_PURCHASE_CHARACTER_SUCCESS, new ConsumeCharacterProductStruct { id_ = sent.id_, gemsLong = 100, current_Xp = 1 });
        app.Engine.StepFrames(1);
        Assert.Equal((100L, "1,200", "1/0"), (hub.CurrentUser!.Gems, first.priceText.text, first.currentXpText!.text));
        Assert.False(app.Shell.waitingServerUIScript.IsShown);

        shop.BuyCharacter(shop.characterTiles[1]);
        hub.BeginInvoke(CallbackMessages.MSG_PURCHASE_CHARACTER_ERROR, new PurchaseCharacterErrorStruct { errorMsg = "Not enough gems", isBuyGems = true });
        app.StepToDialog(DialogType.GEMS_BUY);
        Assert.Equal("Not enough gems", app.Dialogs!.ShownDialog!.desc);
        Assert.Equal(100L, hub.CurrentUser.Gems);
    }

    [Fact]
    public void Gems_turn_into_coins_only_after_the_question_is_confirmed_and_the_answer_comes_through_the_hub()
    {
        using var app = new ShellHarness();
        var shop = OpenShop(app, gems: "60");
        var hub = app.Hub!;
        var answered = new List<PurchaseCoinFromGemsStruct>();
        hub.OnHandlePurchaseCoinSuccess += (_, e) => answered.Add(e.data_);

        shop.currencyTiles[1].OnBuyClicked();
        app.StepToDialog(DialogType.INAPP);
        Assert.Equal(" Do you want to convert 25 gems to 1,000 coins?", app.Dialogs!.ShownDialog!.desc);
        Assert.DoesNotContain(hub.SentRequests, r => r.Operation == "SendConvertGemsPurchase");

        app.DialogButton(DialogButtonType.OK).onClick.Invoke();
        var sent = (PurchaseCoinFromGemsStruct)hub.SentRequests.Single(r => r.Operation == "SendConvertGemsPurchase").Arguments[0]!;
        Assert.Equal("coins_1000", sent.id_);
        app.Engine.StepFrames(2);
        Assert.Null(app.Dialogs.ShownDialog);

        hub.BeginInvoke(CallbackMessages.MSG_PURCHASE_COIN_SUCCESS, new PurchaseCoinFromGemsStruct { id_ = "coins_1000", gemsLong = 35, coinLong = 13500 });
        app.Engine.StepFrames(1);
        Assert.Equal((35L, 13500L), (hub.CurrentUser!.Gems, hub.CurrentUser.Money));
        Assert.Equal("coins_1000", Assert.Single(answered).id_);
    }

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

        app.Hub!.HandlePlayerMoneyUpdate(new PlayerInfoData { gems = "0", videoChips = false });
        free.OnBuyClicked();
        app.StepToDialog(DialogType.OK);
        Assert.Equal(Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("Exceed"), app.Dialogs!.ShownDialog!.heading);
    }

    [Fact]
    public void A_card_tile_shows_its_next_step_price_grey_without_steps_and_a_full_bar_at_its_target()
    {
        using var app = new ShellHarness();
        var shop = OpenShop(app, gems: "1000");
        var tile = shop.characterTiles[0];
        var full = Sorvanel.Engine.Graphics.Sprite.Create(new Sorvanel.Engine.Graphics.Texture2D(2, 2), System.Numerics.Vector2.Zero);
        tile.fullXpSliderSprite = full;

        tile.setPriceList([800, 1200]);
        tile.setCharacterInfo("", "1", "Scout", 30, 30, 500, null);
        Assert.Equal(("800", false, "30/30"), (tile.priceText!.text, Grey(tile), tile.currentXpText!.text));
        Assert.Same(full, tile.xpSlider!.fillRect!.GetComponent<Sorvanel.Engine.UI.Image>()!.sprite);

        tile.setPriceList([]);
        tile.setCharacterInfo("", "1", "Scout", 0, 0, 500, null);
        Assert.Equal(("500", true, "0/0", 1f), (tile.priceText.text, Grey(tile), tile.currentXpText.text, tile.xpSlider.value));
    }

    private static ShopScreen OpenShop(ShellHarness app, string gems, bool videoChips = false)
    {
        app.StepToLobby();
        app.Engine.StepFrames(1);

        // Offline, every request counts as posted; the tests play the server's answers through the hub's queue.
        app.Hub!.PostToNetworkThread = (_, _) => true;
        app.Hub.HandlePlayerMoneyUpdate(new PlayerInfoData { gems = gems, money = "12500", currentEnergy = "3", maxEnergy = "5", videoChips = videoChips });
        SubScreenPopUps.Instance!.OnOpenShopClicked();
        app.Engine.StepFrames(2);
        return SubScreenPopUps.Instance.shopPanel!.GetComponent<ShopScreen>()!;
    }

    private static bool Grey(CharacterInappItem tile) => tile.forGrayScaleObjList.All(image => image.material is not null);
}
