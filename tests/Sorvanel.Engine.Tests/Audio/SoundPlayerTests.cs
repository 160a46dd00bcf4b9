/*
 * Tests clip loading and the sound player without a device, with SilentAudioBackend fed time by
 * hand. AudioSystem.Backend is static, so Swap puts the silent one in place for a using block and
 * Restore puts the earlier one back, even when an assertion fails. The swap must come before Play.
 */
using Sorvanel.Engine.Audio;

namespace Sorvanel.Engine.Tests.Audio;

public sealed class SoundPlayerTests
{
    [Theory]
    [InlineData("button_click")]
    [InlineData("main_menu_music")]
    [InlineData("explosion")]
    public void Built_in_clips_load_with_their_length(string name)
    {
        var clip = SoundClip.LoadResource(name);

        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.01f, 10f);
    }

    [Fact]
    public void Broken_wav_bytes_give_no_clip()
    {
        Assert.Null(SoundClip.FromWav("bad", [1, 2, 3]));
        // This input has the RIFF and WAVE markers but no format chunk, so it gets past a check of
        // the first bytes alone and must still give null.
        Assert.Null(SoundClip.FromWav("bad", "RIFF\0\0\0\0WAVEdata\xff\xff\xff\x7f"u8.ToArray()));
    }

    [Fact]
    public void A_silent_source_plays_for_its_clip_length_and_restarts_when_played_again()
    {
        var backend = new SilentAudioBackend();
        var clip = SoundClip.LoadResource("popup")!;
        using var player = new SoundPlayer { Clip = clip };
        using (Swap(backend))
        {
            player.Play();
            backend.Update(clip.Length / 2);
            Assert.True(player.IsPlaying);
            // Playing again starts from zero. The next step then reaches 0.75 of the length;
            // without the restart it would be at 1.25 and the player would have stopped.
            player.Play();
            backend.Update(clip.Length * 0.75f);
            Assert.True(player.IsPlaying);
            backend.Update(clip.Length);
            Assert.False(player.IsPlaying);
            Assert.Equal(clip.Length, player.ClipLength);
        }
    }

    [Fact]
    public void Looping_music_keeps_playing_until_stopped()
    {
        var backend = new SilentAudioBackend();
        using var player = new SoundPlayer { Clip = SoundClip.LoadResource("in_game_music"), Loop = true };
        using (Swap(backend))
        {
            player.Play();
            // Ten steps of a third cover more than three lengths, so the loop point is crossed
            // several times, with the player updated after the backend each time.
            for (var i = 0; i < 10; i++)
            {
                backend.Update(player.ClipLength / 3);
                player.Update();
                Assert.True(player.IsPlaying);
            }

            player.Stop();
            Assert.False(player.IsPlaying);
        }
    }

    private static Restore Swap(IAudioBackend backend)
    {
        var previous = AudioSystem.Backend;
        AudioSystem.Backend = backend;
        return new Restore(previous);
    }

    private sealed class Restore(IAudioBackend previous) : IDisposable
    {
        public void Dispose() => AudioSystem.Backend = previous;
    }
}
