/*
 * Defines what the bridge hands to the table game: a kind and an untyped payload. AppDelegate
 * creates the events, QuarnDemoGame queues them, and its Apply switches on the kind to decide what
 * changes and which view record follows.
 */
namespace Sorvanel.Battle.Table;

/// <summary>The kinds of event the table game applies, pushes and request results alike.</summary>
public enum IncomingNetworkEventForGame
{
    NONE = 0,
    TABLE_PLAYER_MONEY_UPDATE_RECEIVED = 1,
    PLAYER_AVATAR_UPDATED = 2,
    TABLE_SEAT_UPDATE_RECEIVED = 3,
    TABLE_LEAVE_RECEIVED = 4,
    /// <summary>
    /// Answers the user's own leave request, whereas TABLE_LEAVE_RECEIVED is a push that names the
    /// player who left.
    /// </summary>
    TABLE_LEAVE_SUCCESS = 5,
    TABLE_LEAVE_ERROR = 6,
    TABLE_STANDUP_SUCCESS = 7,
    TABLE_STANDUP_ERROR = 8,
    BOOT_INFO_RECEIVED = 9,
    LEADER_RECEIVED = 10,
    WINNER_RECEIVED = 11,
    UPDATE_WINNER_SCREEN = 12,
    PLAYER_INFO_SUCCESS = 13,
    PLAYER_INFO_ERROR = 14,
    SHOW_AD = 15,
    GAME_CHAT_ACTION_SET_SUCCESS = 16,
    GAME_CHAT_ACTION_SET_ERROR = 17,
    TOURNAMENT_MESSAGE_RECEIVED = 18,
    PLAYER_SPAWN_ERROR = 19,
    PLAYER_SPAWN_SUCCESS = 20,
    PLAYER_SCRAP_ALL_ERROR = 21,
    PLAYER_SCRAP_ALL_SUCCESS = 22,
    PLAYER_SAVE_ERROR = 23,
    PLAYER_SAVE_SUCCESS = 24,
    CHARACTER_DESTROYED_ERROR = 25,
    CHARACTER_DESTROYED_SUCCESS = 26,
    PLAYER_SPAWN_RECEIVED = 27,
    PLAYER_SPELL_RECEIVED = 28,
    GAME_START_RECEIVED = 29,
    GAME_TIME_SYNC_RECEIVED = 30,
    TIME_SYNC_SUCCESS = 31,
    TIME_SYNC_ERROR = 32,
    PLAYER_BUY_SPELL_SUCCESS = 33,
    PLAYER_BUY_SPELL_ERROR = 34,
    PLAYER_BUY_SAVE_CHAR_SLOT_SUCCESS = 35,
    PLAYER_BUY_SAVE_CHAR_SLOT_ERROR = 36,
    TUTORIAL_SHOW_WELCOM = 37,
    TUTORIAL_SHOW_AIM = 38,
    TUTORIAL_SHOW_CORRECT_WORD = 39,
    TUTORIAL_OPEN_CARDS = 40,
    TUTORIAL_SELECT_CARDS = 41,
    TUTORIAL_DEPLOY_CHARACTER = 42,
    TUTORIAL_SPELL = 43,
    TUTORIAL_END = 44,
    HIDE_GAME_TABLE_RECEVIED = 45,
    PLAY_AGAIN_RECEIVED = 46,
    PLAY_AGAIN_SUCCESS = 47,
    PLAY_AGAIN_ERROR = 48,
    CANCEL_REMATCH_ERROR = 49,
    CANCEL_REMATCH_SUCCESS = 50,
}

/// <summary>One push or request result waiting to be applied to the table game.</summary>
public class IncomingNetworkEvent
{
    /// <summary>
    /// Decides both the case taken in Apply and the payload type expected there.
    /// </summary>
    public IncomingNetworkEventForGame m_event;
    /// <summary>
    /// The type depends on the kind: LEADER_RECEIVED carries a string, GAME_TIME_SYNC_RECEIVED a
    /// boxed int and PLAY_AGAIN_SUCCESS null. A sender that changes a payload type must change the
    /// matching reader, as the compiler does not check it.
    /// </summary>
    public object? item;

    public IncomingNetworkEvent(IncomingNetworkEventForGame kind, object? item = null)
    {
        m_event = kind;
        this.item = item;
    }
}
