/*
 * Times the battle's sounds against its music. The start sequence silences the lobby music, plays
 * the start sound twice and then brings in the battle music. A deploy call lowers the battle
 * music, plays a randomly chosen character sound and schedules a coroutine that restores the
 * level. The remaining methods mostly pass one source to the shared effect player, which applies
 * the player's effects volume.
 */
using System.Collections;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Routines;

namespace Sorvanel.Shell;

// The battle's sounds: the start sequence, the deploy sounds that duck the music, and the last-cards warning.
public sealed partial class AudioManager
{
    /// <summary>How far the battle music drops, relative to the player's music volume, while a deploy sound plays.</summary>
    public const float DeployDuck = 0.5f;

    /// <summary>
    /// The pending restore of the music level, or null when none is waiting; it lets a newer deploy
    /// sound cancel an older restore.
    /// </summary>
    private Coroutine? _unduck;

    public void playGameStartAudio()
    {
        StopAudio(mainMenuMusic);
        // A missing source or clip counts as length 0, so the sequence still runs on to the music.
        StartCoroutine(GameStartSequence(gameStartAudio?.clip?.length ?? 0));
    }

    public void playCardDeployedNormalAudio() => PlayDeploy(cardDeployedAudio, lightCharacterAudio);

    public void playCardDeployedHeavyAudio() => PlayDeploy(cardDeployedHeavyAudio, heavyCharacterAudio);

    public void playLastCardAudio(int remaingCardCount)
    {
        // The threshold starts at 9 and drops by 3 with each warning. A count of 8 plays and
        // lowers it to 6, so 7 and 6 stay silent; 5 plays and lowers it to 3, and 2 plays and
        // lowers it to 0.
        if (remaingCardCount < remaingCardSoundCount)
        {
            remaingCardSoundCount -= 3;
            playSFXAudio(lastCardAudio);
        }
    }

    public void speedSpellPlayAudio() => StopAudio(speedSpellAudio);

    public void playLooseAudio() => playSFXAudio(gameLooseAudio);

    public void playDrawAudio() => playSFXAudio(gameDrawAudio);

    public void playExplosionAudio() => playSFXAudio(explosionAudio);

    public void playCardSelected() => playSFXAudio(cardSelectedAudio);

    public void playCardSelectionError() => playSFXAudio(cardSelectionErrorAudio);

    public void playPointScored() => playSFXAudio(pointScoredAudio);

    public void playLaneBlockAudio() => playSFXAudio(laneBlockAudio);

    public void playSpellReceivedAudio() => playSFXAudio(spellAddedAudio);

    public void playMyCharacterDestroyed() => playSFXAudio(myCharacterDestroyedAudio);

    public void playOpponentCharacterDestroyed() => playSFXAudio(opponentCharacterDestroyedAudio);

    private IEnumerator GameStartSequence(float length)
    {
        // With a clip of 2 seconds the start sound plays at about 0.5 and 2.5 seconds, and the
        // music begins at about 4.5.
        yield return new WaitForSeconds(0.5f);
        playSFXAudio(gameStartAudio);
        yield return new WaitForSeconds(length);
        playSFXAudio(gameStartAudio);
        yield return new WaitForSeconds(length);
        playAudio(InGameBGAudio);
    }

    // The music drops under the deploy sound and comes back to the player's level once it has played.
    private void PlayDeploy(AudioSource? deploySource, List<AudioSource> choices)
    {
        if (InGameBGAudio != null)
        {
            // Computed from the setting and not from the current level, so deploys in quick
            // succession do not lower it further: a setting of 0.8 gives 0.4 each time.
            InGameBGAudio.volume = MusicVolume * DeployDuck;
        }

        if (deploySource != null)
        {
            deploySource.volume = DeployDuck;
        }

        if (choices.Count == 0)
        {
            return;
        }

        var chosen = choices[Random.Shared.Next(choices.Count)];
        playSFXAudio(chosen);
        if (_unduck is not null)
        {
            // Without this, the restore for the earlier sound would raise the music while the
            // newer one is still playing.
            StopCoroutine(_unduck);
        }

        _unduck = StartCoroutine(Unduck(chosen.clip?.length ?? 0));
    }

    private IEnumerator Unduck(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (InGameBGAudio != null)
        {
            // Reads the setting again, so a volume the player changed meanwhile is the one
            // restored.
            InGameBGAudio.volume = MusicVolume;
        }

        _unduck = null;
    }
}
