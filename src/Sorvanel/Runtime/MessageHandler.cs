namespace Sorvanel.Runtime;

/// <summary>A receiver of messages, called on the queue's own thread for each message addressed to it.</summary>
public interface MessageHandler
{
    void OnMessage(Message pmsg);
}
