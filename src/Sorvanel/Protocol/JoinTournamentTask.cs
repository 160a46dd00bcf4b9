/*
 * Sends a set request to enter a tournament and reports the table given in the reply along with
 * the tournament id. JoinTournamentTable writes the query, ReadResult raises
 * OnJoinTournamentSuccess, and RaiseError raises OnJoinTournamentError.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Enters the player into one tournament.</summary>
public class JoinTournamentTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_JOINTOURNAMENT = "plxa:iq:jointournament";

    private static readonly RequestShape Shape_ = new(NS_JOINTOURNAMENT, "JoinTournamentTask", "Tournament Error! Please try after some time.");
    private static readonly QName QN_ID = Shape_.Names["id"];

    public event EventHandler<GenericEventArgs2<string, string>>? OnJoinTournamentSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnJoinTournamentError;

    /// <summary>Builds the request for the tournament id the player chose, the level.</summary>
    public int JoinTournamentTable(Jid? server, string? level, string? version) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_SET, server!, query =>
        {
            // A null or empty version is left out, so the query then holds only the id added here.
            if (!string.IsNullOrEmpty(version))
                Add(query, "version", version);
            // The level argument travels as the id element; unlike the version, it is added
            // without a check for null or empty.
            Add(query, "id", level, declareNamespace: true);
        });

    /// <summary>
    /// The id is the one the server sends back, not the level that was sent, and is "" when the
    /// reply has none.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) =>
        FireJoinTournamentSuccess(reply.TableIdentity, PayloadReader.ChildValue(query, QN_ID));

    protected override void RaiseError(string? text) => FireJoinTournamentError(text ?? "");

    protected virtual void FireJoinTournamentError(string error) => Raise(OnJoinTournamentError, new GenericEventArgs1<string>(error));

    protected virtual void FireJoinTournamentSuccess(string table, string id) => Raise(OnJoinTournamentSuccess, new GenericEventArgs2<string, string>(table, id));

    public override void Destructor()
    {
        base.Destructor();
        OnJoinTournamentSuccess = null;
        OnJoinTournamentError = null;
    }
}
