namespace Sorvanel.Runtime.Net;

/// <summary>The socket server every message queue holds; its operations are stubs.</summary>
public partial class PhysicalSocketServer : TalkSocketServer
{
    public virtual bool Wait(int cms, bool process_io) => throw new NotImplementedException();

    public virtual void WakeUp()
    {
    }
}
