/*
 * Pins the exact text of the state log, from single numbers through comma-separated lines to whole
 * blocks. The StateLogBlock tests cover how lines, quotes and clearing combine; the StateLogText
 * tests cover the fields that go into those lines. The expected strings are written out by hand,
 * so a change of digits, separator or quote position fails here.
 */
using System.Globalization;
using Sorvanel.Battle.StateLog;

namespace Sorvanel.Tests.Battle.StateLog;

public sealed class StateLogBlockTests
{
    [Fact]
    public void Each_unit_entry_wraps_everything_before_it_in_one_more_pair_of_quotes()
    {
        var block = new StateLogBlock()
            .AddRejoin(7)
            .AddSpellLine("S")
            .AddUnitLine("U1")
            .AddUnitLine("U2");

        // Two units put two quotes at the very front, and each unit line then closes one: U1 ends
        // the inner pair, U2 the outer.
        Assert.Equal("\"\"7,rejoin\nS\nU1\"\nU2\"\n", block.ToString());
    }

    [Fact]
    public void A_block_without_units_has_no_quotes_and_an_empty_block_is_empty()
    {
        Assert.Equal("3,1001,Freeze,l2\n", new StateLogBlock().AddSpellLine("3,1001,Freeze,l2").ToString());
        Assert.True(new StateLogBlock().IsEmpty);
        Assert.Equal("", new StateLogBlock().ToString());
    }

    [Fact]
    public void A_cleared_block_starts_over_without_the_quotes_of_its_last_tick()
    {
        var block = new StateLogBlock().AddUnitLine("U1").AddUnitLine("U2");
        block.Clear();
        // A line may also be built in place between BeginUnitLine and EndUnitLine; the result must
        // match what AddUnitLine writes.
        block.BeginUnitLine().Append("U3");
        block.EndUnitLine();

        Assert.Equal("\"U3\"\n", block.ToString());
    }

    [Theory]
    [InlineData(250f, "250")]
    [InlineData(0f, "0")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1234.5678f, "1234.568")]
    [InlineData(-3f, "-3")]
    [InlineData(-0f, "-0")]
    [InlineData(9999999f, "9999999")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(19000f, "19000")]
    public void Floats_print_in_their_shortest_form_of_at_most_seven_digits_with_a_point(float value, string text)
    {
        Assert.Equal(text, StateLogText.Float(value));
        Assert.Equal(text, StateLogText.AppendFloat(new System.Text.StringBuilder(), value).ToString());
    }

    [Fact]
    public void Floats_ignore_the_culture_of_the_thread()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, which would split 1500.5 into two fields of the line;
        // Swedish, below, can use a minus sign other than the ASCII hyphen.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("12,1001,l3,1500.5,7,2,3.25", StateLogText.UnitLine(12, "1001", 3, 1500.5f, 7, 2, 3.25f));
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            Assert.Equal("-4,1001,l1,-0.5,0,-2,-3", StateLogText.UnitLine(-4, "1001", 1, -0.5f, 0, -2, -3f));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Spell_and_unit_lines_carry_their_fields_in_order()
    {
        Assert.Equal("40,2003,Poison,l1", StateLogText.SpellLine(40, "2003", "Poison", 1));
        Assert.Equal("40,1002,l2,3000,12,1,4", StateLogText.UnitLine(40, "1002", 2, 3000f, 12, 1, 4f));
    }
}
