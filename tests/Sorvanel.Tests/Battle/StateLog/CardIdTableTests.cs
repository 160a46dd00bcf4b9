/*
 * Checks that a CardIdTable gives its values and ids in ascending id order, whatever order they
 * were written in. One test walks a fixed list of edits; the other puts the same random edits into
 * the table and into a plain Dictionary and compares the two after each call. Both keep a single
 * table alive throughout, so a slip left by an early edit can still surface in a later comparison.
 */
using Sorvanel.Battle.StateLog;

namespace Sorvanel.Tests.Battle.StateLog;

public sealed class CardIdTableTests
{
    [Fact]
    public void The_values_stand_in_card_id_order_through_additions_removals_and_replacements()
    {
        var table = new CardIdTable<string> { [30] = "c", [10] = "a", [20] = "b" };
        Assert.Equal(["a", "b", "c"], table.Values.ToArray());

        // Steps as a battle makes them: units fall and others come, some between and around the ones that stay.
        (Action<CardIdTable<string>> Change, string[] Expected)[] steps =
        [
            (t => { t.Remove(20); t[5] = "z"; t[25] = "y"; t[40] = "x"; }, ["z", "a", "y", "c", "x"]),
            (t => t[25] = "Y", ["z", "a", "Y", "c", "x"]),
            (t => Assert.False(t.TryAdd(25, "not taken")), ["z", "a", "Y", "c", "x"]),
            (t => { t.Remove(5); t.Remove(40); Assert.False(t.Remove(40)); }, ["a", "Y", "c"]),
            (t => { t.Clear(); t[2] = "p"; t.TryAdd(1, "q"); }, ["q", "p"]),
        ];
        // The steps build on one another: TryAdd(25) is refused only because the first step put 25
        // in and the second left it there.
        foreach (var (change, expected) in steps)
        {
            change(table);
            Assert.Equal(expected, table.Values.ToArray());
            Assert.Equal(expected.Length, table.Count);
        }

        Assert.Equal([1, 2], table.Ids.ToArray());
        Assert.Equal(("q", true, false, true), (table[1], table.ContainsKey(2), table.ContainsKey(3), table.ContainsValue("p")));
        Assert.False(table.TryGetValue(3, out _));
        Assert.Throws<KeyNotFoundException>(() => table[3]);
    }

    [Fact]
    public void The_table_reads_as_a_sorted_dictionary_that_loses_and_gains_entries_every_call()
    {
        // The fixed seed draws the same edits on every run, so a failing call can be reproduced.
        var random = new Random(17);
        var table = new CardIdTable<object>();
        var reference = new Dictionary<int, object>();
        for (var call = 0; call < 2_000; call++)
        {
            // Mostly a unit or two fall and others come, now and then a crowd; an id drawn again takes a new value in place.
            var changes = call % 97 == 0 ? 30 : random.Next(3);
            for (var i = 0; i < changes; i++)
            {
                if (reference.Count > 0 && random.Next(3) > 0)
                {
                    var gone = reference.Keys.ElementAt(random.Next(reference.Count));
                    reference.Remove(gone);
                    table.Remove(gone);
                }

                var id = random.Next(1, 200);
                // Both sides get the same new object, so the comparison below is by identity and
                // catches an old value left under the right id.
                reference[id] = table[id] = new object();
            }

            Assert.Equal(reference.OrderBy(entry => entry.Key).Select(entry => entry.Value), table.Values.ToArray());
            Assert.Equal(reference.Keys.Order(), table.Ids.ToArray());
        }
    }
}
