/*
 * Checks that card ids on units behave like their plain text, both when two units are compared and
 * when an id is read as a number. The ids cover short and long digits, letters, empty text and
 * null, and real units on a battle field carry them.
 */
using Sorvanel.Battle.Units;

namespace Sorvanel.Tests.Battle.Units;

[Collection(EngineLogCollection.Name)]
public sealed class CardIdTests
{
    [Theory]
    [InlineData("7", "7", true)]
    [InlineData("1001", "1001", true)]
    [InlineData("1001", "1002", false)]
    [InlineData("12", "21", false)]
    [InlineData("1", "10", false)]
    [InlineData("", null, false)]
    [InlineData(null, null, true)]
    [InlineData("100001", "100001", true)]
    [InlineData("100001", "100002", false)]
    [InlineData("100001", "1000", false)]
    [InlineData("é7", "é7", true)]
    [InlineData("é7", "e7", false)]
    public void Two_units_carry_the_same_card_id_exactly_when_the_ids_read_the_same(string? first, string? second, bool same)
    {
        using var field = new BattleField();
        var (a, b) = (field.AddUnit(isMe: true, building: 1, health: 5), field.AddUnit(isMe: false, building: 4, health: 5));
        (a.character_id, b.character_id) = (first, second);
        // An empty id and a null one count as different, while two nulls match. The answer may not
        // depend on which unit comes first.
        Assert.Equal(same, Character.SameCardId(a, b));
        Assert.Equal(same, Character.SameCardId(b, a));

        // An id given anew is told apart by what it reads now.
        b.character_id = first;
        Assert.True(Character.SameCardId(a, b));
    }

    [Theory]
    [InlineData("1042")]
    [InlineData("0012")]
    [InlineData("1234567890")]
    [InlineData(" 12")]
    [InlineData("-3")]
    [InlineData("x7")]
    [InlineData("")]
    [InlineData(null)]
    public void A_card_id_reads_as_the_number_a_parse_of_its_text_gives(string? id)
    {
        using var field = new BattleField();
        var unit = field.AddUnit(isMe: true, building: 1, health: 5);
        unit.character_id = id;
        // This parse accepts leading blanks and a sign, so " 12" gives 12 and "-3" gives -3. Text
        // that is no number, empty or null gives 0.
        static int Parse(string? text) => int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;

        Assert.Equal(Parse(id), unit.CardNumber(Parse));
    }
}
