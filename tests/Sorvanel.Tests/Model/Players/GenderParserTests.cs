/*
 * Checks that GenderParser accepts a full word or its first letter whatever the case, while a
 * longer word, a leading space, empty text and null give Unknown.
 */
using Sorvanel.Model;

namespace Sorvanel.Tests.Model.Players;

public sealed class GenderParserTests
{
    [Theory]
    [InlineData("male", Gender.Male)]
    [InlineData("M", Gender.Male)]
    [InlineData("Female", Gender.Female)]
    [InlineData("f", Gender.Female)]
    [InlineData("males", Gender.Unknown)]
    [InlineData(" m", Gender.Unknown)]
    [InlineData("", Gender.Unknown)]
    [InlineData(null, Gender.Unknown)]
    public void Gender_words_read_ignoring_case_and_anything_else_is_unknown(string? word, Gender expected) =>
        Assert.Equal(expected, GenderParser.GetGenderFromString(word));
}
