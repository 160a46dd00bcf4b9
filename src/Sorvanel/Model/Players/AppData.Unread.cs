/*
 * Adds fixed texts to AppData: block and online states, table field names, player messages, web
 * pages and mail contacts. All but the feedback subject are compile-time constants, so using one
 * does not run AppData's static initialisers, and a changed value reaches other assemblies only
 * when they are rebuilt. Two members build on the class's other constants and values, BUNDLE_ID
 * and VERSION.
 */
namespace Sorvanel.Model;

// Constants kept with the app's settings that no part of the client reads.
public static partial class AppData
{
    public const string ONLINE_STATUS = "online";
    public const string OFLINE_STATUS = "offline";
    public const string BLOCK = "block";
    public const string UNBLOCK = "unblock";
    public const string BLOCKED = "blocked";
    public const string UNBLOCKED = "unblocked";
    /// <summary>
    /// An alias, so it follows any change to BUNDLE_ID.
    /// </summary>
    public const string ANDROID_APP_ID = BUNDLE_ID;
    /// <summary>
    /// This is text, not a bool, so it has to be compared or parsed before it can serve as a
    /// condition.
    /// </summary>
    public const string isFirstLogin = "false";
    public const string INSTALL_REFERRER = "";
    public const string MESSAGE = "message";
    public const string FIRST_LOGIN_KEY = "first_login_key";
    public const string INSTALL_REFERRER_KEY = "InstallionSource";
    public const string TIME_STAMP = "Time_Since_Game_Launch(sec)";
    public const string CRASH_LOGS_FILE_PATH = "CrashLog";
    public const string THEMES_TYPE = "hdpi";
    public const string DEALERS_IMAGE = "all_dealers_image.png";
    public const string TABLE_ID = "tableId";
    public const string TABLE_NAME = "tableName";
    public const string TABLE_MIN_BUY = "minBuy";
    public const string TABLE_MAX_PLAYER = "maxPlayer";
    public const string TABLE_PLAYER_INDEX = "PlayerIndex";
    public const string TABLE_PLAYER_BUYIN = "PlayerBuyin";
    public const string BLOCKED_MSG = "Now this player will not be able to send message to you.";
    public const string UNBLOCKED_MSG = "Now this player can send message to you.";
    public const string MAINTENANCE_CHECK_URL = "https://www.sorvanel.example/maintenance/check";
    public const string MAINTENANCE_URL = "https://www.sorvanel.example/maintenance";
    public const string TUTORIAL_URL = "https://www.sorvanel.example/tutorial";
    public const string TERMS_URL = "https://www.sorvanel.example/terms";
    public const string SUPPORT_MAIL = "support@sorvanel.example";
    public const string CRASH_REPORT_MAIL = "crash@sorvanel.example";
    /// <summary>
    /// The page constants above spell out their host themselves, so changing this one leaves them
    /// as they are.
    /// </summary>
    public const string WEB_SITE = "https://www.sorvanel.example";
    public const string LOCAL_TEST_SERVER = "127.0.0.1";

    /// <summary>
    /// Cannot be const, because VERSION comes from a device call at run time.
    /// </summary>
    public static readonly string FEEDBACK_SUBJECT_STRING = "Windows Phone 7(Sorvanel) Feed Version: " + VERSION;
}
