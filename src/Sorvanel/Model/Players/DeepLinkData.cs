/*
 * Names the actions a launch link can ask for and the marks that its template leaves open. The
 * action keys are plain words, while each placeholder has a dollar sign at both ends, so one can
 * be replaced without touching part of another: "v=$appVersion$" with 1.2 becomes "v=1.2".
 */
namespace Sorvanel.Model;

/// <summary>Launch-link action keys and the placeholders of link templates.</summary>
public static class DeepLinkData
{
    public const string OPEN_SKU_KEY = "open_sku";
    public const string OPEN_WVIEW_IN_KEY = "open_webview_inside";
    public const string GOOGLE_LOGIN = "google_login";
    public const string OPEN_WVIEW_OUT_KEY = "open_webview_outside";
    public const string OPEN_SHOP = "open_shop";
    /// <summary>
    /// The text, not the constant's name, has to match the link: this one says panel where the name
    /// says menu.
    /// </summary>
    public const string OPEN_MAIN_MENU_KEY = "open_main_panel";
    public const string OPEN_LEADERBOARD = "open_leaderboard";
    public const string OPEN_ACHIEVEMENT = "open_achievement";
    public const string INVITE_FRIENDS_KEY = "open_invite";
    public const string JOIN_GAME = "join_game";
    public const string PLAY_GAME = "play_game";
    public const string APP_NAME = "$appName$";
    /// <summary>
    /// Spelling and case differ between placeholders, as in $DEVID$ and $deviceId2$, so templates
    /// must copy them exactly.
    /// </summary>
    public const string DEVICE_ID = "$DEVID$";
    public const string USER_ID = "$FBID$";
    public const string TOKEN = "$FBTOKEN$";
    public const string OPERATOR = "$operator$";
    public const string APP_VERSION = "$appVersion$";
    public const string OS_VERSION = "$osVersion$";
    public const string DEVICE_OEM = "$deviceOem$";
    public const string NETWORK_TYPE = "$networkType$";
    public const string ADVERTISING_ID = "$advertisingId$";
    public const string DEVICE_ID_2 = "$deviceId2$";
    public const string DEVICE_MODEL = "$deviceModel$";
    public const string LATITUDE = "$latitude$";
    public const string LONGITUDE = "$longitude$";
    public const string SOURCE = "$source$";
}
