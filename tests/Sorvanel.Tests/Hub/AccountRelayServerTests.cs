/*
 * Drives the client shell against an in-process game server and checks both sides of each
 * exchange. LocalServerShell hands its new hub to Listen, which turns hub events into short
 * strings in _events; the tests send a request, step frames until a condition holds, then compare
 * the strings and balances. Because the strings are compared by position, a test that counts
 * events first goes through StepToContent, which waits until the login's own answers are in. Some
 * tests edit the server's store directly to set up a state that would otherwise take play to
 * reach.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Hub;

/// <summary>The hub's account relays against the local game server: chests, upgrades, gem spending and the leaderboard cache.</summary>
public sealed class AccountRelayServerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty and its
    /// indexes refer to one test's events.
    /// </summary>
    private readonly List<string> _events = [];

    [Fact]
    public async Task A_chest_is_unlocked_opened_and_bought_a_card_upgraded_and_a_purchase_refused_each_event_raised_once()
    {
        // Listen is attached as the hub is created; attached after the login, it would miss the
        // "chest info" event that the next assertion expects.
        await using var run = new LocalServerShell(onNewHub: Listen);
        var hub = StepToContent(run);
        Assert.Equal(["chest info"], _events);
        Assert.True(hub.m_chestInfo!.m_gameWinChestData.ContainsKey(1), "a new account has a locked chest in slot 1");

        // The unlock event waits for the server's confirmation; a refusal raises nothing and shows the server's text.
        hub.UnlockChest("1");
        // No frame has been stepped since the request, so an event here would mean the hub raised
        // it without waiting for the server.
        Assert.Empty(_events.Skip(1));
        run.StepUntil(() => _events.Count == 3, "the unlock is confirmed");
        Assert.Equal(["unlock requested 1", "unlocking 1"], _events[1..]);
        Assert.Equal("1", hub.m_chestId);
        // Asks for the slot that is already unlocking. The server refuses, and the count staying
        // at 3 shows that the refusal raised no unlock event.
        hub.UnlockChest("1");
        run.StepUntil(() => Banners(run).Any(b => b.Contains("already unlocking", StringComparison.Ordinal)), "the refusal is shown");
        Assert.Equal(3, _events.Count);

        // Opened early: 18 gems for three hours left, and the silver chest's cards and coins are granted.
        var coins = hub.CurrentUser!.Money;
        hub.openChest("1", "eSlotTypeWinner");
        run.StepUntil(() => _events.Count == 5, "the chest opens");
        Assert.Equal(["cards 3", "opened 50 coins 3 cards"], _events[3..]);
        // A new account's 100 gems less the 18 for opening early leave 82. The 50 coins are added
        // to the balance noted before the request.
        Assert.Equal((82L, coins + 50), (hub.CurrentUser.Gems, hub.CurrentUser.Money));
        Assert.False(hub.m_chestInfo.m_gameWinChestData.ContainsKey(1));

        var card = CharacterUIManager.Instance.GetcharcterDataObject(1)!;
        var level = card.m_level;
        // Fills the card's experience to its target on the server only, since the server decides
        // whether the upgrade may go ahead. The upgrade then costs 20 gems: 82 - 20 = 62.
        run.Server.Store.Change(hub.CurrentUser.FriendId!, null, a => a.Cards[1] = a.Cards[1] with { Xp = card.m_targetXP });
        hub.sendUpgradeCharacterData("1");
        run.StepUntil(() => hub.CurrentUser.Gems == 62, "the upgrade is paid");
        // The card is looked up again by id, so the check holds whether the hub updates the entry
        // or replaces it.
        Assert.Equal(level + 1, CharacterUIManager.Instance.GetcharcterDataObject(1)!.m_level);

        hub.SendChestPurchase(new ConsumeChestProductStruct { chestId = "silver_chest" });
        // The waiting screen must be up as soon as the request is sent, before a frame is stepped,
        // and must be gone once the answer has been handled, whether that is a grant or a refusal.
        Assert.True(run.App.Shell!.waitingServerUIScript!.IsShown);
        // A purchase raises three events, taking the count from 5 to 8: the purchase itself, then
        // the cards and the opening. The price is 60 gems, 62 - 60 = 2.
        run.StepUntil(() => _events.Count == 8, "the bought chest is granted");
        Assert.Equal(["bought chest 2 gems", "cards 3", "opened 50 coins 3 cards"], _events[5..]);
        Assert.False(run.App.Shell.waitingServerUIScript.IsShown);
        Assert.Equal(2L, hub.CurrentUser.Gems);

        hub.SendChestPurchase(new ConsumeChestProductStruct { chestId = "golden_chest" });
        run.StepUntil(() => _events.Count == 9, "the purchase is refused");
        Assert.Equal("chest refused Not enough gems True", _events[8]);
        Assert.False(run.App.Shell.waitingServerUIScript.IsShown);
        Assert.Equal(2L, hub.CurrentUser.Gems);
    }

    [Fact]
    public async Task The_leaderboard_is_replayed_for_half_an_hour_after_a_fetch_and_asked_again_after_it()
    {
        await using var run = new LocalServerShell(onNewHub: Listen);
        var hub = run.StepToLoggedIn();
        // Counts requests as the server received them. A replay from the cache raises the same
        // "leaderboard" event as a fetch, so the events alone cannot tell the two apart.
        int Asked() => run.Server.Controls.Received.Count(r => r.Stanza.Elements().Any(q => q.Name.NamespaceName == "plxa:iq:leaderboard"));

        // The fetch's age is moved rather than the clock, which the connection's keep-alive also runs on.
        void Age(int minutes) => hub.FriendStore.CreatedAt -= TimeSpan.FromMinutes(minutes);

        hub.getLeaderBoard(false);
        run.StepUntil(() => _events.Contains("leaderboard"), "the leaderboard arrives");
        Assert.Equal(1, Asked());
        var fetched = hub.FriendStore.CreatedAt;
        // The fetch must have stamped the store with a real time, or moving that time back below
        // would prove nothing.
        Assert.NotEqual(DateTime.MinValue, fetched);

        Age(20);
        hub.getLeaderBoard(false);
        // The second event is there without stepping a frame, so it came from the cache. The next
        // assertion shows that the replay left the fetch time as it was, 20 minutes back.
        Assert.Equal(2, _events.Count(e => e == "leaderboard"));
        Assert.Equal(fetched - TimeSpan.FromMinutes(20), hub.FriendStore.CreatedAt);

        // A replay does not restart the half hour: 31 minutes after the fetch the server is asked again.
        Age(11);
        // The age is now 20 + 11 = 31 minutes. The count still being 2 right after the call shows
        // that the stale list was not replayed while the new one is on its way.
        hub.getLeaderBoard(false);
        Assert.Equal(2, _events.Count(e => e == "leaderboard"));
        run.StepUntil(() => _events.Count(e => e == "leaderboard") == 3, "the leaderboard is fetched again");
        Assert.Equal(2, Asked());

        // The previous fetch has only just arrived, so an unforced call would replay it; true goes
        // past the cache and brings the server's count to 3.
        hub.getLeaderBoard(true);
        run.StepUntil(() => _events.Count(e => e == "leaderboard") == 4, "a forced request always asks");
        Assert.Equal(3, Asked());
    }

    [Fact]
    public async Task A_tournament_is_listed_joined_its_run_read_back_and_its_prize_claimed_through_the_hub()
    {
        await using var run = new LocalServerShell(onNewHub: Listen);
        var hub = StepToContent(run);
        // Listen does not cover this event, so the test subscribes itself, before the join is
        // sent.
        hub.OnJoinTournamentTableSuccess += (_, e) => _events.Add("joined " + e.data2_);
        var cup = hub.tournamentInfo![0];
        Assert.Equal(("weekly", "Weekly Cup", 100L, 3, 2), (cup.tournamentId, cup.tournamentName, cup.join_fee, cup.totalGame, cup.ruleList.Count));
        Assert.Equal(TournamentStateEnum.OPEN, cup.tournamentState);

        hub.JoinTournamentTable("weekly");
        run.StepUntil(() => _events.Contains("joined weekly"), "the tournament is joined");
        // Read from the same object as before the join: the hub changes the entry it holds, with
        // no new list requested.
        Assert.Equal(TournamentStateEnum.IN_PROGRESS, cup.tournamentState);

        // The run as a finished match would leave it on the server; the next list carries it.
        var account = hub.CurrentUser!.FriendJid!.Node!;
        // Three wins match the cup's totalGame of 3, which is what turns the state into
        // TO_BE_CLAIM when the list is read again.
        run.Server.Store.Change(account, null, a => a.Tournament = a.Tournament! with { Wins = 3 });
        hub.GetTournamentList();
        // The old list also has one entry, so the count alone would pass at once; comparing
        // references waits for the newly read one.
        run.StepUntil(() => hub.tournamentInfo is { Count: 1 } list && !ReferenceEquals(list[0], cup), "the list is read again");
        Assert.Equal((3, TournamentStateEnum.TO_BE_CLAIM), (hub.tournamentInfo![0].winCount, hub.tournamentInfo[0].tournamentState));

        // The prize goes through the ordinary chest call, told apart by the tournament slot type.
        // Claiming it clears the run from the account on the server.
        hub.openChest(hub.tournamentInfo[0].chestId, nameof(ESlotType.eSlotTypeTournament));
        run.StepUntil(() => _events.Any(e => e.StartsWith("opened", StringComparison.Ordinal)), "the prize is granted");
        Assert.Null(run.Server.Store.Find(account)!.Tournament);
    }

    [Fact]
    public async Task Gems_bought_coins_and_a_card_and_the_next_card_is_refused_for_lack_of_gems_each_answer_raised_once()
    {
        await using var run = new LocalServerShell(onNewHub: Listen);
        var hub = StepToContent(run);
        hub.OnHandlePurchaseCoinSuccess += (_, e) => _events.Add("coins " + e.data_.id_ + " " + e.data_.coinLong);
        hub.OnHandlePurchaseCoinError += (_, e) => _events.Add("coins refused " + e.data_.id_ + " " + e.data_.error);
        hub.OnHandlePurchaseCharacterSuccess += (_, e) => _events.Add("card " + e.data_.id_ + " " + e.data_.gemsLong);
        hub.OnHandlePurchaseCharacterError += (_, e) => _events.Add("card refused " + e.data_.errorMsg + " " + e.data_.isBuyGems);
        Assert.Equal(500L, hub.CurrentUser!.Money);
        // Drops what the login raised, so the indexes below count purchase answers from 0.
        _events.Clear();

        hub.SendConvertGemsPurchase(new PurchaseCoinFromGemsStruct { id_ = Sorvanel.Screens.ShopScreen.CurrencyPacks[1].Id });
        run.StepUntil(() => _events.Count == 1, "the coins are bought");
        // The pack costs 25 gems and gives 1000 coins: 100 - 25 = 75 and 500 + 1000 = 1500. The
        // event carries the new coin balance, not the amount bought.
        Assert.Equal(("coins coins_1000 1500", 75L, 1500L), (_events[0], hub.CurrentUser!.Gems, hub.CurrentUser.Money));

        hub.SendCharacterPurchase(new ConsumeCharacterProductStruct { id_ = "1" });
        run.StepUntil(() => _events.Count == 2, "the card is bought");
        Assert.Equal(("card 1 55", 55L), (_events[1], hub.CurrentUser.Gems));
        Assert.Equal(QuarnGameCharacterDetailsStruct.ELockState.unlocked, CharacterUIManager.Instance.GetcharcterDataObject(1)!.m_lockState);

        // Every step costs the 20 gems a level-one card's entry lists: the Giant's unlock too, and then 15 are too few.
        hub.SendCharacterPurchase(new ConsumeCharacterProductStruct { id_ = "1" });
        run.StepUntil(() => _events.Count == 3, "a point of experience is bought");
        hub.SendCharacterPurchase(new ConsumeCharacterProductStruct { id_ = "6" });
        run.StepUntil(() => _events.Count == 4, "the Giant is unlocked");
        hub.SendCharacterPurchase(new ConsumeCharacterProductStruct { id_ = "2" });
        run.StepUntil(() => _events.Count == 5, "the next card is refused");
        // At 20 gems a step the balance runs 75, 55, 35, 15. The fourth card purchase finds 15 and
        // is refused, leaving the 15 untouched.
        Assert.Equal(["card 1 35", "card 6 15", "card refused Not enough gems True"], _events[2..]);
        Assert.Equal(15L, hub.CurrentUser.Gems);
        Assert.False(run.App.Shell!.waitingServerUIScript!.IsShown);
    }

    [Fact]
    public async Task A_completed_achievement_is_listed_claimed_and_marked_claimed_with_its_gems()
    {
        await using var run = new LocalServerShell(onNewHub: Listen);
        var hub = run.StepToLoggedIn();
        hub.OnClaimAchieveSuccess += (_, e) => _events.Add("claimed " + e.data1_ + " " + e.data2_);
        // Completes the achievement in the server's store, so the client learns of it by asking
        // again.
        run.Server.Store.Change(hub.CurrentUser!.FriendJid!.Node!, null, a => a.Achievements["2"] = "unlocked");

        // The login asks for the achievements too, and its answer may come after the change: this request's answer is awaited.
        hub.OnGetAchievementData();
        run.StepUntil(() => hub.getAchievementData().Any(a => a.id == "2" && a.status == "unlocked"), "the achievements arrive with the completed one");
        Assert.Equal("unlocked", hub.getAchievementData().Single(a => a.id == "2").status);
        hub.OnClaimAchievement("2");
        run.StepUntil(() => _events.Any(e => e.StartsWith("claimed", StringComparison.Ordinal)), "the claim is answered");

        // This test goes no further than the login, so content answers may land among the events
        // at any point; filtering keeps them out of the comparison.
        Assert.Equal(["claimed 2 110"], _events.Where(e => e.StartsWith("claimed", StringComparison.Ordinal)));
        Assert.Equal("claimed", hub.getAchievementData().Single(a => a.id == "2").status);
    }

    /// <summary>Logged in, with the wallet, the catalogue and the content asked for after the game settings.</summary>
    private static MainApp StepToContent(LocalServerShell run)
    {
        var hub = run.StepToLoggedIn();
        // Logging in does not wait for these answers, which arrive over later frames. Returning
        // sooner would let "chest info" fall among a test's own events and shift their positions.
        // Money above 0 stands for the wallet having arrived, which works because a new account
        // starts with 500 coins.
        run.StepUntil(() => hub.m_chestInfo is not null && hub.tournamentInfo is not null && hub.arenaDetail.Count > 0
            && hub.CurrentUser!.Money > 0 && CharacterUIManager.Instance.GetcharcterDataObject(1) is not null, "the wallet, the catalogue and the lobby's content arrive");
        return hub;
    }

    /// <summary>
    /// Joins the queued messages with the text now on display, so a message is found whether it is
    /// waiting or showing. A missing text becomes an empty string, which callers can search without
    /// a null check.
    /// </summary>
    internal static IEnumerable<string> Banners(LocalServerShell run) =>
        run.App.Shell!.notificationManager!.QueuedBanners.Select(b => b.msg).Append(run.App.Shell.notificationManager.notificationText?.text ?? "");

    /// <summary>
    /// The card strings hold the sum of the card counts, not the number of entries: one entry with
    /// a count of 3 reads "cards 3".
    /// </summary>
    private void Listen(MainApp hub)
    {
        hub.OnChestInfoSuccess += (_, _) => _events.Add("chest info");
        hub.OnUnlockSuccess += (_, e) => _events.Add("unlock requested " + e.data_);
        hub.OnUnlockingChestSuccess += (_, e) => _events.Add("unlocking " + e.data_);
        hub.OnCharUnlock += (_, e) => _events.Add("cards " + e.data_.Sum(c => int.Parse(c.cardCount!)));
        hub.OnOpenChestSuccess += (_, e) => _events.Add("opened " + e.data_.coingained + " coins " + e.data_.charactor.Sum(c => int.Parse(c.cardCount!)) + " cards");
        hub.OnHandlePurchaseChestSuccess += (_, e) => _events.Add("bought chest " + e.data_.gemsLong + " gems");
        hub.OnHandlePurchaseChestError += (_, e) => _events.Add("chest refused " + e.data1_ + " " + e.data2_);
        hub.OnLeaderBoardSuccess += (_, _) => _events.Add("leaderboard");
    }
}
