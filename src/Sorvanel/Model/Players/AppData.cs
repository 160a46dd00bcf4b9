/*
 * Combines compile-time settings with a small set of folder paths that can change while the app
 * runs. The paths look like static properties but live in a DataFolders object, which the Folders
 * property fetches through PerEngine on each access and creates when there is none yet. Code that
 * builds on the paths, such as ServerPictures and ImageHelper, therefore needs the app shell to
 * have set them first.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Platform.Android;
using AndroidDeviceHelper = Sorvanel.Platform.Android.DeviceHelper;

namespace Sorvanel.Model;

/// <summary>Application constants and the running client's data folders, which its app shell sets at start.</summary>
public static partial class AppData
{
    public const string PLATFORM = "glimmoraandroid";
    public const string APP_NAME = "Sorvanel";
    public const string RESOURCE = "Glimmora";
    public const string INSTALL_SOURCE = "PlayStore";
    /// <summary>
    /// In .NET formatting the T is copied as it stands and HH is the 24-hour clock, so seven
    /// minutes past two in the afternoon ends in T14:07:00. The colons stand for the culture's time
    /// separator, so only a culture that uses colons, such as the invariant one, keeps them.
    /// </summary>
    public const string DATE_TIME_FORMAT = "yyyyMMddTHH:mm:ss";
    public const int PORT_LIVE = 5222;
    public const int PORT_LOCAL = 5222;
    public const string SERVER_LIVE = "play.sorvanel.example";
    /// <summary>
    /// Follows SERVER_LIVE, while the guest, google and ios values are plain words of their own.
    /// </summary>
    public const string HOST_FACEBOOK = SERVER_LIVE;
    public const string HOST_GUEST = "guest";
    public const string HOST_GOOGLE = "google";
    public const string HOST_IOS = "ios";
    public const string VERSION_KEY = "app_version";
    public const string BUNDLE_ID = "com.quarn.glimmora";
    public const int MAX_EMAIL_MESSAGE_LENGTH = 32500;
    public const int NUMBER_OF_GAMES_PLAYED_TO_SHOW_REVIEW_BOX = 15;
    public const int NUMBER_OF_DAYS_TO_SHOW_REVIEW_BOX = 2;
    public const int GAMES_UNTIL_PROMPT = 20;
    public const int NOTIFICATION_DISPLAY_TIME = 5000;
    public const int TOAST_NOTIFICATION_DISPLAY_TIME = 1000;
    public const int HASH_MAP_DATABASE_VERSION = 1;
    public const int PDM_DATABASE_VERSION = 1;
    public const int CHAT_DATABASE_VERSION = 1;
    public const bool PREVENT_SCREEN_LOCKING = true;

    /// <summary>The installed app's version name, read once.</summary>
    public static readonly string VERSION = AndroidDeviceHelper.getAppVersionName(AndroidPlayer.currentActivity);

    public static string AVATAR_DIRECTORY
    {
        get => Folders.AVATAR_DIRECTORY;
        set => Folders.AVATAR_DIRECTORY = value;
    }

    public static string THEMES_DIRECTORY
    {
        get => Folders.THEMES_DIRECTORY;
        set => Folders.THEMES_DIRECTORY = value;
    }

    public static string MESSAGE_DIRECTORY
    {
        get => Folders.MESSAGE_DIRECTORY;
        set => Folders.MESSAGE_DIRECTORY = value;
    }

    public static string TOURNAMENT_RULE
    {
        get => Folders.TOURNAMENT_RULE;
        set => Folders.TOURNAMENT_RULE = value;
    }

    /// <summary>
    /// ServerPictures.ArenaFile appends to this, so arena 7 is stored at this folder plus
    /// "//7.png".
    /// </summary>
    public static string ARENA_DIRECTORY
    {
        get => Folders.ARENA_DIRECTORY;
        set => Folders.ARENA_DIRECTORY = value;
    }

    /// <summary>
    /// Used as a whole file path, not a folder: ImageHelper.DownloadImage_ writes the gift picture
    /// straight to it.
    /// </summary>
    public static string GIFTS_IMAGE
    {
        get => Folders.GIFTS_IMAGE;
        set => Folders.GIFTS_IMAGE = value;
    }

    private static DataFolders Folders => PerEngine<DataFolders>.GetOrAdd(static () => new());

    /// <summary>
    /// The fields start out non-null, so a read before the shell has set a path does not return
    /// null.
    /// </summary>
    private sealed class DataFolders
    {
        public string AVATAR_DIRECTORY = "";
        public string THEMES_DIRECTORY = "";
        public string MESSAGE_DIRECTORY = "";
        public string TOURNAMENT_RULE = "";
        public string ARENA_DIRECTORY = "";
        public string GIFTS_IMAGE = "";
    }
}
