/*
 * Feeds server callbacks straight into the hub and checks the state and events that follow, with
 * no game server answering. The constructor brings a ShellHarness to the lobby and subscribes to
 * the hub's events, which land in _events as strings. Tests build a payload, pass it with its
 * message code to Handle, and then read the hub, the payload or a card made by Card. xUnit runs
 * the constructor before each test and Dispose after it, so harness and event list are not shared
 * between tests.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Tests.Shell;
using C = Sorvanel.Hub.CallbackMessages;

namespace Sorvanel.Tests.Hub;

/// <summary>The account and progress relays on the hub's own road: a callback queued under its code and handled on the next frame.</summary>
public sealed class AccountRelayTests : IDisposable
{
    private readonly ShellHarness _app = new();
    private readonly MainApp _hub;
    private readonly List<string> _events = [];

    public AccountRelayTests()
    {
        // The hub is taken from the harness once the lobby is reached, and the handlers are
        // attached after that, so events raised on the way there are not recorded.
        _app.StepToLobby();
        _hub = _app.Hub!;
        _hub.OnOpenChestSuccess += (_, e) => _events.Add("opened " + e.data_.slotType);
        _hub.OnCharUnlock += (_, e) => _events.Add("cards " + e.data_.Count);
        _hub.OnUnlockSuccess += (_, e) => _events.Add("unlock " + e.data_);
        _hub.OnUnlockingChestSuccess += (_, e) => _events.Add("unlocking " + e.data_);
        _hub.OnHandleTimerUpdate += (_, e) => _events.Add("timer " + e.data_);
        _hub.OnClaimAchieveSuccess += (_, e) => _events.Add("claimed " + e.data1_);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void An_offer_adds_its_gems_to_its_chests_on_the_balance_and_grants_only_the_cards_the_catalogue_knows()
    {
        var known = Card(9001);
        // With no chest info held, the offer must still be handled: it belongs to no slot.
        _hub.m_chestInfo = null;
        _hub.CurrentUser!.Gems = 10;
        // Holds one usable card among three: 9001 is in the catalogue, 9999 is not, and "x" is no
        // number. The coin amount "lots" cannot be parsed either, and must not stop the gems and
        // cards from being granted.
        var offer = new OfferReceivedData
        {
            gems = "5",
            chestData = new OpenChestTaskData { gemsGained = "3", coingained = "lots" },
            charList = [new CardCharacter { cardId = "9001", cardCount = "4" }, new CardCharacter { cardId = "9999", cardCount = "2" }, new CardCharacter { cardId = "x", cardCount = "1" }],
        };

        Handle(C.MSG_OFFER_RECEIVED, offer);

        // 10 held + 5 from the offer + 3 from its chest = 18.
        Assert.Equal(18L, _hub.CurrentUser.Gems);
        Assert.Equal((4, QuarnGameCharacterDetailsStruct.ELockState.unlocked), (known.m_currentXP, known.m_lockState));
        // The card event carries all three entries of the offer, although just one of them was
        // granted.
        Assert.Equal(["cards 3", "opened eSlotTypeOffer"], _events);
    }

    [Fact]
    public void A_bought_character_with_an_id_that_is_not_a_number_is_not_found_and_leaves_card_0_alone()
    {
        // A failed int.TryParse leaves 0, so an id such as "dragon" could end up changing card 0.
        // This card is there to show that it does not.
        var zero = Card(0);
        var bought = Card(9002);
        _hub.CurrentUser!.Gems = 100;

        Handle(C.MSG_PURCHASE_CHARACTER_SUCCESS, new ConsumeCharacterProductStruct { id_ = "dragon", current_Xp = 7, gemsLong = 60 });
        Assert.Equal((0, QuarnGameCharacterDetailsStruct.ELockState.locked), (zero.m_currentXP, zero.m_lockState));
        // The balance comes from the answer's gemsLong, 60, and is taken over even though the card
        // was not found.
        Assert.Equal(60L, _hub.CurrentUser.Gems);

        Handle(C.MSG_PURCHASE_CHARACTER_SUCCESS, new ConsumeCharacterProductStruct { id_ = "9002", current_Xp = 7, gemsLong = 20 });
        Assert.Equal((7, QuarnGameCharacterDetailsStruct.ELockState.unlocked), (bought.m_currentXP, bought.m_lockState));
        Assert.Equal(20L, _hub.CurrentUser.Gems);
    }

    [Fact]
    public void Only_a_confirmed_unlock_raises_the_unlock_events_and_starts_the_slot()
    {
        var chests = new ChestInfoTaskData();
        chests.m_gameWinChestData[2] = new ChestSlot { lockstate = "locked" };
        Handle(C.MSG_CHEST_INFO_SUCCESS, chests);

        _hub.UnlockChest("2");
        // The hub must not treat its own request as success: after a refusal the event list is
        // still empty.
        Handle(C.MSG_START_UNLOCK_ERROR, "Another chest is already unlocking");
        Assert.Empty(_events);

        Handle(C.MSG_START_UNLOCK_SUCCESS, "2");
        Assert.Equal(["unlock 2", "unlocking 2"], _events);
        Assert.Equal("2", _hub.m_chestId);
        // The assertion reads the test's own object, so the hub must have kept the chest info it
        // was handed rather than a copy.
        Assert.NotEqual("locked", chests.m_gameWinChestData[2].lockstate);
    }

    [Fact]
    public void A_completion_marks_its_rows_unlocked_a_claim_marks_them_claimed_and_other_rows_keep_their_status()
    {
        // Two rows share the id "a", so an update that stopped at the first match would leave the
        // third row behind.
        Handle(C.MSG_ACHIEVEMENT_DATA_SUCCESS, new List<AcheivementDetailInfoStruct>
        {
            new() { id = "a", status = "locked" },
            new() { id = "b", status = "locked" },
            new() { id = "a", status = "locked" },
        });

        Handle(C.MSG_ACHIEVEMENT_COMPLETE_RECEIVED, new List<CompleteAchievementInfoStruct> { new() { id = "a" } });
        Assert.Equal(["unlocked", "locked", "unlocked"], _hub.getAchievementData().Select(a => a.status));

        Handle(C.MSG_CLAIM_ACHIEVEMENT_SUCCESS, "a", (long?)40);
        Assert.Equal(["claimed", "locked", "claimed"], _hub.getAchievementData().Select(a => a.status));
        Assert.Equal(["claimed a"], _events);
    }

    [Fact]
    public void A_wallet_push_is_kept_raises_the_energy_timer_and_switches_a_held_tournament_list()
    {
        // The same type serves as the list and as its entries; the switch is read from the outer
        // one.
        var list = new TournamentStruct();
        list.Add(new TournamentStruct { tournamentId = "t1" });
        _hub.tournamentInfo = list;
        var push = new PlayerInfoData { money = "700", timeRemaining = "120", isTournamentEnabled = true, tournamentDisableReason = "" };

        Handle(C.MSG_PLAYER_MONEY_UPDATE_RECEIVED, push);

        // Both properties must hold the very push object, not a copy of its values.
        Assert.Same(push, _hub.TournamentInfoData);
        Assert.Same(push, _hub.playerInfoData);
        Assert.Equal(700L, _hub.CurrentUser!.Money);
        Assert.True(list.isTournamentEnable);
        Assert.Equal(["timer 120"], _events);

        Handle(C.MSG_PLAYER_MONEY_UPDATE_RECEIVED, new PlayerInfoData { isTournamentEnabled = false, tournamentDisableReason = "maintenance" });
        Assert.Equal((false, "maintenance"), (list.isTournamentEnable, list.tournamentDisableReason));

        // A list that arrives later takes the switch the last push set.
        var later = new TournamentStruct();
        // No push follows this list, so its false and its reason can come only from the push the
        // hub kept.
        Handle(C.MSG_GET_TOURNAMENT_SUCCESS, later);
        Assert.Equal((false, "maintenance"), (later.isTournamentEnable, later.tournamentDisableReason));
    }

    /// <summary>
    /// The first value is the message code and the rest are its payload. BeginInvoke only queues
    /// them; without the stepped frames the assertions would read the state from before the
    /// callback.
    /// </summary>
    private void Handle(params object?[] values)
    {
        _hub.BeginInvoke(values);
        _app.Engine.StepFrames(2);
    }

    /// <summary>
    /// Puts a locked card into the shared catalogue, replacing an entry with the same id, and
    /// returns that same object so the test can see what the hub changes on it.
    /// </summary>
    private static QuarnGameCharacterDetailsStruct Card(int id)
    {
        var card = new QuarnGameCharacterDetailsStruct { m_charID = id, m_lockState = QuarnGameCharacterDetailsStruct.ELockState.locked };
        CharacterUIManager.Instance.m_characterListMap[id] = card;
        return card;
    }
}
