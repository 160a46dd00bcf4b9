/*
 * Drives the match HUD through a BattleScreenMatch and checks what the player would see: the word
 * panel, scores, names, hand, scrap button and clock. Most tests run to tick 2 first, then change
 * the battle's data or press a control, and read the widgets through Screen.Hud. Left and Right
 * give a label's edges in world space, so labels under different parents can be compared.
 * TemporaryTexts, at the end, supplies known toast texts.
 */
using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Shell;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.BattleScreen;

[Collection(EngineLogCollection.Name)]
public sealed class HudControlsTests
{
    [Fact]
    public void A_gap_in_the_tiles_empties_the_word_until_a_letter_fills_it()
    {
        using var match = new BattleScreenMatch();
        var panel = match.Screen.correctWordScript;
        panel.fillEmptyCharacter(2);
        panel.fillEmptyCharacter(0);
        panel.fillEmptyCharacter(19);

        // Taking out the middle tile leaves a gap, and a word with a gap counts as no word at all:
        // no text, points or length, and a transparent panel. Tile 100 is another "a" and goes
        // into the gap instead of the end, so the word is "cat" again.
        panel.clearCharIfPresent(0);
        Assert.Equal(("", 0, 0), (panel.wordSelected.ToString(), panel.wordPoints, panel.wordLength));
        Assert.Equal(0f, match.Screen.Hud.WordPanelImage.color.A);

        panel.fillEmptyCharacter(100);
        Assert.Equal(("cat", 5, 3), (panel.wordSelected.ToString(), panel.wordPoints, panel.wordLength));
        Assert.Equal([2, 100, 19], panel.correctWordIds);
    }

    /// <summary>
    /// The first two cases swap a one-digit and a two-digit score, so each side is tried with both
    /// widths.
    /// </summary>
    [Theory]
    [InlineData(7, 12)]
    [InlineData(12, 7)]
    [InlineData(99, 0)]
    public void Each_score_of_the_top_bar_stands_on_its_own_names_side_clear_of_the_dash(int mine, int theirs)
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(2);
        var hud = match.Screen.Hud;
        (match.Battle.m_GameInfo!.FinalScore, match.Battle.opponentGameInfo!.FinalScore) = (mine, theirs);
        match.Screen.setScoreText(false);
        var dash = hud.MyScore.transform.parent!.Find("ScoreDash")!.GetComponent<Sorvanel.Engine.UI.Text>()!;

        // Where each text's glyphs are drawn: right-aligned ends at its right edge, left-aligned starts at its left.
        var myInk = (Right(hud.MyScore) - hud.MyScore.preferredWidth, Right(hud.MyScore));
        var oppInk = (Left(hud.OppScore), Left(hud.OppScore) + hud.OppScore.preferredWidth);
        // The dash is centred in its label, so its drawn width extends half to each side of the
        // middle.
        var centre = (Left(dash) + Right(dash)) / 2;
        var dashInk = (centre - (dash.preferredWidth / 2), centre + (dash.preferredWidth / 2));

        Assert.Equal((mine.ToString(System.Globalization.CultureInfo.InvariantCulture), theirs.ToString(System.Globalization.CultureInfo.InvariantCulture)), (hud.MyScore.text, hud.OppScore.text));
        Assert.True(myInk.Item2 <= dashInk.Item1 && oppInk.Item1 >= dashInk.Item2, $"{myInk} {dashInk} {oppInk}");
        Assert.True(myInk.Item1 >= Left(hud.MyScore) && oppInk.Item2 <= Right(hud.OppScore), "a two-digit score fits its label");
        Assert.True(Left(hud.MyName) < centre && Left(hud.OppName) > centre, "the player's name is on the left, the opponent's on the right");
    }

    [Fact]
    public void A_guests_long_name_fits_its_box_on_the_result_card_and_beside_the_versus_box()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(2);
        var hud = match.Screen.Hud;

        hud.Result.setPlayerName(BattleScreenShowcase.GuestName, BattleScreenShowcase.GuestName);
        (hud.Versus.isStartCalled, hud.Versus.myNameStr, hud.Versus.opponentNameStr) = (true, BattleScreenShowcase.GuestName, BattleScreenShowcase.GuestName);
        hud.Versus.setValuesToUI();

        var labels = new[] { hud.Result.Widgets.MyName, hud.Result.Widgets.OppName, hud.Versus.Widgets.MyName, hud.Versus.Widgets.OppName };
        Assert.All(labels, label =>
        {
            // The name may be cut to fit, but its first four characters have to survive, and the
            // drawn width has to stay within the label's own box.
            Assert.StartsWith(BattleScreenShowcase.GuestName[..4], label.text, StringComparison.Ordinal);
            Assert.InRange(label.preferredWidth, 1, label.rectTransform.rect.width);
        });
    }

    /// <summary>
    /// Corner 0 lies on the left edge and corner 2, diagonally opposite, on the right.
    /// </summary>
    private static float Left(Sorvanel.Engine.UI.Text text) => text.rectTransform.GetWorldCorners()[0].X;

    private static float Right(Sorvanel.Engine.UI.Text text) => text.rectTransform.GetWorldCorners()[2].X;

    /// <summary>
    /// Points are added letter by letter whether or not the word is known: C is 3, and CATD is 3 +
    /// 1 + 1 + 2 = 7. Only AT is in the dictionary, so only it has a length, and
    /// characterSelectedId follows that length up to 6.
    /// </summary>
    [Theory]
    [InlineData("C", 3, 0)]
    [InlineData("CATD", 7, 0)]
    [InlineData("AT", 2, 2)]
    public void A_word_the_dictionary_lacks_keeps_its_value_but_no_length(string letters, int points, int length)
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(2);

        Assert.True(OfflineMatchDemo.Spell(match.Screen, letters));

        Assert.Equal((points, length), (match.Screen.correctWordScript.wordPoints, match.Screen.correctWordScript.wordLength));
        Assert.Equal(Math.Min(length, 6), match.Screen.characterSelectedId);
    }

    [Fact]
    public void At_most_seven_cards_are_selected_and_a_selected_card_can_always_be_let_go()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(2);
        var hand = match.Screen.playerUIScriptArray;

        // Every card is pressed, yet the count stops at seven. The first card is among those
        // seven, so pressing it again lets it go even while the limit is reached.
        foreach (var card in hand)
        {
            card.Press();
        }

        Assert.Equal(7, match.Screen.getNumberOfSelectedCards());
        hand[0].Press();
        Assert.Equal(6, match.Screen.getNumberOfSelectedCards());
        Assert.False(hand[0].isPlayerSelected);
    }

    [Fact]
    public void Scrapping_pays_the_price_in_coins_moves_to_the_next_price_and_greys_the_button_when_it_cannot_be_paid()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(2);
        var me = match.Battle.m_GameInfo!;
        // The first scrap costs 10, which leaves 15. The next price is 25, more than what is left,
        // so the button turns grey. The hand is dealt anew as well: no card keeps the default
        // index.
        me.totalChips = 25;

        match.Screen.OnScrapAllClicked();

        Assert.Equal(15, me.totalChips);
        Assert.Equal("25", match.Screen.Hud.ScrapCost.text);
        Assert.True(match.Screen.isScrapGreyed);
        Assert.Contains(match.Server.Requests, r => r.Operation == nameof(Sorvanel.Hub.MainApp.sendBuySpell));
        Assert.All(match.Screen.playerUIScriptArray, card => Assert.NotEqual(GamePlayUI.DefaultCardIndex, card.m_CardIndex));
    }

    [Fact]
    public void Once_the_prices_are_used_up_a_scrap_only_says_the_limit_is_reached()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(2);
        var me = match.Battle.m_GameInfo!;
        // Moves through the price list without paying, until the battle data itself reports that
        // the limit is reached.
        while (!me.maxScrapLimit())
        {
            me.IncreaseSpellPriceListIndex();
        }

        // Both refusals get a text of their own, so the toast shows which of the two was given.
        using var texts = new TemporaryTexts(("ScrapLimitExceed", "Limit reached"), ("NoCoin", "No coins"));

        match.Screen.OnScrapAllClicked();

        Assert.Equal("Limit reached", match.Shell.m_ToastManager!.Message);
    }

    /// <summary>
    /// The first price is 10 coins: 9 is one short, 10 is just enough, and 999 gems without coins
    /// do not help.
    /// </summary>
    [Theory]
    [InlineData(9, 0, true)]
    [InlineData(10, 0, false)]
    [InlineData(0, 999, true)]
    public void The_buy_spell_picture_follows_the_coins_a_scrap_costs_not_the_gems(long coins, long gems, bool restricted)
    {
        using var match = new BattleScreenMatch();
        var me = match.Battle.m_GameInfo!;
        (me.totalChips, me.totalGems) = (coins, gems);

        match.Screen.checkBuySpellAvailable();

        Assert.Equal(restricted ? GamePlayUI.RestrictedPicture : GamePlayUI.AllowedPicture, match.Screen.Hud.ScrapPicture.color);
    }

    [Fact]
    public void At_the_start_push_the_hand_slides_up_into_its_place_and_a_forced_start_leaves_it_there()
    {
        using var match = new BattleScreenMatch();
        var panel = match.Screen.Hud.CardPanel;
        // Read before any time passes, while the panel still stands its own full height below its
        // place.
        var during = panel.localPosition.Y;

        match.Engine.StepSeconds(2);
        var settled = panel.localPosition.Y;
        // A forced start skips the slide: after a single frame the panel has to be in its place,
        // not back at the bottom.
        match.Screen.AnimateStartGameUI(true);
        match.Engine.StepFrames();

        Assert.Equal(settled - panel.sizeDelta.Y, during, 1);
        Assert.Equal(settled, panel.localPosition.Y, 1);
    }

    /// <summary>
    /// Ten seconds is the first value that raises the alarm, and time below zero is shown as 00:00.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15", false)]
    [InlineData(10, "00:10", true)]
    [InlineData(0, "00:00", true)]
    [InlineData(-4, "00:00", true)]
    public void The_clock_shows_minutes_and_seconds_and_lights_up_in_the_last_ten(long seconds, string text, bool alarm)
    {
        using var match = new BattleScreenMatch();
        ShellTemplates.Register();
        var audio = EngineObject.Instantiate(Resources.Load<GameObject>(ShellTemplates.AudioManagerTemplate)!).GetComponent<AudioManager>()!;
        match.Engine.StepFrames();

        match.Screen.setTimeText(seconds);
        Assert.Equal(alarm, audio.alarm!.isPlaying);
        // Stopping the sound by hand shows whether the next second starts it again. It must not:
        // the alarm sounds on entering the last ten seconds, while its light stays on throughout
        // them.
        audio.alarm.Stop();
        match.Screen.setTimeText(seconds - 1);

        Assert.Equal(alarm, match.Screen.Hud.ClockAlarm.activeSelf);
        Assert.False(audio.alarm.isPlaying);
        // The call before this one left the clock a second lower, so the time is set again before
        // its text is compared.
        match.Screen.setTimeText(seconds);
        Assert.Equal(text, match.Screen.durationText);
    }
}

/// <summary>Texts put into the loaded text table for one test and taken out after it.</summary>
internal sealed class TemporaryTexts : IDisposable
{
    /// <summary>
    /// Remembered so that Dispose takes out just the keys this object put in.
    /// </summary>
    private readonly string[] _keys;

    public TemporaryTexts(params (string Key, string Text)[] texts)
    {
        _keys = texts.Select(t => t.Key).ToArray();
        // The text table is static and shared, so it is changed only while holding its own lock,
        // here and in Dispose.
        lock (Sorvanel.Model.Text.LocalizationHelper.textData)
        {
            foreach (var (key, text) in texts)
            {
                Sorvanel.Model.Text.LocalizationHelper.textData[key] = text;
            }
        }
    }

    /// <summary>
    /// Removes the keys outright and does not bring back a text that stood under one of them
    /// before.
    /// </summary>
    public void Dispose()
    {
        lock (Sorvanel.Model.Text.LocalizationHelper.textData)
        {
            foreach (var key in _keys)
            {
                Sorvanel.Model.Text.LocalizationHelper.textData.Remove(key);
            }
        }
    }
}
