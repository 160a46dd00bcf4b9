/*
 * Walks the whole tutorial and checks at each step what is on screen, from the spell offer to the
 * layout of the message boxes. Both tests go through TutorialRun.PlayTheWholeTutorial, whose
 * callback runs when a step's panel is up and before the gesture that ends it, so the checks see
 * the screen as the player does. Checks tied to one step would pass unnoticed if that step never
 * came, so the first test records the steps seen and the second counts the boxes it met.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Characters;
using Sorvanel.Tests.Shell;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>What the player sees along the tutorial, walked by taps and drags: the gems, the spell offer, the spell slot, the bot.</summary>
public sealed class TutorialSightTests
{
    [Fact]
    public async Task The_gems_collected_pay_the_spell_offered_the_slot_names_the_spell_in_its_box_and_the_bot_has_a_picture()
    {
        using var folder = new Sorvanel.TestKit.Files.TemporaryFolder("tutorial-sight-");
        await using var run = new TutorialRun(folder.Path);
        run.StepToShown(Step.WELCOME);
        var seen = new List<Step>();
        run.PlayTheWholeTutorial(step =>
        {
            seen.Add(step);
            var hud = run.Hud;
            Assert.NotNull(hud.OppAvatar.sprite);
            // The offer is still open here: the gems are counted before the buying tap can spend
            // them.
            if (step == Step.BUY_SPELL)
            {
                var me = Sorvanel.Battle.GameManager.Instance!.m_GameInfo!;
                var price = me.GetCurrentSpellPrice();
                Assert.Equal(TutorialUI.SpellGems, me.totalGems);
                Assert.True(me.totalGems >= price, "gems " + me.totalGems + " pay the price " + price);
                Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Widgets.BuySpellPriceText.text);
                Assert.Equal(GamePlayUI.AllowedPicture, hud.ScrapPicture.color);
            }

            // GIVE_SPELL is reported while SPELL_INFO is already on screen, but these checks wait
            // for the callback of SPELL_INFO itself.
            if (step == Step.SPELL_INFO)
            {
                var name = hud.SpellSlot.spellNameText!;
                var catalogue = CharacterUIManager.Instance.GetCharacterCompleteMap().Values.Select(c => c.m_name).ToHashSet();
                // A long name may be cut and end in an ellipsis. Without it the rest must occur in
                // the joined catalogue names, so a shortened name passes as well as a full one.
                Assert.Contains(name.text.TrimEnd('…'), string.Join("|", catalogue));
                Assert.True(name.preferredWidth <= name.rectTransform.rect.width, "'" + name.text + "' fits its box");
            }
        });

        Assert.Contains(Step.BUY_SPELL, seen);
        Assert.Contains(Step.SPELL_INFO, seen);
        // The bot exists on the client alone: its id may not occur in any stanza the server
        // received, from login to the last tap.
        Assert.DoesNotContain(run.Run.Server.Controls.Received, r => r.Stanza.ToString().Contains(Tutorial.TutorialBotJid, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Every_step_s_message_box_stands_clear_of_the_Chat_button_and_the_score_hint_reads_on_one_line_above_the_word_slots()
    {
        using var folder = new Sorvanel.TestKit.Files.TemporaryFolder("tutorial-layout-");
        await using var run = new TutorialRun(folder.Path);
        run.StepToShown(Step.WELCOME);
        var boxes = 0;
        run.PlayTheWholeTutorial(step =>
        {
            var w = run.Widgets;
            var chat = UiClip.ScreenBounds((RectTransform)run.Hud.ChatButton.transform);
            GameObject[] panels = [w.MessageParentObj, w.SpellInfoPanel, w.CorrectWordObj, w.ScrabblePanel, w.UseBombPanel, w.InkFillPanel];
            // A step shows some of these panels and hides the rest, so hidden ones are neither
            // measured nor counted.
            foreach (var panel in panels.Where(p => p.activeInHierarchy))
            {
                boxes++;
                Assert.False(UiClip.ScreenBounds((RectTransform)panel.transform).Overlaps(chat), step + ": " + panel.name + " covers the Chat button");
            }

            if (step == Step.SHOW_SCORE_PANEL)
            {
                var hint = w.MyScoreHint;
                var box = UiClip.ScreenBounds((RectTransform)hint.transform.parent!);
                // The preferred width is what the text needs without wrapping; if it fits the
                // rectangle, the hint stays on one line.
                Assert.True(hint.preferredWidth <= hint.rectTransform.rect.width, "'" + hint.text + "' reads on one line");
                Assert.True(hint.preferredHeight <= hint.rectTransform.rect.height, "'" + hint.text + "' fits its height");
                Assert.All(run.Hud.Tiles, tile => Assert.False(UiClip.ScreenBounds((RectTransform)tile.transform).Overlaps(box), "the hint covers a word slot"));
                Assert.False(UiClip.ScreenBounds((RectTransform)run.Hud.MyScore.transform).Overlaps(box), "the hint covers the score");
            }
        });

        // Guards the overlap check, which would hold trivially if no panel had ever been active.
        Assert.True(boxes > 5, "the walk met the message boxes");
    }
}
