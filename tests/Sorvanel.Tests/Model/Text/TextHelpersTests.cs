/*
 * Checks the helpers that reorder or shift text for display, and the in-memory preferences that
 * hold the chosen language. That choice is static state, so the class runs in the non-parallel
 * collection and clears it around each test.
 */
using Sorvanel.Model.Text;

namespace Sorvanel.Tests.Model.Text;

[Collection(LocalisedTextCollection.Name)]
public sealed class TextHelpersTests : IDisposable
{
    // Tests that ran before may have left a language chosen.
    public TextHelpersTests() => LocalizationHelper.localPrefsHashtable.Clear();

    public void Dispose() => LocalizationHelper.localPrefsHashtable.Clear();

    [Theory]
    [InlineData("Hindi", "b a")]
    [InlineData("English", "a b")]
    [InlineData("Hinglish", "a b")]
    public void Two_parts_are_put_in_the_reading_order_of_the_language(string language, string expected)
    {
        LocalizationHelper.SetString("language", language);

        Assert.Equal(expected, LocalizationHelper.swapSentAccToLang("a", "b"));
    }

    /// <summary>
    /// U+093F trades places with the one character before it, so U+0915 U+093F becomes U+093F
    /// U+0915. A sign at the very start has nothing to pass and stays, as does the other vowel sign
    /// U+093E.
    /// </summary>
    [Theory]
    [InlineData("\u0915\u093F", "\u093F\u0915")]
    [InlineData("\u0915\u093F\u0924\u093E\u092C", "\u093F\u0915\u0924\u093E\u092C")]
    [InlineData("\u0905\u092C \u0915\u093F", "\u0905\u092C \u093F\u0915")]
    [InlineData("\u093F", "\u093F")]
    [InlineData("plain words", "plain words")]
    public void The_vowel_sign_I_moves_in_front_of_its_consonant(string text, string expected)
    {
        Assert.Equal(expected, ParseSheets.changeHindiGlyph(text));
    }

    [Fact]
    public void Printable_Latin_1_is_shifted_and_one_character_placeholders_pass()
    {
        // "A" is 65, and 65 + 967 = 1032, which is U+0408. The space and the placeholder stay as
        // they are; in the next case 255 is still shifted while U+0100 is not.
        Assert.Equal("\u0408 {0}", ParseSheets.modifyEnglishLang("A {0}"));
        Assert.Equal(new string((char)(255 + 967), 1) + "\u0100", ParseSheets.modifyEnglishLang("\u00FF\u0100"));
    }

    [Fact]
    public void The_in_memory_preferences_answer_the_default_until_set()
    {
        Assert.Equal("x", LocalizationHelper.GetString("language", "x"));

        LocalizationHelper.SetString("language", "Hinglish");

        Assert.Equal("Hinglish", LocalizationHelper.GetString("language", "x"));
        Assert.True(LocalizationHelper.hashTableChanged);
    }
}
