/*
 * Hands one incoming chat message to listeners through readonly fields, set in the longer
 * constructor that the shorter one chains to.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>A received chat message, possibly delivered late by the server.</summary>
public class MessageEventArgs : EventArgs
{
    public readonly Jid jid;
    public readonly string text;
    public readonly MessageReceivedType type;
    public readonly bool delayed;
    public readonly string? delay;

    /// <summary>
    /// Leaves delay null even when delayed is true, so a reader needs a null check whatever the
    /// flag says.
    /// </summary>
    public MessageEventArgs(Jid jid, string text, MessageReceivedType type, bool delayed)
        : this(jid, text, type, delayed, null)
    {
    }

    public MessageEventArgs(Jid jid, string text, MessageReceivedType type, bool delayed, string? delay)
    {
        this.jid = jid;
        this.text = text;
        this.type = type;
        this.delayed = delayed;
        this.delay = delay;
    }
}
