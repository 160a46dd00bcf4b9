/*
 * Levels a TalkThread stores through SetPriority, normal being the zero default.
 */
namespace Sorvanel.Runtime;

public enum ThreadPriority
{
    PRIORITY_NORMAL = 0,
    PRIORITY_IDLE = 1,
    PRIORITY_CRITICAL = 2,
}
