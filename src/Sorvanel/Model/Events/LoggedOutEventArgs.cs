using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>Why a connection ended and whether the hub should check for maintenance.</summary>
public class LoggedOutEventArgs : EventArgs
{
    /// <summary>The subcode the server gives when a newer connection replaced this one.</summary>
    public const int ReplacedByNewerConnection = 100;

    public readonly XmppError error;
    public readonly bool checkMaintainance;
    public readonly int subcode;

    public LoggedOutEventArgs(XmppError error, int subcode, bool checkMaintainance)
    {
        this.error = error;
        this.subcode = subcode;
        this.checkMaintainance = checkMaintainance;
    }
}
