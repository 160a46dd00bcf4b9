/*
 * Checks how a timeline moves its Factor between 0 and 1 under delay, direction and repeat style,
 * and separately the shape of the easing curves. The timeline tests call Play and then feed
 * seconds to Advance by hand, so no engine or clock is involved. Advance returns true on the step
 * that ends a single play.
 */
using Sorvanel.Engine.Tweens;

namespace Sorvanel.Engine.Tests.Tweens;

public sealed class TweenTimelineTests
{
    [Fact]
    public void A_single_play_reaches_one_at_its_duration_after_the_delay_and_finishes_once()
    {
        var timeline = new TweenTimeline { Duration = 1f, Delay = 0.5f };
        timeline.Play();
        var finishes = 0;

        // Thirty steps make 3 s, twice the 1.5 s needed, so a second finish would be counted.
        for (var i = 0; i < 30; i++)
        {
            finishes += timeline.Advance(0.1f) ? 1 : 0;
            if (i == 4)
            {
                // After the fifth step 0.5 s have passed, which only uses up the delay.
                Assert.Equal(0f, timeline.Factor, 4);
            }
        }

        Assert.Equal(1f, timeline.Factor);
        Assert.Equal(1, finishes);
        Assert.False(timeline.IsPlaying);
    }

    [Fact]
    public void Reverse_play_runs_back_to_zero_and_reset_puts_the_factor_at_the_start_of_the_direction()
    {
        var timeline = new TweenTimeline { Duration = 0.5f, Factor = 1f };
        timeline.Play(forward: false);

        // The step of 0.6 s goes past the 0.5 s duration, and the factor must stop at 0, not
        // below.
        Assert.True(timeline.Advance(0.6f));
        Assert.Equal(0f, timeline.Factor);
        timeline.Play(forward: false);
        timeline.ResetToBeginning();
        // Playing backwards starts at 1, so that is where a reset goes.
        Assert.Equal(1f, timeline.Factor);
    }

    /// <summary>
    /// At 1.25 s a loop keeps the remainder, 0.25, while ping-pong has come back from 1 to 0.75; at
    /// 2.25 s it has touched 0 and risen again to 0.25.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 1.25f, 0.25f)]
    [InlineData(TweenStyle.PingPong, 1.25f, 0.75f)]
    [InlineData(TweenStyle.PingPong, 2.25f, 0.25f)]
    public void Loop_wraps_and_ping_pong_turns_back(TweenStyle style, float seconds, float expected)
    {
        var timeline = new TweenTimeline { Duration = 1f, Style = style };
        timeline.Play();

        Assert.False(timeline.Advance(seconds));
        Assert.Equal(expected, timeline.Factor, 4);
        Assert.True(timeline.IsPlaying);
    }

    [Fact]
    public void Zero_duration_ends_on_the_first_step()
    {
        var timeline = new TweenTimeline { Duration = 0 };
        timeline.Play();

        // Dividing by a zero duration would not give a usable factor, so this case pins the result
        // to exactly 1.
        Assert.True(timeline.Advance(0.016f));
        Assert.Equal(1f, timeline.Factor);
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(EaseCurve curve)
    {
        Assert.Equal(0f, Easing.Evaluate(curve, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(curve, 1f), 4);
    }

    [Theory]
    [InlineData(EaseCurve.BackOut, true)]
    [InlineData(EaseCurve.ElasticOut, true)]
    [InlineData(EaseCurve.EaseInOut, false)]
    public void Overshooting_curves_leave_the_range_on_the_way(EaseCurve curve, bool overshoots)
    {
        // Samples the curve at 101 points, from 0 to 1 in hundredths.
        var max = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(curve, i / 100f));

        // The small margin keeps rounding near 1 from counting as an overshoot.
        Assert.Equal(overshoots, max > 1.0001f);
    }

    /// <summary>
    /// Built from the enum, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<EaseCurve> AllCurves() => new(Enum.GetValues<EaseCurve>());
}
