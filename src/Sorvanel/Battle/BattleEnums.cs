namespace Sorvanel.Battle;

/// <summary>The battle's phases; <see cref="KILL"/> is declared and never entered.</summary>
public enum GameState
{
    START = 0,
    READY = 1,
    RUNNING = 2,
    PAUSE = 3,
    RESULT = 4,
    KILL = 5,
}

/// <summary>Which way a side's units walk along the lanes.</summary>
public enum DirectionEnum
{
    FORWARD = 0,
    BACKWARD = 1,
}

/// <summary>The battle's rule set, held by the app shell.</summary>
public enum GAME_MODE
{
    NORMAL = 0,
    HEAL = 1,
    ELIXER = 2,
    TIME = 3,
    SCRABBLE_SCORE = 4,
    TIME_DURATION = 5,
}
