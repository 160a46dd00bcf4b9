/*
 * Checks the chest records: the words for slot states and chest kinds, the dictionary of won
 * chests, the free and crown timers, and the crown counter. Numbers and times are held as text, so
 * the expected values are strings. Time comes from a stepped clock, which tests move forward
 * between building a chest and acting on it, so that a renewed time stamp differs from an earlier
 * one.
 */
using Sorvanel.Model;

namespace Sorvanel.Tests.Model.Catalogue;

/// <summary>
/// The clock is reached through the static TimeParser, and xUnit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class ChestTests : IDisposable
{
    /// <summary>
    /// Starts at a fixed instant and is moved by the tests, so reading the time in an assertion
    /// gives the same value as during the call under test.
    /// </summary>
    private readonly SteppedClientClock _client = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// The free chest starts in slot 5 and the crown chest at 0 of 10 crowns, both with no time
    /// left.
    /// </summary>
    [Fact]
    public void New_free_and_crown_chests_start_empty_and_stamped_now()
    {
        var chests = new ChestInfoTaskData();
        var now = TimeParser.getCurrentTimeInSec();

        Assert.Equal(("5", "0", now), (chests.m_freeChestData.slot, chests.m_freeChestData.timeRemaining, chests.m_freeChestData.timeStampReceived));
        Assert.Equal(("0", "10", "0", "0"), (chests.m_crownChestData.current, chests.m_crownChestData.max, chests.m_crownChestData.timeRemaining, chests.m_crownChestData.unlockduration));
        Assert.Empty(chests.m_gameWinChestData);
    }

    /// <summary>
    /// Unlike element type words, these are case sensitive: "Locked" reads as empty, just as "none"
    /// and null do.
    /// </summary>
    [Theory]
    [InlineData("locked", EChestState.eChestStateLocked)]
    [InlineData("unlocking", EChestState.eChestStateUnlocking)]
    [InlineData("opened", EChestState.eChestStateOpen)]
    [InlineData("Locked", EChestState.eChestStateEmpty)]
    [InlineData("none", EChestState.eChestStateEmpty)]
    [InlineData(null, EChestState.eChestStateEmpty)]
    public void Slot_state_words_compare_exactly(string? word, EChestState expected) =>
        Assert.Equal(expected, new ChestSlot { lockstate = word }.GetChestState());

    /// <summary>
    /// The reverse of reading a state: each enum value has one word, and empty is written as
    /// "none", not as null.
    /// </summary>
    [Theory]
    [InlineData(EChestState.eChestStateEmpty, "none")]
    [InlineData(EChestState.eChestStateUnlocking, "unlocking")]
    [InlineData(EChestState.eChestStateOpen, "opened")]
    [InlineData(EChestState.eChestStateLocked, "locked")]
    public void Setting_a_slot_state_writes_its_word(EChestState state, string word)
    {
        var slot = new ChestSlot();

        slot.SetChestState(state);

        Assert.Equal(word, slot.lockstate);
        // A value outside the enum has no word to write, so it is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => slot.SetChestState((EChestState)9));
    }

    /// <summary>
    /// The slot text "2" becomes the dictionary key 2. The entry is the very object from the
    /// result, not a copy, and only that one is flagged for animation.
    /// </summary>
    [Fact]
    public void A_won_chest_replaces_the_one_in_its_slot_and_is_marked_for_animation()
    {
        var chests = new ChestInfoTaskData();
        var old = new ChestSlot { slot = "2", chestID = "silver_chest" };
        chests.m_gameWinChestData[2] = old;
        var won = new ChestSlot { slot = "2", chestID = "golden_chest" };

        chests.UpdateWinnerReceived(new QuarnGameResultStruct { m_winChestDetails = won });

        Assert.Same(won, chests.m_gameWinChestData[2]);
        Assert.True(won.isAnimationRequired);
        Assert.False(old.isAnimationRequired);
    }

    /// <summary>
    /// Three calls lack a usable number: a result whose chest has bad slot text, a result with its
    /// chest details left at their default, and an unlock request with bad text. None may throw,
    /// add a key or touch slot 2, whose state word stays null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two")]
    [InlineData(null)]
    public void A_result_without_a_usable_slot_number_changes_nothing(string? slotText)
    {
        var chests = new ChestInfoTaskData();
        var held = new ChestSlot { slot = "2" };
        chests.m_gameWinChestData[2] = held;

        chests.UpdateWinnerReceived(new QuarnGameResultStruct { m_winChestDetails = new ChestSlot { slot = slotText } });
        chests.UpdateWinnerReceived(new QuarnGameResultStruct());
        chests.UpdateChestUnlocking(slotText);

        Assert.Equal([2], chests.m_gameWinChestData.Keys);
        Assert.Null(held.lockstate);
    }

    /// <summary>
    /// Unlocking copies the 900 from unlockduration into timeRemaining and sets the state word. The
    /// clock moves 30 seconds after the slot is built, so a stamp taken at creation would not pass.
    /// </summary>
    [Fact]
    public void Unlocking_a_slot_starts_its_full_duration_from_now()
    {
        var chests = new ChestInfoTaskData();
        var slot = new ChestSlot { slot = "1", unlockduration = "900", lockstate = "locked" };
        chests.m_gameWinChestData[1] = slot;
        _client.Clock.Advance(TimeSpan.FromSeconds(30));

        chests.UpdateChestUnlocking("1");

        Assert.Equal(("900", "unlocking", TimeParser.getCurrentTimeInSec()), (slot.timeRemaining, slot.lockstate, slot.timeStampReceived));
    }

    /// <summary>
    /// The slot type decides what opening does. A winner chest is removed by its slotId, 3 here;
    /// crown and free chests stay and take newDurationTime as both time left and full duration, so
    /// 3600 becomes "3600" twice.
    /// </summary>
    [Fact]
    public void Opening_chests_clears_a_win_slot_and_restarts_free_and_crown_timers()
    {
        var chests = new ChestInfoTaskData();
        chests.m_gameWinChestData[3] = new ChestSlot { slot = "3" };
        _client.Clock.Advance(TimeSpan.FromSeconds(5));

        chests.OpenChestReceieved(new OpenChestTaskData { slotType = ESlotType.eSlotTypeWinner, slotId = 3 });
        chests.OpenChestReceieved(new OpenChestTaskData { slotType = ESlotType.eSlotTypeCrown, newDurationTime = 3600 });
        chests.OpenChestReceieved(new OpenChestTaskData { slotType = ESlotType.eSlotTypeFree, newDurationTime = 60 });

        Assert.Empty(chests.m_gameWinChestData);
        var crown = chests.m_crownChestData;
        Assert.Equal(("3600", "3600", TimeParser.getCurrentTimeInSec()), (crown.timeRemaining, crown.unlockduration, crown.timeStampReceived));
        Assert.Equal(("60", "60"), (chests.m_freeChestData.timeRemaining, chests.m_freeChestData.unlockduration));
    }

    /// <summary>
    /// A null time left must not count as a fresh reading. Ten seconds pass first, so a stamp
    /// renewed by the write would differ.
    /// </summary>
    [Fact]
    public void Writing_an_absent_time_left_keeps_the_stamp()
    {
        var chest = new FreeChestData();
        var stamp = chest.timeStampReceived;
        _client.Clock.Advance(TimeSpan.FromSeconds(10));

        chest.timeRemaining = null;

        Assert.Equal(stamp, chest.timeStampReceived);
    }

    /// <summary>
    /// With a maximum of 10, "3" becomes "4" and "10" stays at the limit; "x" is not a number and
    /// is left as it is.
    /// </summary>
    [Theory]
    [InlineData("3", "10", "4")]
    [InlineData("10", "10", "10")]
    [InlineData("x", "10", "x")]
    public void A_crown_is_added_only_below_the_crowns_needed(string current, string max, string expected)
    {
        var crown = new CrownChestData { current = current, max = max };

        crown.InreaseChestCount();

        Assert.Equal(expected, crown.current);
    }

    /// <summary>
    /// Unknown ids and null fall back to silver, so a silver result does not tell whether the id
    /// was recognised.
    /// </summary>
    [Theory]
    [InlineData("golden_chest", EChestType.eChestTypeGold)]
    [InlineData("silver_chest", EChestType.eChestTypeSilver)]
    [InlineData("magical_chest", EChestType.eChestTypeMagical)]
    [InlineData("super_magical_chest", EChestType.eChestTypeSuperMagical)]
    [InlineData("legendary_chest", EChestType.eChestTypeLegendary)]
    [InlineData("wooden_chest", EChestType.eChestTypeSilver)]
    [InlineData(null, EChestType.eChestTypeSilver)]
    public void Chest_ids_map_to_kinds_with_silver_for_the_rest(string? id, EChestType expected) =>
        Assert.Equal(expected, new ChestSlot { chestID = id }.GetChestType());
}
