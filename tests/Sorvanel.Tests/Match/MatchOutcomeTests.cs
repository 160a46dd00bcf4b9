/*
 * Plays public matches against the bot and checks that the screen, the server's store and log, and
 * the saved history tell the same story about them. Each test opens its own LocalServerMatch and
 * moves it on with StepUntil, whose condition is checked again as the frames go by. The tests use
 * those conditions to observe too: LaneWatch looks at the field there, and the countdown test
 * collects its texts there. Words are laid only once there is ink and a three-letter word in hand,
 * because the hand is not fixed by the test.
 */
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.LocalServer.Tables;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.BattleScreen;

namespace Sorvanel.Tests.Match;

/// <summary>A public match against the server's bot, played by taps and drops, is decided by what the units did on the lanes.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class MatchOutcomeTests
{
    // Long enough for several crossings; scores do not end it early.
    private static readonly TableSettings Match = LocalServerMatch.Quick with
    {
        GameTicks = 500,
        OvertimeTicks = 30,
        InkRate = 5,
        ReportGrace = TimeSpan.FromSeconds(2),
        ScoreDiffForGameOver = 100_000,
    };

    [Fact]
    public async Task Units_of_both_sides_reach_the_end_or_meet_and_the_result_screen_shows_the_servers_scores()
    {
        await using var match = new LocalServerMatch(Match);
        match.JoinPublicMatch();
        var seen = new LaneWatch();
        // Lanes are taken in the order 0, 1, 2, 0. Laying stops at tick 350 of 500, which leaves
        // the last units 150 ticks to cross or meet; at 30 ticks or more a round, that is at most
        // twelve words.
        for (var lane = 0; match.Battle!.lastSimulationDT < Match.GameTicks - 150; lane = (lane + 1) % 3)
        {
            // Saw stands first in the condition because && stops at the first false: placed later,
            // it would miss the field whenever ink or a word was lacking.
            match.StepUntil(() => seen.Saw(match.Battle!) && match.Screen!.currentElixer >= Match.InkCost + 1 && match.TryWordInHand(3) is not null, "ink and a word for the next unit");
            match.DeployWord(lane);
            var next = match.Battle!.lastSimulationDT + 30;
            match.StepUntil(() => seen.Saw(match.Battle!) && match.Battle!.lastSimulationDT >= next, "a few seconds on the lanes");
        }

        // The watch goes on until the result, since units laid late may cross or meet only now.
        // The shown result is waited for as well because the next lines read it.
        match.StepUntil(() => seen.Saw(match.Battle!) && match.Battle!.gameState == GameState.RESULT && match.Screen!.shownResult is not null, "the result screen shows");
        var result = match.Screen!.shownResult!;
        var widgets = match.Screen.Hud.Result.Widgets;
        var mine = result.m_players.Single(p => match.Hub.isCurrentUser(p.m_playerId));
        // Single also fails the test if the result names anyone besides the two players.
        var theirs = result.m_players.Single(p => p != mine);

        Assert.True(seen.Mine.Met || seen.Mine.Crossed, "a unit of the player reached the end or met the bot's");
        Assert.True(seen.Theirs.Met || seen.Theirs.Crossed, "a unit of the bot reached the end or met the player's");
        Assert.True(Score(mine) + Score(theirs) > 0, "somebody scored: " + mine.m_score + "-" + theirs.m_score);
        Assert.Equal((mine.m_score, theirs.m_score), (widgets.MyScore.text, widgets.OppScore.text));

        // The server's own account of the match says the same as the push the screen showed.
        var bySeat = string.Join(":", result.m_players.OrderBy(p => p.m_playerIndex).Select(p => p.m_score));
        // The log line gives the winner's id, or "draw" when there is none, then the scores in
        // seat order and not the player's first. A draw at 40 each must read "ended: draw 40:40".
        Assert.Contains("ended: " + (result.m_winnerPlayerId is { Length: > 0 } w ? w : "draw") + " " + bySeat, match.Run.RecentServerLog, StringComparison.Ordinal);
        var account = match.Server.Store.Find(match.Hub.m_config!.User!)!;
        // Wins, losses and draws, in that order. They are compared with the account's whole
        // record, so this holds only for an account with no earlier matches.
        var outcome = Score(mine) > Score(theirs) ? (1, 0, 0) : Score(mine) < Score(theirs) ? (0, 1, 0) : (0, 0, 1);
        Assert.Equal(outcome, (account.Record.Wins, account.Record.Losses, account.Record.Draws));
        Assert.Equal(Score(mine) == Score(theirs) ? "" : Score(mine) > Score(theirs) ? mine.m_playerId : theirs.m_playerId, result.m_winnerPlayerId);
    }

    [Fact]
    public async Task Two_words_of_one_hand_count_two_on_the_result_and_in_the_history_under_the_name_the_word_panel_gave()
    {
        await using var match = new LocalServerMatch(Match with { GameTicks = 200 });
        match.JoinPublicMatch();
        var laid = new List<string>();
        // Goes on until some hand name has come up twice: "Pair", "Color" continues, "Pair",
        // "Color", "Pair" stops. An empty list passes All, so the first word is laid. Five words
        // without a repeat fail the assertion below.
        while (laid.GroupBy(name => name).All(g => g.Count() < 2))
        {
            Assert.True(laid.Count < 5, "two words of one length within a few");
            // A point of ink to spare, so the table, a tick or two behind the screen, counts enough too.
            match.StepUntil(() => match.Screen!.currentElixer >= match.Screen.maxElixer && match.TryWordInHand(3) is not null, "ink and a word");
            // The hand's name is the second line of the handle's text, and it is read in the
            // callback, while DeployWord is still at work. It is later looked up among the result
            // rows, so the two texts must be the same.
            match.DeployWord(laid.Count % 3, () => laid.Add(match.Screen!.Hud.HandleText.text.Split('\n')[1]));
            var sent = match.SpawnsSent().Count;
            // Waits until the user has as many units listed as spawns were sent, so one word has
            // landed before the next is begun. The count is a total, so earlier units must still
            // be in the list.
            match.StepUntil(() => match.Battle!.playerList.Count(u => u.IsMe) == sent, "the word's unit is on the field");
        }

        var result = match.StepToResult();
        var mine = result.m_players.Single(p => match.Hub.isCurrentUser(p.m_playerId));
        // ToDictionary throws on a repeated key, so this also checks that no hand has two active
        // rows.
        var rows = match.Screen!.Hud.HandRows.Where(r => r.gameObject.activeSelf).ToDictionary(r => r.handName!.text, r => r.myCount!.text);
        foreach (var hand in laid.GroupBy(name => name))
            Assert.Equal(hand.Count().ToString(CultureInfo.InvariantCulture), rows[hand.Key]);
        // The sum over all hands catches a word that was counted under a second hand as well,
        // which the rows checked above would not show.
        Assert.Equal(laid.Count, mine.cardUsedInfo.Sum(h => h.usedCount));

        var history = Sorvanel.Model.History.SaveLoadUpdateData.HistoryFileName(match.Hub.CurrentUser!.FriendId)!;
        Sorvanel.Model.History.SaveLoadUpdateData.Load(history);
        // The record is found by the battle's own id; Single fails if the match was saved twice or
        // not at all.
        var record = Sorvanel.Model.History.SaveLoadUpdateData.savedResultData.Single(r => r.unique_BattleID == result.unique_ID);
        foreach (var hand in laid.GroupBy(name => name))
            Assert.Equal(hand.Count(), record.myStats[Sorvanel.Model.History.SaveLoadUpdateData.HandKey(hand.Key)]);
    }

    [Fact]
    public async Task The_result_card_lists_every_hand_strongest_first_as_the_history_counts_them_and_names_the_best_word_as_such()
    {
        await using var match = new LocalServerMatch(Match with { GameTicks = 200 });
        match.JoinPublicMatch();
        match.StepUntil(() => match.Screen!.currentElixer >= match.Screen.maxElixer && match.TryWordInHand(3) is not null, "ink and a word");
        match.DeployWord(1);
        var result = match.StepToResult();

        var hud = match.Screen!.Hud;
        var rows = hud.HandRows.Where(r => r.gameObject.activeSelf).Select(r => (r.handName!.text, r.myCount!.text, r.oppCount!.text)).ToList();
        // The whole list is expected in this order, including hands nobody laid in this match.
        Assert.Equal(["Trail", "Pure Sequence", "Sequence", "Color", "Pair", "High Card"], rows.Select(r => r.Item1));

        var history = Sorvanel.Model.History.SaveLoadUpdateData.HistoryFileName(match.Hub.CurrentUser!.FriendId)!;
        Sorvanel.Model.History.SaveLoadUpdateData.Load(history);
        var record = Sorvanel.Model.History.SaveLoadUpdateData.savedResultData.Single(r => r.unique_BattleID == result.unique_ID);
        foreach (var (hand, mine, theirs) in rows)
        {
            var key = Sorvanel.Model.History.SaveLoadUpdateData.HandKey(hand);
            // A hand missing from the saved stats reads as 0, and the card must then show "0" too.
            Assert.Equal((record.myStats.GetValueOrDefault(key).ToString(CultureInfo.InvariantCulture), record.oppStats.GetValueOrDefault(key).ToString(CultureInfo.InvariantCulture)), (mine, theirs));
        }

        // Without this, a card and a history that both counted nothing would agree and pass,
        // though a word was laid.
        Assert.Contains(rows, r => r.Item2 != "0");

        // The word beside its score is the best-scoring one, and its caption says so.
        var me = result.m_players.Single(p => match.Hub.isCurrentUser(p.m_playerId));
        // The search takes in inactive objects and goes by object name, so renaming
        // "LongestCaption" breaks it.
        var caption = hud.ResultDialog.GetComponentsInChildren<Sorvanel.Engine.UI.Text>(true).Single(t => t.gameObject.name == "LongestCaption");
        Assert.Equal("Best word", caption.text);
        // The word is shown between two single quotes on each side. Its score is read from the
        // label's first child, so the order of the children matters here.
        Assert.Equal(("''" + me.BestScoringWord + "''", me.bestWordScore), (hud.MyLongestWord.text, hud.MyLongestWord.transform.GetChild(0).GetComponent<Sorvanel.Engine.UI.Text>()!.text));
    }

    [Fact]
    public async Task The_tables_coins_on_the_screen_equal_the_accounts_after_the_boot_and_after_a_scrap()
    {
        await using var match = new LocalServerMatch(Match);
        match.JoinPublicMatch();
        var account = match.Hub.m_config!.User!;
        match.Step(TimeSpan.FromSeconds(0.5));
        // Read after the join and a further half second, this is both the balance the client must
        // show and the base from which the scrap's price is measured.
        var before = match.Server.Store.Find(account)!.Coins;
        Assert.Equal(before, match.Table!.myPlayer()!.totalChips);
        // The client keeps the balance in two places, the table's player and the battle's game
        // info, and both have to follow the account.
        Assert.Equal(before, match.Battle!.m_GameInfo!.totalChips);

        match.App.Engine.Tap(match.Screen!.Hud.Scrap);
        // The account going down shows that the server took the price; the empty queue shows that
        // the client has no event left to send.
        match.StepUntil(() => match.Server.Store.Find(account)!.Coins < before && match.Table!.m_outgoingNetworkEventArray.Count == 0, "the scrap is paid");
        var after = match.Server.Store.Find(account)!.Coins;
        // The server's answer may still be on its way; once it is in, a second taking-off would show later.
        match.StepUntil(() => match.Table!.myPlayer()!.totalChips == after, "the screen takes the scrap's price off");
        // With 1000 coins and a price of 50, the wait above ends at 950. If the price came off
        // twice, the half second gives the screen time to fall to 900.
        match.Step(TimeSpan.FromSeconds(0.5));
        Assert.Equal(after, match.Table!.myPlayer()!.totalChips);
        Assert.Equal(after, match.Battle!.m_GameInfo!.totalChips);
    }

    [Fact]
    public async Task The_start_countdown_runs_out_as_the_server_starts_the_match()
    {
        // The settings of the other tests take their start delay from Quick; here the default of
        // TableSettings is put back, so that the countdown is the one under test.
        await using var match = new LocalServerMatch(Match with { StartDelay = new TableSettings().StartDelay });
        var shown = new List<string>();
        // The join goes straight to the hub, so that the wait below sees the texts from the first
        // frames on.
        match.Hub.joinTable("", false);
        match.StepUntil(
            () =>
            {
                // A text is stored only when it differs from the last one, so a number that stays
                // up for many frames counts once.
                if (match.Screen?.startingText is { Length: > 0 } text && (shown.Count == 0 || shown[^1] != text))
                    shown.Add(text);
                return match.Battle is { gameState: GameState.RUNNING };
            },
            "the match starts");

        var counted = shown.Where(t => t.StartsWith(Sorvanel.BattleScreen.GamePlayUI.GameStartingText, StringComparison.Ordinal)).ToList();
        // At least nine different steps must have been seen, and the last must be 0 or 1, so a
        // countdown that is cut short by the start fails.
        Assert.True(counted.Count >= 9, string.Join(" | ", shown));
        Assert.InRange(int.Parse(counted[^1][Sorvanel.BattleScreen.GamePlayUI.GameStartingText.Length..], CultureInfo.InvariantCulture), 0, 1);
    }

    /// <summary>
    /// Scores travel as text and are compared as numbers, because as text "9" would rank above
    /// "10". A score that is not a number throws and fails the test.
    /// </summary>
    private static int Score(Sorvanel.Model.QuarnGamePlayerStruct player) => int.Parse(player.m_score, CultureInfo.InvariantCulture);

    /// <summary>What the units of each side did, seen from one screen between frames.</summary>
    private sealed class LaneWatch
    {
        public Side Mine { get; } = new();

        public Side Theirs { get; } = new();

        /// <summary>Looks at the field; always true, to sit in a wait's condition.</summary>
        public bool Saw(GameManager battle)
        {
            foreach (var unit in battle.playerList)
            {
                var side = unit.IsMe ? Mine : Theirs;
                // Once set, a flag stays set, since a unit that crossed may be gone from the list
                // at the next look.
                side.Crossed |= unit.getDistanceCovered() >= battle.TOTAL_LANE_DIST;
                // Each side's distance is measured from its own end, so the gap is the lane's
                // length less both distances: on a lane of 100, units at 55 and 40 are 5 apart. A
                // negative gap, after they have passed each other, counts as met too. Both must be
                // alive, in one lane and already moving. The outer loop visits both units of a
                // pair, so the meeting is marked for both sides.
                side.Met |= battle.playerList.Any(other => other.IsMe != unit.IsMe && !other.isDead() && !unit.isDead()
                    && GameManager.getLaneIdFromBuidlingId(other.buildingId) == GameManager.getLaneIdFromBuidlingId(unit.buildingId)
                    && other.getDistanceCovered() > 0 && unit.getDistanceCovered() > 0
                    && battle.TOTAL_LANE_DIST - unit.getDistanceCovered() - other.getDistanceCovered() <= battle.FIGHT_DISTANCE);
            }

            return true;
        }

        public sealed class Side
        {
            public bool Crossed { get; set; }

            public bool Met { get; set; }
        }
    }
}
