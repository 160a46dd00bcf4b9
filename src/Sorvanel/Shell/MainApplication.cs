using Sorvanel.Battle;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Model;

namespace Sorvanel.Shell;

/// <summary>The app shell, one for the whole run.</summary>
public partial class MainApplication
{
    /// <summary>The running shell, absent until it has been created.</summary>
    public static MainApplication? mApp
    {
        get => PerEngine<MainApplication>.Get();
        set => PerEngine<MainApplication>.Set(value);
    }

    /// <summary>The app's default picture, which a new catalogue card takes as its face.</summary>
    public Sprite? defaultImageSprite = Sprite.LoadResource(Const.defaultImagePath);

    public Material? grayScaleMaterial;

    /// <summary>The request time-out in seconds that the game-server requests take when they are made.</summary>
    public int timeOutDurationForPackets = 30;

    /// <summary>Set while the player has not yet finished a first battle.</summary>
    public bool isFirstTime;

    /// <summary>The battle's rule set; timed battles unless a lobby mode button chose another.</summary>
    public GAME_MODE gameMode = GAME_MODE.TIME_DURATION;

    public MatchMakingController? matchMakingcontroller;

    /// <summary>Points the data folders of the app under its persistent data folder; runs when the shell starts.</summary>
    public void InitializeVariables()
    {
        var root = Application.persistentDataPath;
        AppData.AVATAR_DIRECTORY = root + "//AvatarDirectory";
        AppData.THEMES_DIRECTORY = root + "//Themes//";
        AppData.MESSAGE_DIRECTORY = root + "//Message//";
        AppData.TOURNAMENT_RULE = root + "//Rule//";
        AppData.ARENA_DIRECTORY = root + "//Arena//";
        AppData.GIFTS_IMAGE = root + "/all_gifts.png";
    }
}
