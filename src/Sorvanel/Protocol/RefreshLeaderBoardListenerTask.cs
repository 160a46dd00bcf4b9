/*
 * Raises an event whenever a leaderboard push of any type arrives; the payload is not read, and
 * the value true is a constant that carries no information, so a subscriber has to get the new
 * standings itself.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The server's word that the leaderboard has changed.</summary>
public class RefreshLeaderBoardListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_UPDATELB = "plxa:iq:broadcast:updatelb";

    private static readonly OperationNames N = new(NS_UPDATELB);

    public event EventHandler<GenericEventArgs1<bool>>? OnUpdateLeaderBoardReceived;

    protected override void Read(XmlElement push, XmlElement query) => FireUpdateLeaderBoardReceived();

    protected virtual void FireUpdateLeaderBoardReceived() => OnUpdateLeaderBoardReceived?.Invoke(this, new GenericEventArgs1<bool>(true));
}
