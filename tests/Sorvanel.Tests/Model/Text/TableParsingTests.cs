/*
 * Feeds raw table text to ParseSheets.AddTableText and reads it back by key. No engine is entered,
 * so the tests work on the text table shared by unhosted code; the class therefore joins the
 * non-parallel collection and empties the table before and after each test.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Model.Text;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Model.Text;

[Collection(LocalisedTextCollection.Name)]
public sealed class TableParsingTests : IDisposable
{
    public TableParsingTests() => LocalizationHelper.textData.Clear();

    public void Dispose() => LocalizationHelper.textData.Clear();

    /// <summary>
    /// Blank lines are skipped and a final line feed is optional. A leading space belongs to the
    /// text, and an empty text after the hash is a real value, not a missing key.
    /// </summary>
    [Theory]
    [InlineData("Score#Your Score#shown in the tutorial\n", "Score", "Your Score")]
    [InlineData("Score#Your Score\r\n", "Score", "Your Score")]
    [InlineData("Score#Your Score", "Score", "Your Score")]
    [InlineData("\n\nScore#Your Score\n\n", "Score", "Your Score")]
    [InlineData("Score#\n", "Score", "")]
    [InlineData("ChalangeMsg# has challenged you!\n", "ChalangeMsg", " has challenged you!")]
    public void A_line_gives_its_key_the_text_between_the_first_and_second_hash(string table, string key, string text)
    {
        ParseSheets.AddTableText(table);

        Assert.Equal(text, LabelFromTextData.GetTextDataFromKey(key));
    }

    [Fact]
    public void The_first_line_of_a_key_wins_within_a_table_and_across_reads()
    {
        ParseSheets.AddTableText("Exit#Exit\nExit#Leave\n");
        // The second call skips "Exit", which is already known, yet still adds "Quit" from the
        // same text.
        ParseSheets.AddTableText("Exit#Quit now\nQuit#Sure?\n");

        Assert.Equal("Exit", LabelFromTextData.GetTextDataFromKey("Exit"));
        Assert.Equal("Sure?", LabelFromTextData.GetTextDataFromKey("Quit"));
    }

    [Fact]
    public void A_missing_key_reads_as_INVALId()
    {
        ParseSheets.AddTableText("Exit#Exit\n");

        Assert.Equal("INVALId", LabelFromTextData.GetTextDataFromKey("Quit"));
    }

    [Fact]
    public void A_line_without_a_hash_is_logged_and_the_reading_goes_on()
    {
        var sink = new CapturingLogSink();
        using (EngineLog.Capture(sink))
        {
            // The bad line comes first, so finding "Exit" afterwards proves that parsing went on
            // past it.
            ParseSheets.AddTableText("just words\nExit#Exit\n");
        }

        Assert.True(sink.Contains(LogLevel.Error, "Parse sheet Exception for key just words"));
        Assert.Equal("Exit", LabelFromTextData.GetTextDataFromKey("Exit"));
    }
}
