/*
 * Sends a get request with nothing added to its query and raises either the table address from the
 * reply or an error text, in which null becomes an empty string.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Asks at which table, if any, the player still sits.</summary>
public class ActiveTableGetTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_ACTIVETABLE = "game:iq:activetable";

    private static readonly RequestShape Shape_ = new(NS_ACTIVETABLE, "ActiveTableGetTask", "", TimeoutVariant.EmptyError);
    private static readonly QName QN_TABLE = Shape_.Names["table"];

    public event EventHandler<GenericEventArgs1<Jid?>>? OnActiveTableRetrieved;

    public event EventHandler<GenericEventArgs1<string>>? OnActiveTableRetrieveError;

    /// <summary>
    /// Returns 2 when Refuses turns the server down, before anything is built; otherwise the code
    /// from Build is passed on.
    /// </summary>
    public int GetActiveTables(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var table = PayloadReader.ChildValue(query, QN_TABLE);
        // An empty table value means no seat and is raised as a null Jid, so a success does not
        // imply a table.
        Raise(OnActiveTableRetrieved, new GenericEventArgs1<Jid?>(table.Length > 0 ? new Jid(table) : null));
    }

    protected override void RaiseError(string? text) => Raise(OnActiveTableRetrieveError, new GenericEventArgs1<string>(text ?? ""));
}
