/*
 * Plays, stops and levels the app's music and effects through one audio source per sound. The
 * public methods pick a source and pass it to playAudio for music or playSFXAudio for effects, and
 * both end in Restart with the matching volume from the app settings. Start puts the component in
 * the shared sound slot and OnDestroy releases it, which is how getInstance finds it. Lobby and
 * battle music are separate sources, so switching between them means stopping one before starting
 * the other.
 */
using Sorvanel.Battle;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Settings;

namespace Sorvanel.Shell;

/// <summary>The app's one sound component: a source per sound, the player's two volumes applied at each start.</summary>
public sealed partial class AudioManager : Behaviour, IGameSounds
{
    /// <summary>
    /// Sources may be left unset: the play and stop helpers skip a null one, so a missing sound is
    /// silent and raises no error.
    /// </summary>
    public AudioSource? InGameBGAudio;
    public AudioSource? cardDeployedAudio;
    public AudioSource? cardDeployedHeavyAudio;
    public AudioSource? gameStartAudio;
    public AudioSource? gameWinAudio;
    public AudioSource? gameLooseAudio;
    public AudioSource? gameDrawAudio;
    public AudioSource? laneBlockAudio;
    public AudioSource? lastCardAudio;
    public AudioSource? explosionAudio;
    public AudioSource? speedSpellAudio;
    public AudioSource? spellAddedAudio;
    public AudioSource? cardSelectedAudio;
    public AudioSource? cardSelectionErrorAudio;
    public AudioSource? myCharacterDestroyedAudio;
    public AudioSource? opponentCharacterDestroyedAudio;
    public AudioSource? pointScoredAudio;
    public AudioSource? chestOpenDialog;
    public AudioSource? characterUpgrade;
    public AudioSource? chestOpenEntraceAudio;
    public AudioSource? chesOpenGemsAudio;
    public AudioSource? chestOpenNormalCharAudio;
    public AudioSource? chestOpenSpecialCharAudio;
    public AudioSource? chestOpenSpellAudio;
    public AudioSource? mainMenuMusic;
    /// <summary>
    /// Deploy sounds pick one entry at random from this list or the heavy one; an empty list plays
    /// no character sound.
    /// </summary>
    public List<AudioSource> lightCharacterAudio = new();
    public List<AudioSource> heavyCharacterAudio = new();
    public AudioSource? tweenPanelSound;
    public AudioSource? popupSound;
    public AudioSource? waitingSound;
    public AudioSource? clapingSound;
    public AudioSource? coinSound;
    public AudioSource? buttonClickSound;
    public AudioSource? alarm;

    /// <summary>
    /// The last-card warning plays only when the remaining count is below this number, and each
    /// warning lowers it by 3.
    /// </summary>
    private int remaingCardSoundCount = 9;

    /// <summary>The live sound component, none before it has started.</summary>
    public static AudioManager? getInstance() => LiveSlot<IGameSounds>.Held as AudioManager;

    /// <summary>
    /// Read from the settings at each use, so a changed volume reaches a source the next time it is
    /// started or its level is set.
    /// </summary>
    private static float MusicVolume => AppSettings.Instance.GameMusicVolume;

    private static float EffectsVolume => AppSettings.Instance.SfxSoundVolume;

    public void PlayButtonSound() => playSFXAudio(buttonClickSound);

    public void playPopUpSound() => playSFXAudio(popupSound);

    public void playPanelTweenSound() => playSFXAudio(tweenPanelSound);

    public void PlayCoinSound() => playSFXAudio(coinSound);

    public void PlayClapingSound() => playSFXAudio(clapingSound);

    public void PlayAlarmSound() => playSFXAudio(alarm);

    public void playCharacterUpgradeSound() => playSFXAudio(characterUpgrade);

    public void playChestOpenDialog() => playSFXAudio(chestOpenDialog);

    /// <summary>
    /// Code 3 has no case of its own and, like any unlisted code, plays the normal character sound.
    /// </summary>
    public void playChesOpenAnimSound(int soundCode) => playSFXAudio(soundCode switch
    {
        1 => chestOpenEntraceAudio,
        2 => chesOpenGemsAudio,
        4 => chestOpenSpecialCharAudio,
        5 => chestOpenSpellAudio,
        _ => chestOpenNormalCharAudio,
    });

    public void waitingAnimationSound(bool isPlay)
    {
        if (isPlay)
        {
            playSFXAudio(waitingSound);
            return;
        }

        // Logged before the stop, so the line tells whether the sound was still running when the
        // call came; an unset source logs false.
        Debug.Log(" stop waitingSound " + (waitingSound?.isPlaying ?? false));
        StopAudio(waitingSound);
    }

    public void vibratePhone()
    {
        // The player's turn-vibration setting decides; when it is off the call does nothing.
        if (AppSettings.Instance.IsPlayerTurnVibrateEnabled)
        {
            Handheld.Vibrate();
        }
    }

    public void playMainMenuMusic()
    {
        // The battle music has its own source and would otherwise go on under the lobby music.
        StopAudio(InGameBGAudio);
        playAudio(mainMenuMusic);
    }

    public void playInGameBgMusic() => playAudio(InGameBGAudio);

    public void stopInGameMusic() => StopAudio(InGameBGAudio);

    public void stopMainMenuMusic() => StopAudio(mainMenuMusic);

    public void stopAllMusic()
    {
        stopInGameMusic();
        stopMainMenuMusic();
    }

    /// <summary>Applies the music volume to the lobby music and plays it, even at volume 0.</summary>
    public void setVolume()
    {
        if (mainMenuMusic == null)
        {
            return;
        }

        // Set directly and not through Restart, so music already playing changes level without
        // jumping back to its beginning.
        mainMenuMusic.volume = MusicVolume;
        if (!mainMenuMusic.isPlaying)
        {
            mainMenuMusic.Play();
        }
    }

    public void resumeMusic()
    {
        // The active scene decides which music returns: any scene but the lobby gets the battle
        // music, and the lobby gets its own after the battle music is stopped. Either track starts
        // again from its beginning.
        if (SceneManager.GetActiveScene().name != MainApplication.LobbySceneName)
        {
            playAudio(InGameBGAudio);
            return;
        }

        StopAudio(InGameBGAudio);
        playAudio(mainMenuMusic);
    }

    /// <summary>
    /// Changes the listener only, so each source keeps its own volume and playing state for when
    /// UnmuteAllSound sets the listener back to 1.
    /// </summary>
    public void MuteAllSound() => AudioListener.volume = 0;

    public void UnmuteAllSound() => AudioListener.volume = 1;

    public void StopAudio(AudioSource? source)
    {
        if (source != null && source.isPlaying)
        {
            source.Stop();
        }
    }

    /// <summary>
    /// Callers that ask for the instance before this has run get null, so they need a null check.
    /// </summary>
    protected override void Start() => LiveSlot<IGameSounds>.Held = this;

    /// <summary>
    /// Passes itself to the release, so the slot is told which holder is going away.
    /// </summary>
    protected override void OnDestroy() => LiveSlot<IGameSounds>.Release(this);

    private void playAudio(AudioSource? source) => Restart(source, MusicVolume);

    private void playSFXAudio(AudioSource? source) => Restart(source, EffectsVolume);

    // A sound that is still playing starts again instead of overlapping itself.
    private static void Restart(AudioSource? source, float volume)
    {
        // At volume 0 the sound is not started at all. The check comes before the stop, so a
        // source already playing is left as it is.
        if (volume <= 0 || source == null)
        {
            return;
        }

        source.Stop();
        // The level is set before playback begins, so the sound does not start at a level left
        // from earlier, such as a lowered deploy volume.
        source.volume = volume;
        source.Play();
    }
}
