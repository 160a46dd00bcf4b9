namespace Sorvanel.Runtime.Net;

/// <summary>The socket server a message queue holds and wakes when it stops.</summary>
public interface TalkSocketServer
{
    bool Wait(int cms, bool process_io);

    void WakeUp();
}
