/*
 * Tests clip playback by hand-fed time, with no engine or game object. Clips are registered under
 * a name, and that registered name, not the clip's own, is what Play and DefaultClip look up. End
 * events go to handlers set by name, while Sample and frame callbacks record what was shown.
 */
using Sorvanel.Engine.Animation;

namespace Sorvanel.Engine.Tests.Animation;

public sealed class ClipPlaybackTests
{
    [Fact]
    public void A_clip_that_ends_calls_its_named_handler_once_and_stops()
    {
        var player = new ClipPlayback { DefaultClip = "Logo" };
        player.AddClip(new AnimationClip("logo", 1f).OnEnd("OnLogoAnimComplete"), "Logo");
        var calls = 0;
        player.SetHandler("OnLogoAnimComplete", () => calls++);

        Assert.True(player.Play());
        // Twenty steps of 0.1 make two seconds, twice the clip's length, so a second call of the
        // handler would be noticed.
        for (var i = 0; i < 20; i++)
        {
            player.Advance(0.1f);
        }

        Assert.Equal(1, calls);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_clip_played_from_a_time_shows_that_moment_and_ends_the_rest_of_the_way_later()
    {
        var player = new ClipPlayback();
        var shown = new List<float>();
        player.AddClip(new AnimationClip("pop", 1f) { Sample = shown.Add }, "Pop");

        // Play shows the starting moment itself, before any Advance. From 0.75, a step of 0.2
        // reaches 0.95, still short of the end at 1, and the next 0.1 passes it.
        Assert.True(player.Play("Pop", 0.75f));
        Assert.Equal(0.75f, shown[0]);
        player.Advance(0.2f);
        Assert.True(player.IsPlaying);
        player.Advance(0.1f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_fires_its_end_event_each_round_and_keeps_playing()
    {
        var player = new ClipPlayback();
        player.AddClip(new AnimationClip("walk", 0.5f, loops: true).OnEnd("Step"), "WALK");
        var steps = 0;
        player.SetHandler("Step", () => steps++);

        player.Play("WALK");
        // One second in all over a clip of 0.5 gives two rounds and so two end events.
        for (var i = 0; i < 10; i++)
        {
            player.Advance(0.1f);
        }

        Assert.Equal(2, steps);
        Assert.True(player.IsPlayingClip("WALK"));
    }

    [Fact]
    public void Unknown_clips_and_missing_handlers_are_reported_without_failing()
    {
        var player = new ClipPlayback();
        player.AddClip(new AnimationClip("x", 0.1f).OnEnd("Nobody"), "X");

        Assert.False(player.Play("Y"));
        // No DefaultClip is set here, so Play without a name has nothing to start and returns
        // false.
        Assert.False(player.Play());
        Assert.True(player.Play("X"));
        // The clip ends with an event for which no handler was set; it must still stop normally.
        player.Advance(1f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_clip_of_frames_shows_each_frame_for_its_share_of_the_length()
    {
        var shown = new List<string>();
        var player = new ClipPlayback();
        player.AddClip(AnimationClip.FromFrames("walk", ["a", "b", "c"], framesPerSecond: 10, shown.Add, loops: false), "WALK");

        player.Play("WALK");
        // Three frames at 10 per second last 0.3 seconds, so the fourth step runs past the end and
        // the last frame stays shown.
        for (var i = 0; i < 4; i++)
        {
            player.Advance(0.1f);
        }

        // Distinct is applied because a frame may be reported more than once; only the order of
        // first appearance counts.
        Assert.Equal(["a", "b", "c"], shown.Distinct());
        Assert.Equal("c", shown[^1]);
        Assert.False(player.IsPlaying);
    }
}
