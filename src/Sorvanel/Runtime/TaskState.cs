namespace Sorvanel.Runtime;

/// <summary>The states of a cooperative task; subclasses may add values of their own from 5 up.</summary>
public enum TaskState
{
    STATE_BLOCKED = -1,
    STATE_INIT = 0,
    STATE_START = 1,
    STATE_DONE = 2,
    STATE_ERROR = 3,
    STATE_RESPONSE = 4,
    STATE_NEXT = 5,
}
