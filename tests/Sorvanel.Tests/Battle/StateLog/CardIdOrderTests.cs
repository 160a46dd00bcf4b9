using Sorvanel.Battle.StateLog;

namespace Sorvanel.Tests.Battle.StateLog;

public sealed class CardIdOrderTests
{
    [Fact]
    public void The_order_follows_the_table_through_additions_removals_and_replacements()
    {
        var order = new CardIdOrder<string>();
        var table = new Dictionary<int, string> { [30] = "c", [10] = "a", [20] = "b" };
        Assert.Equal(["a", "b", "c"], order.Of(table).ToArray());

        // Steps as a battle makes them: units fall and others come, some between and around the ones that stay.
        (Action<Dictionary<int, string>> Change, string[] Expected)[] steps =
        [
            (t => { t.Remove(20); t[5] = "z"; t[25] = "y"; t[40] = "x"; }, ["z", "a", "y", "c", "x"]),
            (t => t[25] = "Y", ["z", "a", "Y", "c", "x"]),
            (t => { t.Remove(5); t.Remove(40); }, ["a", "Y", "c"]),
            (t => { t.Clear(); t[2] = "p"; t[1] = "q"; }, ["q", "p"]),
            (t => { }, ["q", "p"]),
        ];
        foreach (var (change, expected) in steps)
        {
            change(table);
            Assert.Equal(expected, order.Of(table).ToArray());
            Assert.Equal(table.Keys.Order().ToArray(), order.Ids.ToArray());
        }
    }

    [Fact]
    public void The_order_follows_a_table_that_loses_and_gains_entries_every_call()
    {
        var random = new Random(17);
        var order = new CardIdOrder<object>();
        var table = new Dictionary<int, object>();
        for (var call = 0; call < 2_000; call++)
        {
            // Mostly a unit or two fall and others come, now and then a crowd; an id drawn again takes a new value in place.
            var changes = call % 97 == 0 ? 30 : random.Next(3);
            for (var i = 0; i < changes; i++)
            {
                if (table.Count > 0 && random.Next(3) > 0)
                {
                    table.Remove(table.Keys.ElementAt(random.Next(table.Count)));
                }

                table[random.Next(1, 200)] = new object();
            }

            Assert.Equal(table.OrderBy(entry => entry.Key).Select(entry => entry.Value), order.Of(table).ToArray());
            Assert.Equal(table.Keys.Order(), order.Ids.ToArray());
        }
    }
}
