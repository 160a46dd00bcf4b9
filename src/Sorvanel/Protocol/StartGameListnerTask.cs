/*
 * Raises OnGameStartReceived with a newly made GameStartStruct when a start push is read, taking
 * nothing from the push or its query.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The battle starts: a bare signal.</summary>
public class StartGameListnerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    public const string NS_STARTINFO = "plxa:iq:startinfo";

    private static readonly OperationNames N = new(NS_STARTINFO);

    public event EventHandler<GenericEventArgs1<GameStartStruct>>? OnGameStartReceived;

    protected override void Read(XmlElement push, XmlElement query) => FireDealerMessageReceived(new GameStartStruct());

    /// <summary>
    /// Without a subscriber the signal is dropped, so handlers must be attached before the push
    /// arrives.
    /// </summary>
    protected virtual void FireDealerMessageReceived(GameStartStruct start) =>
        OnGameStartReceived?.Invoke(this, new GenericEventArgs1<GameStartStruct>(start));
}
