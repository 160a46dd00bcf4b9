namespace Sorvanel.LocalServer.Testing;

/// <summary>A misbehaviour a test can make every connection show.</summary>
public enum ConnectionFault
{
    /// <summary>Behave normally again.</summary>
    None,

    /// <summary>Drop the connection at once, without closing the stream; new connections are dropped on arrival.</summary>
    CloseAtOnce,

    /// <summary>Keep reading but send nothing until the fault is cleared.</summary>
    Stall,

    /// <summary>Stop reading, so that the client's writes back up.</summary>
    StopReading,

    /// <summary>Send every write in pieces of a few bytes.</summary>
    SplitWrites,
}

/// <summary>One stanza a connection sent, with the address of its sender (empty before login).</summary>
public sealed record ReceivedStanza(int Connection, string From, System.Xml.Linq.XElement Stanza);
