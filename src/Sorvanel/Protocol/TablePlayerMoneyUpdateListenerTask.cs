/*
 * Turns a money push into one event carrying the table's identity, the player and the money. Read
 * takes both values from the query's children and passes them on as text, without parsing or
 * checking them.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>A player's money at the table changed; a missing value is null, not "".</summary>
public class TablePlayerMoneyUpdateListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_TABLEMONEYUPDATE = "game:iq:broadcast:tablemoneyupdate";

    /// <summary>
    /// Must stay above the names below, since static fields are initialised in textual order and
    /// both are looked up through it.
    /// </summary>
    private static readonly OperationNames N = new(NS_TABLEMONEYUPDATE);
    private static readonly QName QN_PLAYER = N["player"];
    private static readonly QName QN_MONEY = N["money"];

    public event EventHandler<GenericEventArgs3<string, string?, string?>>? OnTablePlayerMoneyUpdateReceived;

    protected override void Read(XmlElement push, XmlElement query) =>
        FireTablePlayerMoneyUpdateReceived(PayloadReader.TableIdentity(push), PayloadReader.ChildText(query, QN_PLAYER), PayloadReader.ChildText(query, QN_MONEY));

    public void FireTablePlayerMoneyUpdateReceived(string table, string? player, string? money) =>
        OnTablePlayerMoneyUpdateReceived?.Invoke(this, new GenericEventArgs3<string, string?, string?>(table, player, money));
}
