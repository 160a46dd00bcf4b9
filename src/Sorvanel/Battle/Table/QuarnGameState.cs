namespace Sorvanel.Battle.Table;

/// <summary>The table's state as the server's state word gives it.</summary>
public enum QuarnGameState
{
    GAMESTATE_TABLECREATED = 0,
    GAMESTATE_GAME_SEND_START_PING = 1,
    GAMESTATE_GAME_RUNNING = 2,
    GAMESTATE_GAME_RESULT = 3,
    GAMESTATE_GAME_REMATCH = 4,
    GAMESTATE_GAME_DESTROY = 5,
    GAMESTATE_TUTORIAL = 6,
}

/// <summary>Phases of a card table; the lane battle does not use them.</summary>
public enum QuarnGameTableState
{
    TS_TABLE_CREATED = 0,
    TS_SEAT_SELECTED = 1,
    TS_WAITING_GAME_START = 2,
    TS_GAME_RESET = 3,
    TS_GAME_STARTED = 4,
    TS_MY_TURN = 5,
    TS_OTHER_PLAYER_TURN = 6,
    TS_RESULTS = 7,
    TS_KILL_TABLE = 8,
}

/// <summary>Card-table information views; the lane battle does not use them.</summary>
public enum InfoViewType
{
    ERequestTypeNone = 0,
    ESideShowRequestInfoType = 1,
    ESideShowRequestType = 2,
    ESideShowResultType = 3,
    EShowRequestInfoType = 4,
    EShowRequestType = 5,
    EShowResultType = 6,
}
