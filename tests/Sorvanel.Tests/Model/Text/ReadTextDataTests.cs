/*
 * Follows ParseSheets.ReadTextData from the table files on disk to the lookup of a single key. One
 * class points the engine at a temporary assets folder and writes small tables there; the other
 * uses a default engine context and reads the shipped tables. Both forget the text and language
 * after entering their context and again before leaving it.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Model.Text;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.Text;

public sealed class ReadTextDataTests : IDisposable
{
    private readonly TemporaryFolder _assets = new();
    private readonly IDisposable _engine;

    public ReadTextDataTests()
    {
        // The tables are read from this subfolder, and File.WriteAllText does not create folders,
        // so it must exist before WriteTables runs.
        Directory.CreateDirectory(_assets.File("Encrypted"));
        _engine = new EngineContext(new EngineOptions { AssetsFolder = _assets.Path }).Enter();
        LocalisedTextCollection.ForgetTextAndLanguage();
    }

    public void Dispose()
    {
        LocalisedTextCollection.ForgetTextAndLanguage();
        _engine.Dispose();
        _assets.Dispose();
    }

    /// <summary>
    /// With null no language is set: the read takes the English table and also stores "English" as
    /// the choice. Marathi gets the Hindi table but keeps its own name.
    /// </summary>
    [Theory]
    [InlineData(null, "English words", "English")]
    [InlineData("English", "English words", "English")]
    [InlineData("Hinglish", "Hinglish shabd", "Hinglish")]
    [InlineData("Hindi", "हिंदी शब्द", "Hindi")]
    [InlineData("Marathi", "हिंदी शब्द", "Marathi")]
    public void The_language_picks_its_table(string? language, string expected, string languageAfter)
    {
        WriteTables();
        if (language is not null)
        {
            LocalizationHelper.SetString("language", language);
        }

        ParseSheets.ReadTextData();

        Assert.Equal(expected, LabelFromTextData.GetTextDataFromKey("Words"));
        Assert.Equal(languageAfter, LocalizationHelper.GetString("language", ""));
    }

    [Fact]
    public void Choosing_another_language_shows_its_texts()
    {
        WriteTables();
        ParseSheets.ReadTextData();

        LocalizationHelper.SetString("language", "Hinglish");
        // This read must replace the table, not add to it: the first text of a key wins, so
        // "Words" would otherwise stay English and "OnlyEnglish" would still be found.
        ParseSheets.ReadTextData();

        Assert.Equal("Hinglish shabd", LabelFromTextData.GetTextDataFromKey("Words"));
        Assert.Equal("INVALId", LabelFromTextData.GetTextDataFromKey("OnlyEnglish"));
    }

    [Fact]
    public void A_missing_table_fails_to_the_caller_and_leaves_the_table_as_it_was()
    {
        WriteTables();
        ParseSheets.ReadTextData();
        // Removed only after the English table is loaded, so the test can see that a failed read
        // leaves those texts in place.
        File.Delete(_assets.File("Encrypted/TextData_Hinglish.txt"));
        LocalizationHelper.SetString("language", "Hinglish");

        Assert.Throws<FileNotFoundException>(ParseSheets.ReadTextData);

        Assert.Equal("English words", LabelFromTextData.GetTextDataFromKey("Words"));
    }

    private void WriteTables()
    {
        // The remark after the second hash and the carriage return in the Hinglish table must not
        // reach the looked-up text.
        File.WriteAllText(_assets.File("Encrypted/TextData.txt"), "Words#English words#remark\nOnlyEnglish#Yes\n");
        File.WriteAllText(_assets.File("Encrypted/TextData_Hindi.txt"), "Words#हिंदी शब्द\n");
        File.WriteAllText(_assets.File("Encrypted/TextData_Hinglish.txt"), "Words#Hinglish shabd\r\n");
    }
}

public sealed class ShippedTextTablesTests : IDisposable
{
    private readonly IDisposable _engine = new EngineContext().Enter();

    public ShippedTextTablesTests()
    {
        LocalisedTextCollection.ForgetTextAndLanguage();
    }

    public void Dispose()
    {
        LocalisedTextCollection.ForgetTextAndLanguage();
        _engine.Dispose();
    }

    [Theory]
    [InlineData("English", "Not enough ink")]
    [InlineData("Hindi", "स्याही कम है")]
    [InlineData("Hinglish", "Ink kam hai")]
    public void The_shipped_tables_load_beside_the_program(string language, string expected)
    {
        LocalizationHelper.SetString("language", language);

        ParseSheets.ReadTextData();

        Assert.Equal(expected, LabelFromTextData.GetTextDataFromKey("NotEnoughElixer"));
    }
}
