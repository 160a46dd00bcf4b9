/*
 * Listens for pushes about a table's leader and passes each on as a pair of table and player
 * through OnLeaderPlayerReceived.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Which player of a table leads; a push without a player names none (null).</summary>
public class LeaderPlayerListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_BROADCAST_LEADER = "plxa:iq:broadcast:leader";

    private static readonly OperationNames N = new(NS_BROADCAST_LEADER);
    private static readonly QName QN_PLAYER = N["player"];

    public event EventHandler<GenericEventArgs2<string, string?>>? OnLeaderPlayerReceived;

    /// <summary>
    /// The table is the sender's bare address, so a push from "t1@host/x" reports "t1@host". A
    /// missing player element gives null, which subscribers must expect.
    /// </summary>
    protected override void Read(XmlElement push, XmlElement query) =>
        FireLeaderPlayerReceived(PayloadReader.TableIdentity(push), PayloadReader.ChildText(query, QN_PLAYER));

    protected virtual void FireLeaderPlayerReceived(string tableid, string? player) =>
        OnLeaderPlayerReceived?.Invoke(this, new GenericEventArgs2<string, string?>(tableid, player));
}
