using System.Collections.Concurrent;
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

/// <summary>Records every message it receives, with the thread it ran on.</summary>
internal sealed class RecordingHandler : MessageHandler
{
    private readonly Action<Message>? onMessage_;

    public RecordingHandler(Action<Message>? onMessage = null) => onMessage_ = onMessage;

    public ConcurrentQueue<(int Id, int ThreadId)> Received { get; } = new();

    public IEnumerable<int> Ids => Received.Select(r => r.Id);

    public void OnMessage(Message pmsg)
    {
        Received.Enqueue((pmsg.messageID, Environment.CurrentManagedThreadId));
        onMessage_?.Invoke(pmsg);
    }
}
