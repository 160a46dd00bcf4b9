/*
 * Plays sounds through the audio object built from its template and checks which sources run, and
 * how loud, as engine time is stepped. Each test gets its own engine and audio object from the
 * constructor, sets volumes through AppSettings where it needs them, and then calls the play
 * methods. Clip lengths are read from the loaded clips, so the waits follow the sounds themselves.
 */
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Settings;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Shell;

/// <summary>The sound object from its template on a silent engine, with the player's volumes in the engine's preferences.</summary>
public sealed class SoundTests : IDisposable
{
    private readonly HeadlessFixture _engine = new();
    private readonly AudioManager _audio;

    public SoundTests()
    {
        ShellTemplates.Register();
        _audio = EngineObject.Instantiate(Resources.Load<GameObject>(ShellTemplates.AudioManagerTemplate)!).GetComponent<AudioManager>()!;
        // One frame lets the new object start before a test uses it.
        _engine.StepFrames(1);
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.2f)]
    public void A_deploy_sound_halves_the_battle_music_from_the_players_level_and_gives_it_back(float music)
    {
        AppSettings.Instance.GameMusicVolume = music;
        _audio.playInGameBgMusic();

        _audio.playCardDeployedNormalAudio();

        // A level of 1.0 drops to 0.5 and 0.2 drops to 0.1, so the cut is relative to the player's
        // level.
        Assert.Equal(music * 0.5f, _audio.InGameBGAudio!.volume, 3f);
        Assert.Contains(_audio.lightCharacterAudio, source => source.isPlaying);
        // Any of the light sounds may have been picked, so the wait covers the longest clip and a
        // tenth of a second more.
        _engine.StepSeconds(_audio.lightCharacterAudio.Max(source => source.clip!.length) + 0.1);
        Assert.Equal(music, _audio.InGameBGAudio.volume, 3f);
    }

    [Fact]
    public void Volume_zero_starts_nothing_but_setting_the_volume_still_plays_the_lobby_music()
    {
        AppSettings.Instance.SfxSoundVolume = 0;
        AppSettings.Instance.GameMusicVolume = 0;

        _audio.PlayButtonSound();
        _audio.playMainMenuMusic();
        Assert.False(_audio.buttonClickSound!.isPlaying);
        Assert.False(_audio.mainMenuMusic!.isPlaying);

        _audio.setVolume();
        Assert.True(_audio.mainMenuMusic.isPlaying);
    }

    [Fact]
    public void The_last_cards_warning_sounds_below_nine_six_and_three_only()
    {
        var sounded = new List<int>();
        foreach (var left in new[] { 8, 7, 5, 2, 1 })
        {
            // Stopping first makes isPlaying tell about this call alone and not a warning left
            // over from the previous count.
            _audio.lastCardAudio!.Stop();
            _audio.playLastCardAudio(left);
            if (_audio.lastCardAudio.isPlaying)
            {
                sounded.Add(left);
            }
        }

        // 8 is the first count below nine, 5 the first below six and 2 the first below three; 7
        // and 1 fall in bands that have already sounded and stay silent.
        Assert.Equal([8, 5, 2], sounded);
    }

    [Fact]
    public void The_battle_music_starts_after_the_start_sound_has_played_twice()
    {
        var start = _audio.gameStartAudio!.clip!.length;

        _audio.playGameStartAudio();
        // With a start sound of one second this stops at 2.4 seconds, just short of the expected
        // 2.5, and the next step reaches 2.6.
        _engine.StepSeconds(0.5 + (2 * start) - 0.1);
        Assert.False(_audio.InGameBGAudio!.isPlaying);
        _engine.StepSeconds(0.2);

        Assert.True(_audio.InGameBGAudio.isPlaying);
    }
}
