using Sorvanel.Engine.Timing;

namespace Sorvanel.Runtime;

/// <summary>One queued message: a receiver, an id whose meaning is the receiver's, and an optional payload.</summary>
public sealed class Message : IComparable<Message>
{
    public uint cmsDelay_;
    public long msTrigger_;
    public MessageHandler? phandler;
    public int messageID;
    public MessageData? pdata;
    public uint tsSensitive;

    public Message()
    {
    }

    public Message(uint cmsDelay)
        : this(cmsDelay, GameClock.Current)
    {
    }

    /// <summary>A message falling due <paramref name="cmsDelay"/> ms from now on <paramref name="clock"/>.</summary>
    public Message(uint cmsDelay, TimeProvider clock)
    {
        cmsDelay_ = cmsDelay;
        msTrigger_ = Time.CurrentTime(clock) + cmsDelay;
    }

    internal Message(MessageHandler? handler, int id, MessageData? data)
    {
        phandler = handler;
        messageID = id;
        pdata = data;
    }

    public int CompareTo(Message? other) => other is null ? 1 : msTrigger_.CompareTo(other.msTrigger_);

    internal bool Matches(MessageHandler? handler, int id) =>
        (handler is null || ReferenceEquals(handler, phandler)) && (id == MessageQueue.MQID_ANY || id == messageID);

    /// <summary>Drops the payload with the message.</summary>
    internal void Drop()
    {
        MessageData.Release(pdata);
        pdata = null;
    }
}
