/*
 * Checks the small calculations the battle rules rest on: word scores, building and lane numbers,
 * card ids and rounding to ticks. Nearly all are plain input and output tables that include values
 * outside the normal range. The last test sets up units to count the cards each side has placed.
 */
using Sorvanel.Battle;

namespace Sorvanel.Tests.Battle;

[Collection(EngineLogCollection.Name)]
public sealed class GameManagerRulesTests
{
    [Theory]
    [InlineData("quiz", 22)]
    [InlineData("Quiz", 12)]
    [InlineData("jab9", 12)]
    [InlineData("", 0)]
    public void A_word_scores_the_sum_of_its_lower_case_letter_values(string word, int score)
    {
        using var field = new BattleField();

        // "quiz" is 10 + 1 + 1 + 10 = 22. The capital in "Quiz" scores nothing, leaving 12, and in
        // "jab9" the digit adds nothing to 8 + 1 + 3.
        Assert.Equal(score, field.Battle.getCharScabbleValue(word));
    }

    [Theory]
    [InlineData(1, 1, 4, 2)]
    [InlineData(3, 3, 6, 1)]
    [InlineData(4, 1, 1, 5)]
    [InlineData(6, 3, 3, 4)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(7, 0, 0, 5)]
    public void Buildings_map_to_lanes_facing_buildings_and_the_next_building_of_their_side(int building, int lane, int opposite, int next)
    {
        // Buildings 1 to 3 face 4 to 6, and the next building wraps within its side: 3 goes to 1,
        // 6 to 4. For 0 and 7 the lane and the facing building are 0, but a next building is still
        // given.
        Assert.Equal(lane, GameManager.getLaneIdFromBuidlingId(building));
        Assert.Equal(opposite, GameManager.getOppositeBuildingId(building));
        Assert.Equal(next, GameManager.getNextBuildingId(building));
    }

    /// <summary>
    /// Seat 0 leaves the number whole, so 1007 stays 1007, while seat 2 reduces 2005 to 5 and 4012
    /// to 12.
    /// </summary>
    [Theory]
    [InlineData(2005, 2, 5)]
    [InlineData(4012, 2, 12)]
    [InlineData(1007, 0, 1007)]
    public void A_card_id_count_drops_the_seat_block(int fullId, int seat, int count) =>
        Assert.Equal(count, GameManager.getCountFromUniqueCardId(fullId, seat));

    /// <summary>
    /// A value already on the grid stays put; 350 goes to 300, or to 400 when rounding up.
    /// </summary>
    [Theory]
    [InlineData(100, 300f, false, 300)]
    [InlineData(100, 350f, false, 300)]
    [InlineData(100, 350f, true, 400)]
    public void Times_round_to_the_tick_grid(int step, float value, bool up, int expected) =>
        Assert.Equal(expected, GameManager.getRoundToStepInMilli(step, value, up));

    [Theory]
    [InlineData("card-12", 12)]
    [InlineData("a-b-7", 7)]
    [InlineData("card-x", 0)]
    public void A_card_id_is_the_number_after_the_last_dash(string text, int id) => Assert.Equal(id, GameManager.getCardId(text));

    [Fact]
    public void The_opponent_card_count_takes_its_live_units_its_dead_list_and_its_dead_count_but_no_minions()
    {
        using var field = new BattleField();
        field.AddUnit(isMe: true, building: 1, health: 5);
        field.AddUnit(isMe: true, building: 2, health: 5);
        field.AddUnit(isMe: false, building: 4, health: 5);
        field.AddUnit(isMe: false, building: 5, health: 5).setHealth(0, 3);
        field.AddUnit(isMe: false, building: 6, health: 5).isSpawnFromSpecialCharacter = true;
        // The opponent's 5 is one live unit, one whose health was set to 0, and this count of 3.
        // The minion on building 6 is left out.
        field.Battle.opponentGameInfo!.setDeadCharCount(3);

        var theirs = field.Battle.getTotalOpponentCardPlaced(out var mine);

        Assert.Equal((2, 5), (mine, theirs));
    }
}
