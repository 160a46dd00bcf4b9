/*
 * Tests the tournament panel offline: records built by TournamentList are put on the hub, the
 * panel is opened from the lobby, and the test plays the server's answers by calling the hub's
 * handlers or the records' setters. The screens read those same records, so a change to a record
 * shows up after some frames are stepped. Records go on the hub before the panel is opened.
 * Requests are checked in the hub's sent list, since no server receives them.
 */
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.Tests.Shell;

namespace Sorvanel.Tests.Screens;

/// <summary>The tournament panel opened from the lobby: the list from the hub's records, a join, a match and the claim of its prize.</summary>
public sealed class TournamentScreensTests
{
    /// <summary>
    /// Walks one record through its states: open, in progress after the join answer, ready to claim
    /// after two wins, and open again once the chest is answered. The fixture's goal is 2 wins, its
    /// prize tiers sit at 1 and 2 wins, and its chest id is 41.
    /// </summary>
    [Fact]
    public void A_tournament_is_joined_played_and_its_prize_claimed_from_the_lobby()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        app.Engine.StepFrames(1);
        var hub = app.Hub!;
        var list = TournamentList(("t1", "Weekend Cup", 3600), ("t2", "Night Sprint", 7200));
        hub.tournamentInfo = list;

        app.Shell!.centerPanel!.OnTournamentClicked();
        app.Engine.StepFrames(2);
        var panel = TournamentController.Instance!;
        var tiles = Tiles(panel);
        Assert.Equal(["Weekend Cup", "Night Sprint"], tiles.Select(t => t.tournamentNameText!.text));
        Assert.Equal("250", tiles[0].joinFeeText!.text);
        // The range spans the two prize tiers of the fixture: 2 cards at one win and 6 at two.
        Assert.Equal(("2", "6"), (tiles[0].minCardCountText!.text, tiles[0].maxCardCountText!.text));
        Assert.True(tiles[0].joinBtn!.gameObject.activeSelf);
        Assert.False(tiles[0].greyScaleBtn!.gameObject.activeSelf);
        app.Engine.StepSeconds(0.1);
        // The tournament ends in 3,600 seconds. A tenth of a second later less than an hour is
        // left, so the hours drop out and the text starts with 59 minutes.
        Assert.StartsWith("Ends in:  59Min", tiles[0].startTime!.text);

        tiles[0].joinBtn!.onClick.Invoke();
        Assert.Contains(hub.SentRequests, r => r.Operation == "JoinTournamentTable" && (string?)r.Arguments[0] == "t1");
        // Stands for the server's answer. The click alone only sends the request; the record moves
        // to in progress when this handler runs.
        hub.HandleJoinTournamentSuccess("tournament-table@localhost", "t1");
        app.Engine.StepFrames(2);
        var progress = panel.tournamentEnterScreenScript!;
        Assert.True(progress.isActiveAndEnabled);
        Assert.Equal(TournamentStateEnum.IN_PROGRESS, list[0].tournamentState);
        Assert.Equal("Win Progress :0 / 2", progress.progressText!.text);
        Assert.True(progress.battleButton!.gameObject.activeSelf);

        // One match won and one lost, as the tournament's update would carry them.
        progress.battleButton.onClick.Invoke();
        // The flag in the table data is what marks the request as a tournament match and not an
        // ordinary one.
        Assert.Contains(hub.SentRequests, r => r.Operation == "joinTable" && r.Arguments[1] is TableData { isTournament: true });
        // Goes through the switch to the main scene and then back to the lobby, so the panel is
        // opened afresh with the new counts.
        app.Shell.checkIfSwitchToMainScene(true, true);
        app.StepToLobby();
        list[0].setLoseCount(1);
        list[0].setWinCount(2);
        // Called after both counts are set, because the state has to reflect them: 2 wins of 2
        // make the prize claimable even with one loss.
        list[0].setState();
        app.Shell.centerPanel!.OnTournamentClicked();
        app.Engine.StepSeconds(1);
        progress = TournamentController.Instance!.tournamentEnterScreenScript!;
        Assert.Equal("Win Progress :2 / 2", progress.progressText!.text);
        Assert.Equal("2", progress.winText!.text);
        Assert.Equal("6", progress.commonCardText!.text);
        // One loss lights the first of the three crosses.
        Assert.Equal([true, false, false], progress.crossArray.Select(c => c.activeSelf));
        Assert.True(progress.claimBtn!.gameObject.activeSelf);
        Assert.False(progress.battleButton!.gameObject.activeSelf);
        progress.OnCardInfoClicked();
        app.Engine.StepFrames(1);
        Assert.Equal("6 common", progress.prizeInfo!.commonCountText!.text);

        progress.claimBtn.onClick.Invoke();
        // The slot id is the record's chest id, and the slot type tells a tournament prize from
        // other chests.
        Assert.Contains(hub.SentRequests, r => r.Operation == "openChest" && (string?)r.Arguments[0] == "41" && (string?)r.Arguments[1] == "eSlotTypeTournament");
        // The answer repeats slot 41 and the tournament type; handling it resets the record's
        // state and counts and closes the panel.
        hub.ProcessOpenCharResult(new OpenChestTaskData { slotId = 41, slotType = ESlotType.eSlotTypeTournament });
        app.Engine.StepFrames(1);
        Assert.Equal(TournamentStateEnum.OPEN, list[0].tournamentState);
        Assert.Equal((0, 0), (list[0].winCount, list[0].looseCount));
        Assert.False(TournamentController.Instance!.gameObject.activeSelf);
    }

    /// <summary>
    /// With one tournament in progress the panel opens on its progress screen, not on the list. The
    /// panel's back button leads to the list, and the back key from there to the lobby. The other
    /// tile is grey and gives its reason.
    /// </summary>
    [Fact]
    public void While_a_tournament_is_in_progress_open_tiles_are_grey_and_the_back_key_walks_back_to_the_lobby()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        app.Engine.StepFrames(1);
        var hub = app.Hub!;
        var list = TournamentList(("t1", "Weekend Cup", 3600), ("t2", "Night Sprint", 7200));
        list[0].setTournamentState(TournamentStateEnum.IN_PROGRESS);
        list[1].tournamentDisableReason = "Finish your tournament first.";
        hub.tournamentInfo = list;

        app.Shell!.centerPanel!.OnTournamentClicked();
        app.Engine.StepFrames(2);
        var panel = TournamentController.Instance!;
        Assert.True(panel.tournamentEnterScreenScript!.isActiveAndEnabled);
        panel.backButton!.onClick.Invoke();
        app.Engine.StepFrames(1);
        Assert.True(panel.parentScreen!.isActiveAndEnabled);
        var tiles = Tiles(panel);
        Assert.True(tiles[0].enterBtn!.gameObject.activeSelf);
        Assert.True(tiles[1].greyScaleBtn!.gameObject.activeSelf);
        // Invoked directly, past the grey button, to show that the handler itself sends no join
        // request.
        tiles[1].joinBtn!.onClick.Invoke();
        Assert.DoesNotContain(hub.SentRequests, r => r.Operation == "JoinTournamentTable");
        tiles[1].greyScaleBtn!.onClick.Invoke();
        Assert.Equal("Finish your tournament first.", tiles[1].notificationText!.text);
        Assert.True(tiles[1].notificationText!.gameObject.activeSelf);

        Back(app);
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(app.InLobby);
    }

    /// <summary>
    /// Tiers sit at 3 wins (6 cards) and 5 wins (12 cards). At 3 wins the count is 6; at 4, which
    /// matches no tier, the 6 stays and the chest picture becomes the wooden one, although the
    /// prize data names gold.
    /// </summary>
    [Fact]
    public void Between_prize_tiers_the_progress_shows_the_wooden_chest_and_keeps_the_card_count_and_a_far_end_shows_no_countdown()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        app.Engine.StepFrames(1);
        // An end 301 days away, for which the countdown is hidden. The L suffix makes the product
        // a long, as the helper's tuple expects.
        var list = TournamentList(("t1", "Long Cup", 301L * 24 * 3600));
        list[0].parsePrizeData("3,6,1,1,20;5,12,2,3,50", "eChestTypeGold");
        list[0].setTotalGameCount(6);
        list[0].setTournamentState(TournamentStateEnum.IN_PROGRESS);
        list[0].setWinCount(3);
        app.Hub!.tournamentInfo = list;

        app.Shell!.centerPanel!.OnTournamentClicked();
        app.Engine.StepSeconds(1);
        var progress = TournamentController.Instance!.tournamentEnterScreenScript!;
        Assert.Equal("6", progress.commonCardText!.text);
        Assert.False(progress.endTimeText!.gameObject.activeSelf);

        list[0].setWinCount(4);
        app.Engine.StepSeconds(1);
        Assert.Equal("Win Progress :4 / 6", progress.progressText!.text);
        Assert.Equal("6", progress.commonCardText.text);
        Assert.Equal("chestbox/woodenbox", progress.chestImage!.sprite?.texture.name);
    }

    /// <summary>
    /// Three rules, three picture cases: a picture that decodes, a file whose bytes do not, and an
    /// id that would lead out of the folder. Only the first row shows a picture, but the headings
    /// of the three rows appear regardless.
    /// </summary>
    [Fact]
    public void The_rules_show_each_rule_and_only_pictures_that_decode_under_a_safe_name()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        app.Engine.StepFrames(1);
        var list = TournamentList(("t1", "Weekend Cup", 3600));
        list[0].parseRoolList("r1", "http://127.0.0.1/r1.png", "Three lives", "Three losses end your run.");
        list[0].parseRoolList("r2", "http://127.0.0.1/r2.png", "Prizes", "More wins, bigger chest.");
        list[0].parseRoolList("../r3", "http://127.0.0.1/r3.png", "Odd", "A name that leaves the folder.");
        Directory.CreateDirectory(AppData.TOURNAMENT_RULE);
        // Files are named after the rule's id and written before the panel opens, so the rows find
        // them in the folder.
        File.WriteAllBytes(Path.Combine(AppData.TOURNAMENT_RULE, "r1.png"), Friend.DEFAULT_IMAGE_MALE);
        File.WriteAllBytes(Path.Combine(AppData.TOURNAMENT_RULE, "r2.png"), [1, 2, 3]);
        app.Hub!.tournamentInfo = list;

        app.Shell!.centerPanel!.OnTournamentClicked();
        app.Engine.StepFrames(1);
        TournamentController.Instance!.parentScreen!.infoButton!.onClick.Invoke();
        var rows = TournamentController.Instance.parentScreen.rulesObj!.GetComponent<TournamentRule>()!.ruleElement;
        Assert.Equal(["Three lives", "Prizes", "Odd"], rows.Take(3).Select(r => r.headingText!.text));
        Assert.Equal([true, false, false], rows.Take(3).Select(r => r.image!.gameObject.activeSelf));
        // The fourth row has no rule behind it and must stay hidden.
        Assert.False(rows[3].gameObject.activeSelf);
    }

    /// <summary>
    /// Zero parts are skipped, wherever they stand: 3 hours, 0 minutes and 9 seconds give 3H 9Sec.
    /// With 2 days, 5 hours and 7 minutes the minutes are cut as the third part. Parts below days
    /// bring a leading space, hence the double space after the label when there are no days.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 7, 0, "Starts in: 2d 5H")]
    [InlineData(0, 3, 0, 9, "Starts in:  3H 9Sec")]
    [InlineData(0, 0, 0, 0, "Starts in: ")]
    public void The_countdown_text_shows_the_first_two_parts_above_zero(int days, int hours, int minutes, int seconds, string expected)
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        Assert.Equal(expected, TournamentController.Instance!.setTime(new TimeSpan(days, hours, minutes, seconds), "Starts in: "));
    }

    /// <summary>
    /// The hub holds a list without entries here, not null, so the panel opens normally and shows
    /// its notice.
    /// </summary>
    [Fact]
    public void No_tournament_shows_the_notice_and_no_tiles()
    {
        using var app = new ShellHarness();
        app.StepToLobby();
        app.Engine.StepFrames(1);
        app.Hub!.tournamentInfo = new TournamentStruct();
        app.Shell!.centerPanel!.OnTournamentClicked();
        app.Engine.StepFrames(2);
        var list = TournamentController.Instance!.parentScreen!;
        Assert.True(list.noTournamentAvaialble!.activeSelf);
        Assert.Empty(Tiles(TournamentController.Instance));
    }

    /// <summary>
    /// Builds the hub's list. TournamentStruct serves both as the list and as its entries, and the
    /// outer one must be enabled separately. EndsIn is in seconds. Prize tiers are separated by
    /// semicolons; the first number is the wins needed and the second the common cards, so 2,6
    /// means 6 cards at two wins.
    /// </summary>
    internal static TournamentStruct TournamentList(params (string Id, string Name, long EndsIn)[] entries)
    {
        var list = new TournamentStruct();
        list.setTournamentEnable(true);
        foreach (var (id, name, endsIn) in entries)
        {
            var tournament = new TournamentStruct { tournamentId = id, tournamentName = name, chestId = "41" };
            tournament.SetJoinFee(250);
            tournament.setTotalGameCount(2);
            tournament.setEndTime(endsIn);
            tournament.parsePrizeData("1,2,0,0,10;2,6,1,1,20", "eChestTypeGold");
            // Comes last, after the counts and times the state depends on have been set.
            tournament.setState();
            list.Add(tournament);
        }

        return list;
    }

    /// <summary>
    /// Looks the tiles up afresh on each call, so it has to run after the frames that build them.
    /// </summary>
    private static List<TournamentInfo> Tiles(TournamentController panel) =>
        panel.parentScreen!.scrollRect!.content!.GetComponentsInChildren<TournamentInfo>().ToList();

    /// <summary>
    /// Input is only taken up when frames run, so the key press is followed by two of them.
    /// </summary>
    private static void Back(ShellHarness app)
    {
        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
    }
}
