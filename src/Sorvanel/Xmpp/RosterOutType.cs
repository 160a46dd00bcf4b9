namespace Sorvanel.Xmpp;

/// <summary>What a roster change reports.</summary>
public enum RosterOutType
{
    BUDDYLIST = 0,
    ADDBUDDY = 1,
    ADDCALLBUDDY = 2,
    REMOVEBUDDY = 3,
}
