/*
 * Checks both card id forms: the local one is a sum, 2 * 1000 + 15 giving "2015", while the
 * opponent's joins digits, 1 and 12 giving "112", with no padding.
 */
using Sorvanel.Battle.Placements;

namespace Sorvanel.Tests.Battle.Placements;

public sealed class CardIdRuleTests
{
    [Theory]
    [InlineData(1, 7, "1007")]
    [InlineData(1, 8, "1008")]
    [InlineData(2, 15, "2015")]
    public void The_local_players_ids_are_index_times_a_thousand_plus_the_counter(int index, int counter, string id)
    {
        Assert.Equal(id, CardIdRule.Local(index, counter));
    }

    [Theory]
    [InlineData(2, 7, "27")]
    [InlineData(1, 12, "112")]
    public void The_opponents_ids_are_the_index_digits_followed_by_the_counter_digits(int index, int counter, string id)
    {
        Assert.Equal(id, CardIdRule.Opponent(index, counter));
    }
}
