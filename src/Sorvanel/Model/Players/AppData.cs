using Sorvanel.Platform.Android;
using AndroidDeviceHelper = Sorvanel.Platform.Android.DeviceHelper;

namespace Sorvanel.Model;

/// <summary>Application constants and the data folders the app shell sets at start.</summary>
public static partial class AppData
{
    public const string PLATFORM = "glimmoraandroid";
    public const string APP_NAME = "Sorvanel";
    public const string RESOURCE = "Glimmora";
    public const string INSTALL_SOURCE = "PlayStore";
    public const string DATE_TIME_FORMAT = "yyyyMMddTHH:mm:ss";
    public const int PORT_LIVE = 5222;
    public const int PORT_LOCAL = 5222;
    public const string SERVER_LIVE = "play.sorvanel.example";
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

    public static string AVATAR_DIRECTORY { get; set; } = "";

    public static string THEMES_DIRECTORY { get; set; } = "";

    public static string MESSAGE_DIRECTORY { get; set; } = "";

    public static string TOURNAMENT_RULE { get; set; } = "";

    public static string ARENA_DIRECTORY { get; set; } = "";

    public static string GIFTS_IMAGE { get; set; } = "";
}
