namespace Sorvanel.Runtime;

/// <summary>Base of every message payload; a message owns its payload.</summary>
public class MessageData
{
    /// <summary>Releases a payload whose message was dropped undelivered.</summary>
    internal static void Release(MessageData? data)
    {
        if (data is IDisposable disposable)
            disposable.Dispose();
    }
}
