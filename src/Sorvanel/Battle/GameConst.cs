/*
 * Gathers the battle's shared literals as compile-time constants, whose values are built into the
 * code that uses them, so an assembly referring to them must be rebuilt after a change.
 */
namespace Sorvanel.Battle;

/// <summary>The battle's shared constants: lane count, object tags, table-state words and the tutorial-done key.</summary>
public static class GameConst
{
    public const int lane_count = 3;
    public const string serverStateFighting = "fighting";
    public const string serverStateMoving = "moving";
    public const string serverStateBlocked = "blocked";
    public const string serverStateDeath = "death";
    public const string powerUpAnimTag = "powerup";
    public const string myTroopsTag = "myarmy";
    public const string opponentTroopsTag = "opponentarmy";
    public const string invisibleTag = "invisible";
    public const string buildingTag = "building";
    public const string table_state_game_started = "game_started";
    /// <summary>
    /// The spelling is part of the value; text compared with it must match letter for letter.
    /// </summary>
    public const string table_state_game_tutorial = "tutorail";
    public const string showTutorialPlayerPref = "showtutorial";
    public const string Chat_Bomb_Aquired = "bomb aquired";
}
