/*
 * Names a tournament's stages; setState can leave IN_PROGRESS but never enters it.
 */
namespace Sorvanel.Model;

public enum TournamentStateEnum
{
    CLOSED = 0,
    OPEN = 1,
    IN_PROGRESS = 2,
    TO_BE_CLAIM = 3,
}
