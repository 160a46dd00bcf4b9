/*
 * Checks that the app shows the balances, energy, decks and card levels that the local game server
 * holds. Each test starts its own LocalServerShell, logs in, acts through the hub or the screens,
 * and steps frames until the server's answer shows. Assertions then compare the client with the
 * account in run.Server.Store, which the tests also edit to set up low coins, low energy or extra
 * gems. StepToCatalogue serves the tests that need cards and wallet at the start.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Hub;

/// <summary>The account's economy as the local game server keeps it, seen from the app: gems, reward videos, decks and upgrades.</summary>
public sealed class EconomyLocalServerTests
{
    [Fact]
    public async Task The_gem_balance_is_the_server_s_from_the_login_so_the_shop_shows_what_it_can_pay_before_any_gem_is_spent()
    {
        await using var run = new LocalServerShell();
        var hub = StepToCatalogue(run);

        Assert.Equal(100L, hub.CurrentUser!.Gems);
        // With no purchase or other "Send" request made, the 100 can only have come with the
        // login, not from the answer to a spend.
        Assert.DoesNotContain(hub.SentRequests, r => r.Operation.StartsWith("Send", StringComparison.Ordinal));

        // The coin chest costs exactly the 100 gems a new account holds: white, as every card step is.
        run.StepUntil(() => run.App.InLobby, "the lobby opens");
        var shop = Sorvanel.Tests.Screens.ShopTests.ShowShop(run.App);
        Assert.Equal(("100", Color4.White), (shop.currencyTiles[2].priceText!.text, shop.currencyTiles[2].priceText!.color));
        // A card step at 20 is well within the 100 gems, while the chest above sits exactly on the
        // limit, where a strict comparison would show it as too dear.
        Assert.All(shop.characterTiles, tile => Assert.Equal(("20", Color4.White), (tile.priceText!.text, tile.priceText.color)));
    }

    [Fact]
    public async Task A_reward_video_after_a_table_refused_for_want_of_coins_gives_the_coins_and_energy_it_offers_and_the_lobby_shows_them()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        var menu = run.App.Shell!.mainMenu!;
        // The login's wallet is waited for before the account is changed, so a late answer cannot
        // be mistaken for the reward.
        run.StepUntil(() => menu.chipstext!.text == "500", "the login's wallet shows");
        var account = hub.CurrentUser!.FriendId!;
        // No coins, so the server refuses the table. The next energy refill is set ten minutes
        // ahead, so a timed point cannot arrive during the test and pass for the video's.
        run.Server.Store.Change(account, null, a => (a.Coins, a.Energy, a.EnergyRefillAt) = (0, 3, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 600));

        SubScreenPopUps.Instance!.OnChalangeFriendClick();
        run.App.Engine.StepFrames(1);
        SubScreenPopUps.Instance.createTablePanel!.GetComponent<JoinTableScreen>()!.OnCreateTableClicked();
        run.StepUntil(() => run.App.Dialogs!.ShownDialog?.dialogType_ == DialogType.INAPP, "the refused table offers a video");
        Assert.Equal(Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("WatchVideo"), run.App.Dialogs!.ShownDialog!.desc);

        run.App.Shell.centerPanel!.WatchVedio();
        run.StepUntil(() => menu.chipstext!.text == "50", "the rewarded wallet shows");
        // The video adds 50 coins to 0 and one energy point to 3; the client and the stored
        // account must agree on both.
        Assert.Equal(4, hub.CurrentUser.CurrentEnergy);
        Assert.Equal((50L, 4), (run.Server.Store.Find(account)!.Coins, run.Server.Store.Find(account)!.Energy));
    }

    [Fact]
    public async Task The_lobby_s_pips_are_the_server_s_energy_and_the_plus_says_full_only_when_it_is_and_otherwise_that_videos_cannot_play_here()
    {
        await using var run = new LocalServerShell();
        var hub = run.StepToLobby();
        var menu = run.App.Shell!.mainMenu!;
        var account = hub.CurrentUser!.FriendId!;
        var plus = menu.energBar!.transform.Find("plusMark")!;
        // The "+" turns grey through its material, so the check reads the material's name; no
        // material counts as not grey.
        bool Grey() => plus.GetComponent<Sorvanel.Engine.UI.Image>()!.material?.name == Material.GreyScaleName;

        run.StepUntil(() => hub.CurrentUser.MaxEnergy > 0, "the login's wallet arrives");
        run.App.Engine.StepFrames(1);
        var stored = run.Server.Store.Find(account)!;
        Assert.Equal((stored.Energy, stored.MaxEnergy), (hub.CurrentUser.CurrentEnergy, hub.CurrentUser.MaxEnergy));
        // A new account starts at its cap, which is why the lit pips equal the stored energy and
        // the "+" is grey.
        Assert.Equal((stored.Energy, true), (LobbyTests.Pips(menu), Grey()));
        run.App.Engine.Tap(plus.GetComponent<Sorvanel.Engine.UI.Button>()!);
        run.StepUntil(() => run.App.Dialogs!.ShownDialog is not null, "the full bar is explained");
        Assert.Equal(Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("FullEnergy"), run.App.Dialogs!.ShownDialog!.desc);
        // The dialog has to be closed here, or the later check that no dialog is shown would find
        // this one.
        run.App.Dialogs.OnOkPressed();
        run.App.Engine.StepFrames(2);

        // Two points short of the cap, and a reward video's point back: three lit, and a "+" that tells the truth.
        run.Server.Store.Change(account, null, a => (a.Energy, a.EnergyRefillAt) = (a.MaxEnergy - 3, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 600));
        run.App.Shell.centerPanel!.WatchVedio();
        // The client's value changes when the answer is handled; the extra frame then lets the
        // lobby redraw its pips before they are counted.
        run.StepUntil(() => hub.CurrentUser.CurrentEnergy == stored.MaxEnergy - 2, "the rewarded wallet shows");
        run.App.Engine.StepFrames(1);
        Assert.Equal((stored.MaxEnergy - 2, false), (LobbyTests.Pips(menu), Grey()));
        run.App.Engine.Tap(plus.GetComponent<Sorvanel.Engine.UI.Button>()!);
        run.App.Engine.StepFrames(2);
        // Below the cap the tap opens no dialog; the explanation comes as a toast instead.
        Assert.Null(run.App.Dialogs.ShownDialog);
        Assert.Equal(Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("VideoNotAvailable"), run.App.Shell.m_ToastManager!.Message);
    }

    [Fact]
    public async Task A_deck_with_a_locked_unknown_or_repeated_card_is_refused_with_the_server_s_reason_and_the_stored_deck_kept()
    {
        await using var run = new LocalServerShell();
        var hub = StepToCatalogue(run);
        var account = hub.CurrentUser!.FriendId!;
        var stored = run.Server.Store.Find(account)!.Deck;
        // Every card in the starting deck is unlocked, so the refusals below come from the decks
        // sent and not from the account.
        Assert.DoesNotContain(stored.Split(','), id => run.Server.Store.Find(account)!.Cards[int.Parse(id)] is { Unlocked: false });

        // One fault per deck: card 6 is locked, 99 does not exist, and 1 appears twice. The
        // reasons differ, so a banner left from one round cannot satisfy the wait of the next.
        foreach (var (deck, reason) in new[] { ("6,1,2", "Giant is locked"), ("1,99", "There is no card 99"), ("1,2,1", "Scout is in the deck twice") })
        {
            hub.sendCharacterSetToDefault(deck);
            run.StepUntil(() => AccountRelayServerTests.Banners(run).Contains(reason), "the refusal of " + deck + " is shown");
        }

        Assert.Equal(stored, run.Server.Store.Find(account)!.Deck);
        // A valid deck sent last shows that the server does store decks, in the order given, so
        // the unchanged deck above was a real refusal.
        hub.sendCharacterSetToDefault("3,1");
        run.StepUntil(() => run.Server.Store.Find(account)!.Deck == "3,1", "a deck of unlocked cards is kept");
    }

    [Fact]
    public async Task An_upgrade_is_refused_until_the_card_has_its_level_s_experience_then_costs_the_catalogue_s_price()
    {
        await using var run = new LocalServerShell();
        var hub = StepToCatalogue(run);
        var card = CharacterUIManager.Instance.GetcharcterDataObject(1)!;
        // Level 1 with 0 of 10 experience and a price of 20, the figures the rest of the test
        // counts with.
        Assert.Equal((1, 0, 10, "20"), (card.m_level, card.m_currentXP, card.m_targetXP, card.m_upgradevalue));

        hub.sendUpgradeCharacterData("1");
        run.StepUntil(() => AccountRelayServerTests.Banners(run).Any(b => b.Contains("needs 10 experience", StringComparison.Ordinal)), "the upgrade is refused");
        Assert.Equal((1, 100L), (CharacterUIManager.Instance.GetcharcterDataObject(1)!.m_level, hub.CurrentUser!.Gems));

        // Experience is bought a point at a time, each at the card's listed price.
        run.Server.Store.Change(hub.CurrentUser.FriendId!, null, a => a.Gems = 300);
        for (var xp = 1; xp <= 10; xp++)
        {
            hub.SendCharacterPurchase(new ConsumeCharacterProductStruct { id_ = "1" });
            // A for loop has one variable for all its rounds, so the lambda captures a copy that
            // stays fixed. Waiting for each point keeps one purchase in flight at a time.
            var expected = xp;
            run.StepUntil(() => CharacterUIManager.Instance.GetcharcterDataObject(1)!.m_currentXP == expected, "experience point " + xp + " is bought");
        }

        Assert.Equal(100L, hub.CurrentUser.Gems);
        hub.sendUpgradeCharacterData("1");
        run.StepUntil(() => CharacterUIManager.Instance.GetcharcterDataObject(1)!.m_level == 2, "the upgrade is made");
        var upgraded = CharacterUIManager.Instance.GetcharcterDataObject(1)!;
        // The upgrade takes 20 of the 100 gems left, sets experience back to 0 and raises the
        // target from 10 to 40.
        Assert.Equal((80L, 0, 40), (hub.CurrentUser.Gems, upgraded.m_currentXP, upgraded.m_targetXP));
    }

    /// <summary>Logged in, with the catalogue and the login's wallet taken in.</summary>
    private static MainApp StepToCatalogue(LocalServerShell run)
    {
        var hub = run.StepToLoggedIn();
        // Both answers arrive some frames after the login. Card 1 stands for the whole catalogue,
        // and coins above 0 show that the wallet has been read.
        run.StepUntil(() => hub.CurrentUser!.Money > 0 && CharacterUIManager.Instance.GetcharcterDataObject(1) is not null, "the wallet and the catalogue arrive");
        return hub;
    }
}
