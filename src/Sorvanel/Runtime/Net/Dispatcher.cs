namespace Sorvanel.Runtime.Net;

/// <summary>A receiver of socket events from a socket server.</summary>
public interface Dispatcher
{
    uint GetRequestedEvents();

    void OnPreEvent(uint ff);

    void OnEvent(uint ff, int err);

    IntPtr GetWSAEvent();

    IntPtr GetSocket();

    bool CheckSignalClose();
}

/// <summary>A socket-event dispatcher none of whose operations is implemented.</summary>
public class EventDispatcher : Dispatcher
{
    public EventDispatcher(PhysicalSocketServer ss)
    {
    }

    public uint GetRequestedEvents() => throw new NotImplementedException();

    public void OnPreEvent(uint ff) => throw new NotImplementedException();

    public void OnEvent(uint ff, int err) => throw new NotImplementedException();

    public IntPtr GetWSAEvent() => throw new NotImplementedException();

    public IntPtr GetSocket() => throw new NotImplementedException();

    public bool CheckSignalClose() => throw new NotImplementedException();
}
