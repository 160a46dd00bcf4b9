/*
 * Links template names to the builders that create the shell's objects. Register has to run before
 * a template is first asked for by name, since that is what makes the names known. The canvas
 * builders live with their own widgets, while the controller, the sound object and the dictionary
 * are built here. The sound object is the largest: a child with its own audio source is made for
 * each sound and stored in the field the audio manager plays it from.
 */
using System.Numerics;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;

namespace Sorvanel.Shell;

/// <summary>The templates the shell makes its objects from: its own object, the sound object, the canvases and the dictionary.</summary>
public static partial class ShellTemplates
{
    /// <summary>
    /// Serves both as the name the template is registered under and as the name of the object built
    /// from it.
    /// </summary>
    public const string GameController = "GameController";
    public const string AudioManagerTemplate = "AudioManager";

    public static void Register()
    {
        // The builders are passed as delegates, not called, so this method creates no objects
        // itself.
        Resources.RegisterTemplate(GameController, BuildGameController);
        Resources.RegisterTemplate(AudioManagerTemplate, BuildAudioManager);
        Resources.RegisterTemplate(MainApplication.NotificationCanvasTemplate, BuildNotificationCanvas);
        Resources.RegisterTemplate(MainApplication.MatchMakingCanvasTemplate, BuildMatchMakingCanvas);
        Resources.RegisterTemplate(MainApplication.DictionaryTemplate, () =>
        {
            var dictionary = new GameObject(MainApplication.DictionaryTemplate);
            dictionary.AddComponent<TrieImp>();
            return dictionary;
        });
    }

    /// <summary>
    /// The tag is set in the initializer, before MainApplication is added, so the object can
    /// already be found by its tag when the component starts its work.
    /// </summary>
    private static GameObject BuildGameController()
    {
        var controller = new GameObject(GameController) { tag = Const.TAG_GAME_CONTROLLER };
        controller.AddComponent<MainApplication>();
        return controller;
    }

    /// <summary>
    /// Only the two music tracks pass loop: true; the other sounds end by themselves. The string is
    /// the resource to load and need not match the field, as with gameLooseAudio and "game_lose",
    /// so renaming one does not rename the other.
    /// </summary>
    private static GameObject BuildAudioManager()
    {
        var holder = new GameObject(AudioManagerTemplate) { tag = Const.TAG_AUDIO_CONTROLLER };
        var audio = holder.AddComponent<AudioManager>();
        audio.InGameBGAudio = Source(holder, "in_game_music", loop: true);
        audio.mainMenuMusic = Source(holder, "main_menu_music", loop: true);
        audio.cardDeployedAudio = Source(holder, "card_deployed");
        audio.cardDeployedHeavyAudio = Source(holder, "card_deployed_heavy");
        audio.gameStartAudio = Source(holder, "game_start");
        audio.gameWinAudio = Source(holder, "game_win");
        audio.gameLooseAudio = Source(holder, "game_lose");
        audio.gameDrawAudio = Source(holder, "game_draw");
        audio.laneBlockAudio = Source(holder, "lane_block");
        audio.lastCardAudio = Source(holder, "last_card");
        audio.explosionAudio = Source(holder, "explosion");
        audio.speedSpellAudio = Source(holder, "speed_spell");
        audio.spellAddedAudio = Source(holder, "spell_added");
        audio.cardSelectedAudio = Source(holder, "card_selected");
        audio.cardSelectionErrorAudio = Source(holder, "card_selection_error");
        audio.myCharacterDestroyedAudio = Source(holder, "my_character_destroyed");
        audio.opponentCharacterDestroyedAudio = Source(holder, "opponent_character_destroyed");
        audio.pointScoredAudio = Source(holder, "point_scored");
        audio.chestOpenDialog = Source(holder, "chest_open_dialog");
        audio.characterUpgrade = Source(holder, "character_upgrade");
        audio.chestOpenEntraceAudio = Source(holder, "chest_open_entrance");
        audio.chesOpenGemsAudio = Source(holder, "chest_open_gems");
        audio.chestOpenNormalCharAudio = Source(holder, "chest_open_normal_char");
        audio.chestOpenSpecialCharAudio = Source(holder, "chest_open_special_char");
        audio.chestOpenSpellAudio = Source(holder, "chest_open_spell");
        // Two variants per kind of character, kept as arrays so that one can be picked by index; a
        // further variant only needs another entry and its resource.
        audio.lightCharacterAudio = [Source(holder, "light_character_1"), Source(holder, "light_character_2")];
        audio.heavyCharacterAudio = [Source(holder, "heavy_character_1"), Source(holder, "heavy_character_2")];
        audio.tweenPanelSound = Source(holder, "panel_tween");
        audio.popupSound = Source(holder, "popup");
        audio.waitingSound = Source(holder, "waiting");
        audio.clapingSound = Source(holder, "claping");
        audio.coinSound = Source(holder, "coin");
        audio.buttonClickSound = Source(holder, "button_click");
        audio.alarm = Source(holder, "alarm");
        return holder;
    }

    /// <summary>
    /// A separate child per sound gives it its own clip and loop setting, so starting one does not
    /// replace the clip of another. The sound's name is used for the child and for loading the
    /// clip.
    /// </summary>
    private static AudioSource Source(GameObject holder, string sound, bool loop = false)
    {
        var child = new GameObject(sound);
        // With worldPositionStays false the child keeps its local position of zero and so sits
        // exactly on the holder, wherever that is.
        child.transform.SetParent(holder.transform, worldPositionStays: false);
        var source = child.AddComponent<AudioSource>();
        source.clip = SoundClip.LoadResource(sound);
        source.loop = loop;
        return source;
    }
}
