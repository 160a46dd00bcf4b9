/*
 * Reads the arena id and the message from a plxa:iq:arena:changed push into one struct, which the
 * virtual FireDealerMessageReceived raises to the subscribers.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The player moved to another arena.</summary>
public class ArenaChangedListnerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    public const string NS_ARENA_CHANGED = "plxa:iq:arena:changed";

    private static readonly OperationNames N = new(NS_ARENA_CHANGED);

    public event EventHandler<GenericEventArgs1<ArenaChangedStruct>>? OnPlayerArenaChangedReceived;

    /// <summary>
    /// Neither value is checked before raising, so an empty message does not hold the event back.
    /// </summary>
    protected override void Read(XmlElement push, XmlElement query) => FireDealerMessageReceived(new ArenaChangedStruct
    {
        newArenaId = PayloadReader.LenientInt(PayloadReader.ChildValue(query, N["arenaid"])),
        messageToShow = PayloadReader.ChildValue(query, N["message"]),
    });

    protected virtual void FireDealerMessageReceived(ArenaChangedStruct change) =>
        OnPlayerArenaChangedReceived?.Invoke(this, new GenericEventArgs1<ArenaChangedStruct>(change));
}
