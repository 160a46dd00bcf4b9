namespace Sorvanel.Shell;

/// <summary>Banner kinds; a kind's banners are withdrawn together.</summary>
public enum NotificationType
{
    GENERAL = 0,
    REMATCH = 1,
}

/// <summary>The lobby screen the shell records as current.</summary>
public enum ScreenEnum
{
    MAIN_MENU = 0,
    SHOP = 1,
    TOURNAMENT = 2,
    INAPP = 3,
}

/// <summary>Modal dialog kinds; each has its own buttons and back-key rule.</summary>
public enum DialogType
{
    OK = 0,
    GENERAL = 1,
    RATE_US = 2,
    INVITE = 3,
    FORCE_UPDATE = 4,
    VIDEO_GEMS = 5,
    GEMS_BUY = 6,
    INAPP = 7,
    ERROR = 8,
    NO_INTERNET = 9,
    NO_INTERNET_IN_GAME = 10,
    EXIT = 11,
    PRIVATE_EXIT = 12,
    LOGIN_EXIT = 13,
    SWITCH_ACCOUNT = 14,
    EARLY_ACCESS = 15,
    GOOGLE_RETRY = 16,
}

/// <summary>The buttons a dialog can show, one template each.</summary>
public enum DialogButtonType
{
    OK = 0,
    CANCEL = 1,
    ACCEPT = 2,
    REJECT = 3,
    BUY_COINS = 4,
    BUY_GEMS = 5,
    WATCH_VIDEO = 6,
    EXIT = 7,
    RETRY = 8,
    LOGIN = 9,
    CANCEL_GREEN = 10,
    GOOGLE_RETRY = 11,
}
