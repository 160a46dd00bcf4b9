namespace Sorvanel.Xmpp;

/// <summary>The ids that the main thread posts to the network thread; the values are fixed.</summary>
public enum JabberMessageType
{
    MSG_LOGIN = 0,
    MSG_CLEAR = 1,
    MSG_LOGOUT = 2,
    MSG_POLL = 3,
    MSG_STARTPING = 4,
    MSG_CONNECTING_TIMER = 5,
    MSG_LOGGINGIN_TIMER = 6,
    MSG_SETDEVICETOKEN = 7,
    MSG_SET_VCARD = 8,
    MSG_GET_VCARD = 9,
    MSG_SEND_MESSAGE = 10,
    MSG_GET_PLAYER_INFO = 11,
    MSG_GET_CHEST_INFO = 12,
    MSG_OPEN_CHEST = 13,
    MSG_START_UNLOCK = 14,
    MSG_INVITE_FRIENDS = 15,
    MSG_CREATE_TABLE = 16,
    MSG_SYNC_GOOGLE = 17,
    MSG_SYNC_GAMECENTER = 18,
    MSG_ASSO_FB = 19,
    MSG_JOIN_PUBLIC_TABLE = 20,
    MSG_CANCEL_JOIN_PUBLIC_TABLE = 21,
    MSG_JOIN_TOURNAMENT = 22,
    MSG_GET_LEADER_BOARD = 23,
    MSG_SEND_VIDEO_COMPLETED = 24,
    MSG_GET_ACHIEVEMENT_DATA = 25,
    MSG_CLAIM_ACHIEVEMENT_TASK = 26,
    MSG_GET_ACTIVE_TABLE = 27,
    MSG_REJOIN_TABLE = 28,
    MSG_GET_PROMOTIONAL_GAMES = 29,
    MSG_GET_PDMS = 30,
    MSG_BET_SET = 32,
    MSG_LEAVE_TABLE = 33,
    MSG_STAND_UP = 34,
    MSG_REPLY_GAME_REQUEST = 35,
    MSG_GET_INVITATIONLIST = 36,
    MSG_GET_CARD_DETAILS = 37,
    MSG_GET_ARENA_DETAILS = 38,
    MSG_GET_TUTORIAL_END = 39,
    MSG_GET_GAME_STUFF = 40,
    MSG_CANCEL_REMATCH = 41,
    MSG_FRIEND_TABLE_INFO = 42,
    MSG_GET_GAME_MESSAGES = 43,
    MSG_SEND_PLAYER_SPAWN = 44,
    MSG_SEND_TIME_SYNC_SERVER = 45,
    MSG_SEND_CHARACTER_DESTROYED = 46,
    MSG_SEND_CHARACTER_UPGRADE = 47,
    MSG_SEND_BUY_SPELL = 48,
    MSG_SEND_BUY_SAVE_CHARACTER_SLOT = 49,
    MSG_PLAY_AGAIN = 50,
    MSG_SEND_CHARACTER_PURCHASE = 51,
    MSG_SEND_CHEST_PURCHASE = 52,
    MSG_SEND_CHOIN_PURCHASE = 53,
    MSG_WATCH_VEDIO = 54,
    MSG_SAVE_CHARACTER = 55,
    MSG_SEND_ACTION = 56,
    MSG_GET_TOURNAMENT = 57,
    MSG_SEND_CHARACTER_TO_DEFAULT = 58,
    MSG_SEND_SCRAP_ALL = 59,
}

/// <summary>Which dispatcher runs each request id.</summary>
public static class JabberMessageTypes
{
    /// <summary>The ids the game client runs itself; every other id goes on to the facade.</summary>
    public static bool IsGameClientRequest(int id) =>
        id is (>= 11 and <= 26) or (>= 33 and <= 55) or 58;

    /// <summary>An id that starts no work anywhere.</summary>
    public static bool IsInert(int id) => id is 32 or 56 or 59;
}
