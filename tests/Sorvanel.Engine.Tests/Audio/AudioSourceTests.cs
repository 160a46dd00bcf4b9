/*
 * Tests the audio source component in a headless engine, where the backend is not audible and
 * playing is only a matter of time passing. A source is given a built-in clip, started, and
 * stepped by multiples of the clip's length to see when it stops.
 */
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Without_an_audio_device_a_source_plays_silently_for_its_clip_length()
    {
        using var engine = new HeadlessFixture();
        var source = new GameObject("Sfx").AddComponent<AudioSource>();
        source.clip = SoundClip.LoadResource("game_start");
        Assert.False(AudioSystem.Backend.IsAudible);

        source.Play();
        engine.StepSeconds(source.clip!.length / 2);
        Assert.True(source.isPlaying);
        // Together with the half before, this makes one and a half lengths, safely past the end.
        engine.StepSeconds(source.clip.length);
        Assert.False(source.isPlaying);

        AudioListener.volume = 0;
        Assert.Equal(0f, AudioListener.volume);
    }

    [Fact]
    public void A_looping_music_source_is_still_playing_long_after_its_clip_ended()
    {
        using var engine = new HeadlessFixture();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = SoundClip.LoadResource("main_menu_music");
        music.loop = true;
        music.Play();

        // Two whole lengths and a half second more land inside a later round, where a source that
        // did not loop would have stopped.
        engine.StepSeconds((music.clip!.length * 2) + 0.5);

        Assert.True(music.isPlaying);
        music.Stop();
        Assert.False(music.isPlaying);
    }
}
