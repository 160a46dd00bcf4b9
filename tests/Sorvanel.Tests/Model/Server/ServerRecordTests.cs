/*
 * Checks the records filled from server data: their defaults, the wallet record's copy of earlier
 * values, and the parsing of button words, message kinds and arena card lists. The default checks
 * go through AssertDefaults, so a member without an entry must be zero, false or null. The wallet
 * test depends on the order in which records are built and the hub is set, because the
 * PlayerInfoData constructor looks at MainApp.m_mainApp.
 */
using ButtonType = Sorvanel.Model.QuarnGameButtonsOrderStruct.ButtonType;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.TestKit.Hosting;
using static Sorvanel.Tests.Model.RecordDefaults;

namespace Sorvanel.Tests.Model.Server;

// One test here puts a hub in the process-wide hub slot, which tests running alongside would read.
public sealed class ServerRecordTests
{
    /// <summary>
    /// These are names of public fields on PlayerInfoData, read by reflection, so renaming a field
    /// there fails at run time and not at compile time.
    /// </summary>
    private static readonly string[] WalletTexts =
    [
        "totalGame", "winGame", "winStreak", "sixLetterWords", "totalWinnings", "challengeWin", "money", "message",
        "level", "maxEnergy", "currentEnergy", "timeRemaining", "nextEnergyTime",
    ];

    /// <summary>
    /// Rows hold finished records, built when the table is read. Text listed as "" must be empty
    /// and not null, because an unlisted text member is expected to be null.
    /// </summary>
    public static TheoryData<object, Dictionary<string, object?>> NewRecords() => new()
    {
        { new GameStuffData(), new() { ["privacyUrl"] = "", ["tNcUrl"] = "", ["actionBtnUrl"] = "", ["imageUrl"] = "", ["appStartDeepLink"] = "", ["tutorialData"] = Empty } },
        { new GameStuffInfo(), new() { ["cardMasterDataLink"] = "", ["cardMasterDataHash"] = "" } },
        { new AdminMessageStruct(), new() { ["Message"] = "", ["Header"] = "", ["msgType"] = "", ["url"] = "" } },
        { new QuarnGameButtonsOrderStruct(), new() },
        { new LeaderboardItemInfo(), new() },
        { new AcheivementDetailInfoStruct(), new() },
        { new GetArenaDetailStruct(), new() { ["characterId"] = Empty } },
        { new ArenaChangedStruct(), new() { ["messageToShow"] = "" } },
        { new GetPdmDataStruct(), new() { ["Id"] = "", ["msg"] = "" } },
        { new GetPlayerInfoTaskData(), new() },
        { new GetGameMessageStruct(), new() { ["getGameMsz"] = Empty } },
        {
            new GetGameMsg(), new()
            {
                ["header"] = "", ["message"] = "", ["msgType"] = "", ["actionBtntext"] = "", ["actionBtnUrl"] = "", ["imageUrl"] = "",
            }
        },
        {
            new GameFeatureData(), new()
            {
                ["dfpKeyValueParMapExitAdds"] = Empty, ["dfpKeyValueParMapMenuAfterResultAdds"] = Empty, ["dfpKeyValueParMapResultAdds"] = Empty,
            }
        },
        {
            new TournamentStruct(), new()
            {
                ["tournamentDisableReason"] = "", ["tournamentName"] = "", ["prizeList"] = Empty, ["ruleList"] = Empty,
                ["StartTimerEx"] = Present, ["EndTimerEx"] = Present, ["Count"] = 0, ["Capacity"] = 0,
            }
        },
        { new PrizeStruct(), new() { ["prizeName"] = "" } },
        { new TournamentInfoStruct(), new() },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void A_new_record_has_its_listed_defaults(object record, Dictionary<string, object?> expected) =>
        AssertDefaults(record, expected);

    [Fact]
    public void A_new_wallet_record_is_empty_without_a_hub_and_a_copy_of_the_hubs_last_one_otherwise()
    {
        using var engine = new HeadlessFixture();
        // Built before a hub is set, so there is nothing to copy and the listed texts must be
        // empty strings, not null.
        var blank = new PlayerInfoData();
        Assert.All(WalletTexts, name => Assert.Equal("", typeof(PlayerInfoData).GetField(name)!.GetValue(blank)));

        {
            // This record is also made before the hub is assigned, so it carries only the four
            // values given here.
            var last = new PlayerInfoData { winGame = "4", currentEnergy = "3", videoChips = true, gems = "99" };
            MainApp.m_mainApp = new MainApp { playerInfoData = last };

            // The initializer runs after the constructor's copy, so money becomes "500" while
            // winGame keeps the copied "4".
            var next = new PlayerInfoData { money = "500" };

            Assert.Equal(("4", "3", true, "500"), (next.winGame, next.currentEnergy, next.videoChips, next.money));
            // The copy is partial: gems was "99" in the hub's record and does not carry over.
            Assert.Null(next.gems);
        }
    }

    /// <summary>
    /// Case is ignored, but spaces are not trimmed: " public" gives NONE, as do an unknown word and
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Promotion1", ButtonType.PROMOTION)]
    [InlineData("promotion", ButtonType.PROMOTION)]
    [InlineData("SPECIAL", ButtonType.SPECIAL_TOURNY)]
    [InlineData("variety", ButtonType.VARIATION)]
    [InlineData("tournament", ButtonType.TOURNY)]
    [InlineData(" public", ButtonType.NONE)]
    [InlineData("shop", ButtonType.NONE)]
    [InlineData(null, ButtonType.NONE)]
    public void Button_words_map_to_lobby_buttons(string? word, ButtonType expected) =>
        Assert.Equal(expected, QuarnGameButtonsOrderStruct.getButtonType(word));

    /// <summary>
    /// Unlike the button words, these are case-sensitive, so "BIG" falls through to SMALL_MSG just
    /// as empty text does.
    /// </summary>
    [Theory]
    [InlineData("big", GameMgsType.BIG_MSG)]
    [InlineData("other", GameMgsType.OTHER_MSG)]
    [InlineData("BIG", GameMgsType.SMALL_MSG)]
    [InlineData("", GameMgsType.SMALL_MSG)]
    public void Message_kinds_compare_exactly_with_small_for_the_rest(string word, GameMgsType expected) =>
        Assert.Equal(expected, new GetGameMsg { msgType = word }.GetMsgType());

    /// <summary>
    /// Only the part before the semicolon counts, so "4,5;6" gives 4 and 5. In "4,a" the first
    /// piece is valid, yet the old list [1] must stay, so the list may be replaced only once the
    /// whole group has parsed.
    /// </summary>
    [Theory]
    [InlineData("4,5;6", new[] { 4, 5 })]
    [InlineData("4,a", new[] { 1 })]
    public void Arena_cards_replace_the_old_list_only_when_every_piece_parses(string text, int[] expected)
    {
        var arena = new GetArenaDetailStruct { characterId = [1] };

        arena.SetCharIdList(text);

        Assert.Equal(expected, arena.characterId);
    }
}
