/*
 * Checks the shipped text tables as plain files, splitting the lines at the hash itself instead of
 * going through the game's parser. The tests compare the keys of the three tables, look for a text
 * behind each listed key, and check the script and the line endings. A key added to one table must
 * be added to the others at the same place.
 */
using System.Text.RegularExpressions;

namespace Sorvanel.Tests.Model.Text;

public sealed partial class TextTablesTests
{
    private static readonly string[] Tables = ["TextData", "TextData_Hindi", "TextData_Hinglish"];

    /// <summary>Keys that the game's operations look up by name; every table must answer them.</summary>
    public static readonly TheoryData<string> KeysLookedUpByName = new(
        "BuyGems", "BuyGemsUnlockChest", "BuyGemsUpgradeChar", "CanReq", "CantPlay", "ChalangeMsg", "coinMsg", "Collect",
        "Collected", "ConnLost", "EnemyBase", "Error", "Exceed", "ExceedAdMsz", "Exit", "InstalApp", "InstalAppMsz",
        "Invitation", "Invite", "InviteMsg", "Limit", "Lvl", "MakeWord", "Msg", "Name", "NetNotAvl", "NoBomb", "NoCoin",
        "NoEnergy", "NoLane", "NoNet", "NotCorrectWord", "NotEnoughElixer", "OppLeft", "PlayAgain", "Quit", "QuitTuto",
        "Score", "ScrabbleMsg", "ScrapLimitExceed", "SignInIssue", "SignInIssueMsg", "SwitchAcc", "SwitchAccountMsg",
        "Timeout", "TimeoutMsg", "TroopsMsg", "version", "WantToPlay", "WatchVideo", "FullEnergy", "Claim", "Claimed",
        "Connecting", "Connected", "Loggedin", "Retrieving", "Guestlogin", "Google", "Gamecenter", "Fetching",
        "Hint1", "Hint2", "Hint3", "Hint4");

    [Fact]
    public void The_three_tables_hold_the_same_keys_in_the_same_order()
    {
        var english = Keys("TextData");
        Assert.Equal(english, Keys("TextData_Hindi"));
        Assert.Equal(english, Keys("TextData_Hinglish"));
        // Checking English alone is enough, because the two comparisons above have shown the other
        // lists to be equal to it. A repeated key would be lost text, since the parser keeps the
        // first line of a key.
        Assert.Equal(english.Count, english.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(KeysLookedUpByName))]
    public void Every_key_looked_up_by_name_has_a_text_in_every_table(string key)
    {
        foreach (var table in Tables)
        {
            // A missing key gives null here, so one assertion covers both an absent and a blank
            // text.
            Assert.False(string.IsNullOrWhiteSpace(Texts(table).GetValueOrDefault(key)), table + " lacks " + key);
        }
    }

    [Fact]
    public void Hindi_is_written_in_Devanagari_and_Hinglish_in_Latin_letters()
    {
        foreach (var (key, text) in Texts("TextData_Hindi"))
        {
            // One Devanagari character is enough, but a single Latin letter fails the text.
            // Digits, punctuation and placeholders such as {0} pass.
            Assert.True(Devanagari().IsMatch(text) && !LatinLetter().IsMatch(text), "Hindi " + key + ": " + text);
        }

        foreach (var (key, text) in Texts("TextData_Hinglish"))
        {
            Assert.False(Devanagari().IsMatch(text), "Hinglish " + key + ": " + text);
        }
    }

    [Fact]
    public void Every_table_ends_each_line_with_a_line_feed_and_no_carriage_return()
    {
        foreach (var table in Tables)
        {
            // Read as one string because ReadAllLines would strip the line endings under test.
            var text = File.ReadAllText(TablePath(table));
            Assert.EndsWith("\n", text, StringComparison.Ordinal);
            Assert.DoesNotContain('\r', text);
        }
    }

    private static string TablePath(string table) => RepositoryFiles.Assets(Path.Combine("Encrypted", table + ".txt"));

    private static List<string> Keys(string table) =>
        File.ReadAllLines(TablePath(table)).Where(l => l.Length > 0).Select(l => l.Split('#')[0]).ToList();

    /// <summary>
    /// Stricter than Keys: a line without a hash throws at index 1, and a repeated key throws in
    /// ToDictionary, so a malformed table fails the tests that use this.
    /// </summary>
    private static Dictionary<string, string> Texts(string table) =>
        File.ReadAllLines(TablePath(table)).Where(l => l.Length > 0).ToDictionary(l => l.Split('#')[0], l => l.Split('#')[1]);

    [GeneratedRegex(@"\p{IsDevanagari}")]
    private static partial Regex Devanagari();

    /// <summary>
    /// Only the unaccented letters A to Z count as Latin here.
    /// </summary>
    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex LatinLetter();
}
