/*
 * Plays matches through the battle screen against a local game server, from pointer taps and drags
 * to the requests the server receives and the units the table relays back. A test opens a
 * LocalServerMatch, runs to an early tick, acts on the screen and then waits: StepUntil for
 * something that must arrive, RunToTick for the table's clock to move on. The order matters,
 * because the screen changes ink, coins and slots at once and the server's answer confirms or
 * undoes them later, so several tests look at both moments.
 */
using System.Globalization;
using System.Xml.Linq;
using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.LocalServer.Testing;
using Sorvanel.TestKit.Logging;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>A public match against the local game server's bot, played on the battle screen with the pointer.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class BattleScreenMatchTests
{
    /// <summary>
    /// Namespaces of the spawn and save requests, used both to pick out what the server received
    /// and to script its refusals.
    /// </summary>
    private const string SpawnNs = "plxa:iq:spawn:character";
    private const string SaveNs = "plxa:iq:save:character";

    [Fact]
    public async Task Letters_pressed_form_a_word_whose_value_and_validity_show_and_a_dragged_handle_puts_the_unit_on_the_lane_at_the_tables_tick()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        match.RunToTick(40);
        var word = match.WordInHand();

        match.Spell(word);

        var panel = match.Screen!.correctWordScript;
        Assert.Equal((word, 3), (panel.wordSelected.ToString(), panel.wordLength));
        Assert.True(panel.wordPoints > 0);
        Assert.Equal(panel.wordPoints.ToString(CultureInfo.InvariantCulture), match.Screen!.Hud.WordValue.text);
        Assert.Equal(panel.correctWordColor, match.Screen!.Hud.WordPanelImage.color);

        var inkBefore = match.Screen!.elixerUsed;
        match.Run.App.Engine.Drag(match.Screen!.Hud.Handle.ScreenPoint(), match.MyBuildingPoint(2));
        // The charge and the cleared word show as soon as the drag ends, before any answer has
        // been waited for.
        Assert.Equal(inkBefore + match.Tables.InkCost, match.Screen!.elixerUsed);
        Assert.Equal(0, panel.wordLength);

        match.StepUntil(() => match.Received(SpawnNs).Count > 0, because: "the spawn reaches the server");
        var spawn = match.Received(SpawnNs).Single();
        Assert.Equal((word, match.MyBuilding(2).Id), (Child(spawn, "card_selected"), int.Parse(Child(spawn, "building"), CultureInfo.InvariantCulture)));
        // The spawn carries its time in milliseconds; dividing by the length of a tick gives the
        // tick it was placed at.
        var placedAt = int.Parse(Child(spawn, "time"), CultureInfo.InvariantCulture) / match.Tables.TickMs;

        // The table puts a unit on the tick after the one it is at when the spawn arrives, and relays it so.
        match.RunToTick(placedAt + 8);
        var unit = Assert.Single(match.Battle!.playerList, u => u.character_id == Child(spawn, "cardid"));
        Assert.Equal(placedAt + 1, unit.StartReadyStateTime);
        Assert.True(unit.IsMe);
    }

    [Fact]
    public async Task A_scrap_paid_in_coins_deals_a_new_hand_that_the_server_accepts_words_from()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        match.RunToTick(40);
        var me = match.Battle!.m_GameInfo!;
        var (coins, price) = (me.totalChips, me.GetCurrentSpellPrice());
        var hand = match.Screen!.playerUIScriptArray.Select(c => c.m_CardIndex).ToList();

        match.Run.App.Engine.Tap(match.Screen!.Hud.Scrap);

        Assert.Equal(coins - price, me.totalChips);
        Assert.NotEqual(hand, match.Screen!.playerUIScriptArray.Select(c => c.m_CardIndex));
        match.StepUntil(() => match.Received("plxa:iq:scrapall").Count > 0, because: "the scrap reaches the server");
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), Child(match.Received("plxa:iq:scrapall").Single(), "money"));
        match.RunToTick(match.Battle!.lastSimulationDT + 8);
        // The coins were taken at the tap; reading them again after 8 more ticks shows that the
        // server's answer did not take the price a second time. By then the next scrap has a
        // different price.
        Assert.Equal(coins - price, me.totalChips);
        Assert.NotEqual(price, me.GetCurrentSpellPrice());

        // A word of the new hand, as the letters come in, is one the table accepts.
        string? word = null;
        // The hand may hold no word yet, so three letters are tried, then two, and failing both
        // the match runs on by one card interval, at most ten times.
        for (var guard = 0; (word = match.TryWordInHand(3) ?? match.TryWordInHand(2)) is null && guard < 10; guard++)
        {
            match.RunToTick(match.Battle!.lastSimulationDT + match.Tables.CardEveryTicks);
        }

        match.Spell(word!);
        match.Run.App.Engine.Tap(match.MyBuildingPoint(2));
        match.StepUntil(() => match.Received(SpawnNs).Count > 0, because: "the spawn reaches the server");
        match.RunToTick(match.Battle!.lastSimulationDT + 8);
        Assert.Contains(match.Battle!.playerList, u => u.character_id == Child(match.Received(SpawnNs).Single(), "cardid") && u.IsMe);
        Assert.DoesNotContain("refused", match.Run.RecentServerLog, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Ink_refills_at_the_tables_rate_and_the_clock_counts_down_into_overtime()
    {
        await using var match = LocalServerMatch.OnTheTablesClock(LocalServerMatch.Quiet with { GameTicks = 60, OvertimeTicks = 40 });

        match.RunToTick(20);
        // One ink is earned per InkRate ticks, and integer division drops the part not yet earned.
        // The 40 ticks left of 60 read as 4 seconds, so ten ticks make a second.
        Assert.Equal(20 / match.Tables.InkRate, (int)match.Screen!.currentElixer);
        Assert.Equal("00:04", match.Screen!.durationText);

        match.RunToTick(60);
        Assert.Equal("00:00", match.Screen!.durationText);
        Assert.False(match.Screen!.isOvertimeShown);

        match.RunToTick(72);
        Assert.True(match.Screen!.isOvertimeShown);
        // At tick 72 of 60 + 40, 28 ticks are left; that is 2.8 seconds and shows as 3, so a
        // started second counts as a whole one.
        Assert.Equal("00:03", match.Screen!.durationText);

        // Overtime earns ink at its own, slower rate (the meter is capped at the table's maximum).
        var before = (int)match.Screen!.currentElixer;
        match.RunToTick(72 + (2 * match.Tables.InkRateOvertime));
        Assert.Equal(Math.Min(match.Tables.MaxInk, before + 2), (int)match.Screen!.currentElixer);
    }

    [Fact]
    public async Task A_match_won_in_regular_time_ends_on_a_run_out_clock_without_overtime_while_the_result_comes_in()
    {
        // ScoreDiffForGameOver is set far out of reach, so that scoring does not end the match
        // before its 410 ticks are up.
        await using var match = LocalServerMatch.OnTheTablesClock(LocalServerMatch.Quiet with { GameTicks = 410, OvertimeTicks = 100, ScoreDiffForGameOver = 100_000 });
        match.RunToTick(40);
        match.Spell(match.WordInHand());
        match.Run.App.Engine.Drag(match.Screen!.Hud.Handle.ScreenPoint(), match.MyBuildingPoint(1));
        var battle = match.Battle!;
        // Steps four ticks at a time until the first score. The limit of 380 lies before the end
        // of regular time at 410, so a unit that is too slow fails here with a clear message.
        for (var tick = 48; battle.m_GameInfo!.FinalScore == 0; tick += 4)
        {
            Assert.True(tick < 380, "the unit scores before the regular time runs out");
            match.RunToTick(tick);
        }

        // A beat's worth of ticks at a time, as a busy frame catches up: the last of them lie past the regular time.
        var seen = new List<string>();
        // Ends only when the battle is in its result state and the screen shows the result, since
        // the two need not come in the same frame.
        for (var guard = 0; battle.gameState != GameState.RESULT || match.Screen.shownResult is null; guard++)
        {
            Assert.True(guard < 400, "the result comes");
            var synced = battle.m_serverSimulatedDT;
            match.ServerClock.Advance(match.Beat);
            // Waiting for the table's sync before the next frame gives that frame a beat of ticks
            // to catch up on. The result may come in place of a sync, so either one ends the wait.
            match.Run.StepUntil(() => battle.m_serverSimulatedDT > synced || battle.gameState == GameState.RESULT, because: "the table's time sync arrives");
            match.Run.StepFrame();
            if (match.Screen.isOvertimeShown)
            {
                seen.Add(match.Screen.durationText + " at tick " + battle.GetCurrentDT());
            }
        }

        // Keeps watching for thirty frames past the result, in case an overtime sign turns up
        // late.
        for (var frame = 0; frame < 30; frame++)
        {
            match.ServerClock.Advance(match.Beat);
            match.Run.StepFrame();
            if (match.Screen.isOvertimeShown)
            {
                seen.Add(match.Screen.durationText + " at tick " + battle.GetCurrentDT());
            }
        }

        // The lead is what makes overtime needless, so it is confirmed before the empty list is
        // taken as proof.
        Assert.True(battle.m_GameInfo.FinalScore > battle.opponentGameInfo!.FinalScore);
        Assert.Empty(seen);
        Assert.Equal("00:00", match.Screen.durationText);
    }

    [Fact]
    public async Task Letters_that_make_no_word_leave_the_hand_box_empty_and_a_word_shows_its_hand_name_there()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        match.RunToTick(40);
        var screen = match.Screen!;
        var letters = screen.playerUIScriptArray.Where(c => c.m_CardIndex != GamePlayUI.DefaultCardIndex)
            .Select(c => CardLetter.Upper(c.m_CardIndex)).ToList();
        var dictionary = Sorvanel.Battle.Dictionary.TrieImp.Instance!;
        // Tries pairs of two different cards, so no card is used twice, though two cards may bear
        // the same letter. Letters are upper case and the lookup is given lower case. First throws
        // if each pair happens to be a word.
        var nonWord = (from a in Enumerable.Range(0, letters.Count)
                       from b in Enumerable.Range(0, letters.Count)
                       where a != b && !dictionary.LookUp((letters[a] + letters[b]).ToLowerInvariant(), out _)
                       select letters[a] + letters[b]).First();

        match.Spell(nonWord);
        match.Run.StepFrame();
        // The letters stay selected, yet wordLength is 0: it gives the length of a valid word, not
        // the number of letters pressed.
        Assert.Equal((nonWord, 0), (screen.correctWordScript.wordSelected.ToString().ToUpperInvariant(), screen.correctWordScript.wordLength));
        Assert.Equal("", screen.Hud.HandleText.text);

        match.Run.App.Engine.Tap(screen.Hud.Reset);
        match.Run.StepFrame();
        var word = match.WordInHand();
        match.Spell(word);
        match.Run.StepFrame();
        Assert.Equal(word.ToUpperInvariant() + "\n" + Sorvanel.Battle.Hands.HandNames.Of(word.Length), screen.Hud.HandleText.text);
    }

    [Fact]
    public async Task A_unit_that_scored_and_left_the_field_still_counts_on_the_top_bar_as_the_opponents_fallen_do()
    {
        await using var match = LocalServerMatch.OnTheTablesClock(LocalServerMatch.Quiet with { GameTicks = 600, ScoreDiffForGameOver = 100_000 });
        match.RunToTick(40);
        match.Spell(match.WordInHand());
        match.Run.App.Engine.Drag(match.Screen!.Hud.Handle.ScreenPoint(), match.MyBuildingPoint(1));
        var battle = match.Battle!;
        // Waits for both the score and the unit's removal, because a count of the units still on
        // the field would read 0 by then.
        for (var tick = 48; battle.m_GameInfo!.FinalScore == 0 || battle.playerList.Any(u => u.IsMe); tick += 4)
        {
            Assert.True(tick < 580, "the unit scores and leaves the field before the time runs out");
            match.RunToTick(tick);
        }

        Assert.Equal(("1", "0"), (match.Screen.Hud.MyPlaced.text, match.Screen.Hud.OppPlaced.text));
    }

    [Fact]
    public async Task A_spawn_the_server_refuses_gives_back_the_ink_it_charged_once_and_a_refused_scrap_gives_back_none()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        match.RunToTick(40);
        // The refusal waits for the table's clock, so that the charge is seen before the refund.
        match.Run.Server.Controls.Script(SpawnNs, ScriptedAnswer.Error("Not now", match.Beat));
        match.Spell(match.WordInHand());
        var spent = match.Screen!.elixerUsed;

        match.Run.App.Engine.Tap(match.MyBuildingPoint(1));
        match.StepUntil(() => match.Run.Server.Controls.Received.Any(r => r.Stanza.ToString().Contains(SpawnNs, StringComparison.Ordinal)), because: "the spawn request is sent");
        Assert.Equal(spent + match.Tables.InkCost, match.Screen!.elixerUsed);
        // Moves the table's clock on, which the delayed refusal is waiting for; stepping frames
        // comes after.
        match.RunToTick(match.Battle!.lastSimulationDT + match.Tables.SyncEveryTicks);
        match.StepUntil(() => match.Screen!.elixerUsed == spent, because: "the refusal gives the ink back");
        match.RunToTick(match.Battle!.lastSimulationDT + 8);

        // Eight ticks later the ink used must still be what it was before the spawn; a second
        // refund would take it lower.
        Assert.Equal(spent, match.Screen!.elixerUsed);
        // The scrap refusal is handed to the battle directly, with no server in between, to see
        // that it leaves the ink alone.
        match.Battle!.setPlayerScrapAllError(new Sorvanel.Model.PlayerSpawnErrorInfo());
        Assert.Equal(spent, match.Screen!.elixerUsed);
    }

    [Fact]
    public async Task A_saved_character_dragged_from_its_slot_is_deployed_without_letters_spends_ink_and_empties_the_slot_when_relayed()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        match.RunToTick(40);
        var slot = match.Screen!.Hud.Slots[0];
        match.Spell(match.WordInHand());

        match.Run.App.Engine.Tap(slot);
        // The slot fills at the tap, before the server has answered, and the letters used leave
        // the selection.
        Assert.False(slot.isSlotEmpty);
        Assert.Equal(0, match.Screen!.getNumberOfSelectedCards());
        match.StepUntil(() => match.Received(SaveNs).Count > 0, because: "the save reaches the server");
        match.RunToTick(match.Battle!.lastSimulationDT + 8);
        Assert.False(slot.isSlotEmpty);
        var inkBefore = match.Screen!.elixerUsed;

        match.Run.App.Engine.Drag(slot.ScreenPoint(), match.MyBuildingPoint(3));

        match.StepUntil(() => match.Received(SpawnNs).Count > 0, because: "the saved spawn reaches the server");
        var spawn = match.Received(SpawnNs).Single();
        Assert.NotNull(spawn.Element(spawn.Name.Namespace + "saved_character"));
        // The spawn names the saved character by the card id of its save, which stands in for
        // letters, so card_selected is empty.
        Assert.Equal(Child(match.Received(SaveNs).Single(), "cardid"), Child(spawn, "elementid"));
        Assert.Equal("", Child(spawn, "card_selected"));
        Assert.Equal(inkBefore + match.Tables.InkCost, match.Screen!.elixerUsed);
        // Lets the relayed unit come in, which empties the slot; the ink is then read again to
        // show that the relay did not charge a second time.
        match.RunToTick(match.Battle!.lastSimulationDT + 8);
        Assert.True(slot.isSlotEmpty);
        Assert.Contains(match.Battle!.playerList, u => u.character_id == Child(spawn, "cardid") && u.IsMe);
        Assert.Equal(inkBefore + match.Tables.InkCost, match.Screen!.elixerUsed);
    }

    [Fact]
    public async Task An_empty_slot_dragged_onto_a_building_deploys_nothing_and_a_refused_save_empties_its_slot()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        match.RunToTick(40);
        var word = match.WordInHand(2);
        match.Spell(word);

        match.Run.App.Engine.Drag(match.Screen!.Hud.Slots[0].ScreenPoint(), match.MyBuildingPoint(1));
        match.RunToTick(match.Battle!.lastSimulationDT + 4);
        Assert.Empty(match.Received(SpawnNs));
        // The selected word is still whole, so the drag from the empty slot neither deployed it
        // nor cleared it.
        Assert.Equal(2, match.Screen!.correctWordScript.wordLength);

        match.Run.App.Engine.Tap(match.Screen!.Hud.Reset);
        match.Spell(match.WordInHand());
        match.Run.Server.Controls.Script(SaveNs, ScriptedAnswer.Error("No"));
        var slot = match.Screen!.Hud.Slots[0];
        match.Run.App.Engine.Tap(slot);
        // The slot shows full at first even though the save will be refused; it is the server's
        // error that empties it.
        Assert.False(slot.isSlotEmpty);
        match.StepUntil(() => slot.isSlotEmpty, because: "the refused save empties the slot");
    }

    [Fact]
    public async Task In_the_battle_the_opponents_chat_line_shows_and_a_strangers_is_dropped_with_a_log_line()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        var me = match.Hub.CurrentUser!.FriendJid!.BareJid.Str;

        Assert.True(match.Run.Server.Controls.Push(me, Chat(match.OpponentJid + "/phone", "good luck")));
        Assert.True(match.Run.Server.Controls.Push(me, Chat("stranger@" + match.Run.Server.Options.XmppDomain + "/x", "buy gems here")));

        // Both outcomes are waited for before the list is read, so a stranger's line that got
        // through would show as a second entry.
        match.StepUntil(() => log.Contains(LogLevel.Error, "was dropped"), because: "the stranger's line is dropped");
        match.StepUntil(() => match.Controller!.shownChat.Count > 0, because: "the opponent's line shows");
        Assert.Equal(["good luck"], match.Controller!.shownChat.Select(line => line.Text));
    }

    [Fact]
    public async Task A_press_on_a_locked_slot_shows_the_localised_locked_text_and_saves_nothing()
    {
        await using var match = LocalServerMatch.OnTheTablesClock();
        match.RunToTick(20);
        var locked = match.Screen!.Hud.Slots[1];
        // Locked before a word is spelled, so that the tap meets the lock while there is a word it
        // could have saved.
        locked.enableLock(true);
        using var texts = new TemporaryTexts((GamePlayUI.SlotLockedKey, "This slot is locked."));
        match.Spell(match.WordInHand());

        match.Run.App.Engine.Tap(locked);

        Assert.True(locked.isLocked && locked.isSlotEmpty);
        Assert.Equal("This slot is locked.", match.Run.App.Shell!.m_ToastManager!.Message);
        // Four more ticks give a save time to reach the server, so an empty list means that none
        // was sent.
        match.RunToTick(match.Battle!.lastSimulationDT + 4);
        Assert.Empty(match.Received(SaveNs));
    }

    /// <summary>
    /// Looks in the query's own namespace and gives an empty string for a missing child, so missing
    /// and empty read alike, and parsing a number from a missing child throws.
    /// </summary>
    private static string Child(XElement query, string local) => query.Element(query.Name.Namespace + local)?.Value ?? "";

    private static XElement Chat(string from, string text) =>
        new("message", new XAttribute("from", from), new XAttribute("type", "chat"), new XElement("body", text));
}
