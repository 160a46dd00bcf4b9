/*
 * Tests the tutorial overlay on a battle screen whose clock is stepped by hand. Each test puts the
 * overlay into a step with updateEvent or calls one of its handlers directly, steps the engine
 * through any animation, and then reads the widgets. Whether the overlay moved the script on is
 * seen through a real Tutorial holding a two-step script, whose events are noted in _fired.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

public sealed class TutorialOverlayTests : IDisposable
{
    private readonly BattleScreenMatch _match = new();
    private readonly Tutorial _tutorial = new();
    /// <summary>
    /// The steps the tutorial has announced, in order. The script starts with AIM, so a list of
    /// just AIM means it moved on exactly once, and an empty list means it did not move. xUnit
    /// builds the class anew for each case, so it starts empty.
    /// </summary>
    private readonly List<Step> _fired = new();

    public TutorialOverlayTests()
    {
        // The tutorial has to hang on the running MainApp, since the overlay is given no reference
        // to it here.
        MainApp.m_mainApp!.m_tutorialManager = _tutorial;
        _tutorial.OnShowGameAimTutorial += (_, e) => _fired.Add(e.data_.eventEnum);
        _tutorial.OnEndTutorial += (_, e) => _fired.Add(e.data_.eventEnum);
        // The END step after AIM makes a second, unwanted advance visible: _fired would then hold
        // two entries.
        _tutorial.setTutorialEvents([new TutorialData { tutorialEvent = Step.AIM }, new TutorialData { tutorialEvent = Step.END }]);
    }

    private TutorialUI Overlay => _match.Screen.tutorialUIScript;

    public void Dispose() => _match.Dispose();

    [Fact]
    public void Showing_the_spell_grant_moves_the_script_on_by_itself()
    {
        Overlay.updateEvent(new TutorialEventStruct("", "", Step.GIVE_SPELL));

        Assert.Equal([Step.AIM], _fired);
        Assert.Equal(Step.GIVE_SPELL, Overlay.currentEventEnum);
    }

    [Theory]
    [InlineData(Step.SHOW_CARD_RANKING_INFO_BUTTON, true)]
    [InlineData(Step.SHOW_SPELL_RANKING_INFO_BUTTON, true)]
    [InlineData(Step.SHOW_CARD_RANKING_INFO, false)]
    [InlineData(Step.AUTO_HELP, false)]
    public void The_card_info_button_continues_the_script_only_at_the_two_ranking_button_steps(Step step, bool continues)
    {
        Overlay.updateEvent(new TutorialEventStruct("info", "", step));

        Overlay.OnShowCardInfoClicked();

        // An empty list is expected for the two steps that show the information itself, where the
        // same button must not advance the script.
        Assert.Equal(continues ? [Step.AIM] : [], _fired);
    }

    [Fact]
    public void Gems_for_the_spell_set_the_total_to_ten_show_two_and_move_on_two_seconds_later_once_however_often_tapped()
    {
        // Outside the gem step a tap must do nothing, even after the full wait has passed.
        Overlay.updateEvent(new TutorialEventStruct("", "", Step.AIM));
        Overlay.OnGemsBtnClicked(null);
        _match.Engine.StepSeconds(TutorialUI.GemsWaitSeconds + 0.5);
        Assert.Empty(_fired);

        Overlay.updateEvent(new TutorialEventStruct("Collect gems", "", Step.COLLECT_GEMS_FOR_SPELL));
        Assert.True(Overlay.isShaduShown && Overlay.Widgets!.GemsButton.gameObject.activeSelf);
        // The second tap must not start a second wait; if it did, _fired would end with more than
        // the single AIM.
        Overlay.OnGemsBtnClicked(Overlay.Widgets.GemsButton);
        Overlay.OnGemsBtnClicked(Overlay.Widgets.GemsButton);

        Assert.Equal(10, _match.Battle.m_GameInfo!.totalGems);
        Assert.Equal("+2" + LabelFromTextData.GetTextDataFromKey("coinMsg"), Overlay.Widgets.GemsNotice.text);
        // Stops half a second short of the wait, then steps one second more to land half a second
        // past it, which brackets the moment of the advance.
        _match.Engine.StepSeconds(TutorialUI.GemsWaitSeconds - 0.5);
        Assert.Empty(_fired);
        _match.Engine.StepSeconds(1);
        Assert.Equal([Step.AIM], _fired);
    }

    [Theory]
    [InlineData(0, -40, 225)]
    [InlineData(1, 50, 250)]
    public void The_hand_for_the_deployment_goes_lower_left_before_the_first_point_and_higher_right_after_it(int score, float x, float y)
    {
        _match.Battle.m_GameInfo!.FinalScore = score;

        Overlay.setHandToDeployCharacter(3);

        Assert.Equal((x, y, 3), (Overlay.newHandPosition_.X, Overlay.newHandPosition_.Y, Overlay.selectedCharacterId));
        Assert.Equal(LabelFromTextData.GetTextDataFromKey("TroopsMsg"), Overlay.Widgets!.TopMessageText.text);
    }

    [Fact]
    public void The_word_score_box_flies_back_then_the_player_waits_for_the_first_point_and_the_script_moves_on()
    {
        Overlay.showScrabbleScoreTut();
        Assert.True(Overlay.Widgets!.ScrabblePanel.activeSelf);
        // The end of the box's first flight must not advance the script; that is left to the OK
        // button and the flight after it.
        Overlay.OnScrabblePointTweenFinished();
        Assert.Empty(_fired);

        Overlay.OnScrabbleScoreOKBtnClicked();
        _match.Engine.StepSeconds(TutorialUI.ScrabbleFlightSeconds + 0.2);

        Assert.Equal((Step.WAIT_FOR_FIRST_POINT, 0f), (Overlay.currentEventEnum, Overlay.scrabbleTweenProgress));
        Assert.Equal([Step.AIM], _fired);
        Assert.False(Overlay.Widgets.ScrabblePanel.activeSelf);
    }

    [Fact]
    public void The_word_score_box_comes_out_of_the_battle_screens_box_and_flies_to_the_first_lane_marker_when_no_unit_is_on_the_field()
    {
        var box = Overlay.Widgets!.ScrabbleValueParent;
        Overlay.showScrabbleScoreTut();
        // Compared before any frame is stepped, because the flight would already have carried the
        // box away from its starting place.
        Assert.True(Near(Centre(_match.Screen.Hud.WordValue), Centre(box), 1), $"{Centre(box)} starts away from the battle screen's box");

        _match.Engine.StepSeconds(TutorialUI.ScrabbleFlightSeconds + 0.2);
        // Kept only for the failure message, to show where the box rested between its two flights.
        var place = Centre(box);
        Overlay.OnScrabbleScoreOKBtnClicked();
        _match.Engine.StepSeconds(TutorialUI.ScrabbleFlightSeconds + 0.2);

        // The marker lies in the field's world space, so it is projected to the screen before it
        // is compared with the box's centre.
        var marker = TutorialUI.gameCamera!.WorldToScreenPoint(Overlay.lanPosition[0]!.position);
        Assert.True(Near(new System.Numerics.Vector2(marker.X, marker.Y), Centre(box), 2), $"the box ended at {Centre(box)}, the marker is at {marker}; it stood at {place}");
    }

    [Fact]
    public void A_pointers_ring_is_drawn_half_a_second_after_the_pointer_shows_and_never_when_it_goes_sooner()
    {
        var rings = Overlay.Widgets!.BombPoint.transform.Find(TutorialOverlayWidgets.RingsName)!.gameObject;
        Overlay.SetShown(true);
        Overlay.showUseBomb();
        _match.Engine.StepSeconds(FollowPoint.DelaySeconds - 0.2);
        Assert.False(rings.activeSelf);
        // Hiding must restart the delay. With the half second of the test's name, the two showings
        // last 0.3 s each; a delay that ran on would reach 0.6 s and light the ring too early.
        Overlay.hideAllData();
        Overlay.showUseBomb();
        _match.Engine.StepSeconds(FollowPoint.DelaySeconds - 0.2);
        Assert.False(rings.activeSelf);

        // Brings the second showing to 0.1 s past the delay, so the ring is lit; it must be gone
        // again once RingSeconds have passed.
        _match.Engine.StepSeconds(0.3);
        Assert.True(rings.activeSelf);
        _match.Engine.StepSeconds(TutorialUI.RingSeconds + 0.2);
        Assert.False(rings.activeSelf);
    }

    [Fact]
    public void Each_letter_picked_pulses_the_hand_and_it_comes_back_to_its_rest_size()
    {
        var hand = Overlay.Widgets!.Hand;
        Overlay.ScaleHand();
        // Half way through the pulse the hand is measured while enlarged; the later full
        // PulseSeconds takes it well past the end.
        _match.Engine.StepSeconds(TutorialUI.PulseSeconds / 2);
        Assert.True(hand.localScale.X > TutorialUI.HandRestScale + 0.1f, $"the hand stays at {hand.localScale.X}");

        _match.Engine.StepSeconds(TutorialUI.PulseSeconds);
        Assert.Equal(TutorialUI.HandRestScale, hand.localScale.X, 3);
    }

    [Theory]
    [InlineData(Step.HOW_TO_SCORE, 0, 40)]
    [InlineData(Step.BUY_SPELL, 30, 0)]
    [InlineData(Step.SHOW_CARD_RANKING_INFO_BUTTON, -30, 0)]
    public void A_panel_slides_from_beside_its_place_into_it(Step step, float dx, float dy)
    {
        var w = Overlay.Widgets!;
        var panel = (Sorvanel.Engine.Scenes.RectTransform)(step switch
        {
            Step.HOW_TO_SCORE => w.ScoreInfoPanel,
            Step.BUY_SPELL => w.BuySpellPanel,
            _ => w.CardInfoButtonPanel,
        }).transform;
        Overlay.SetShown(true);
        Overlay.updateEvent(new TutorialEventStruct("info", "OK", step));
        // Read before any frame is stepped, while the panel still stands at its offset. The place
        // it ends in is read after the slide, so start minus end gives the offset: HOW_TO_SCORE
        // begins 40 above its place and BUY_SPELL 30 to the right.
        var start = panel.anchoredPosition;

        _match.Engine.StepSeconds(TutorialUI.SlideSeconds + 0.1);

        Assert.Equal((dx, dy), (start.X - panel.anchoredPosition.X, start.Y - panel.anchoredPosition.Y));
    }

    private static System.Numerics.Vector2 Centre(Sorvanel.Engine.Scenes.Component widget) =>
        Sorvanel.Engine.UI.UiClip.PointerPoint((Sorvanel.Engine.Scenes.RectTransform)widget.transform);

    private static bool Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float reach) => System.Numerics.Vector2.Distance(a, b) <= reach;
}
