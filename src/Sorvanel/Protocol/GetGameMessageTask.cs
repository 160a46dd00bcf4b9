/*
 * Requests the published messages and collects them, with an optional banner, in a
 * GetGameMessageStruct. GetGameMessages sends the request; ReadResult reads the banner, then adds
 * one GetGameMsg per msg element in document order. OnGetGameMessageSuccess is raised once, at the
 * end, with the complete record, while failures go through RaiseError to OnGetGameMessageError.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the game messages the server publishes for the player, with the inbox's banner.</summary>
public class GetGameMessageTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_GAME_MESSAGE = "plxa:iq:gamemsg";

    private static readonly RequestShape Shape_ = new(NS_GAME_MESSAGE, "GetGameMessageTask", "Can't retrive from server.", TimeoutVariant.EmptyError);
    private static readonly OperationNames N = Shape_.Names;

    public event EventHandler<GenericEventArgs1<GetGameMessageStruct>>? OnGetGameMessageSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetGameMessageError;

    public int GetGameMessages(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var record = new GetGameMessageStruct();
        // Without a banner both URLs keep the record's defaults and the messages are still read,
        // so handlers must cope with an inbox that has no banner.
        if (query.FirstNamed(N["banner"]) is { } banner)
        {
            record.bannerImageUrl = PayloadReader.ChildText(banner, N["imageurl"]);
            record.bannerActionUrl = PayloadReader.ChildText(banner, N["actionurl"]);
        }

        foreach (var element in PayloadReader.All(query, N["msg"]))
        {
            // The fields differ in how they treat bad input: the id goes through the strict parse,
            // while the day count uses the lenient one.
            record.getGameMsz.Add(new GetGameMsg
            {
                id = StrictPayload.Int(PayloadReader.ChildText(element, N["id"])),
                header = PayloadReader.ChildValue(element, N["header"]),
                message = PayloadReader.ChildValue(element, N["message"]),
                msgType = PayloadReader.ChildValue(element, N["type"]),
                actionBtntext = PayloadReader.ChildValue(element, N["btntext"]),
                actionBtnUrl = PayloadReader.ChildValue(element, N["btnurl"]),
                imageUrl = PayloadReader.ChildValue(element, N["imageurl"]),
                noOfDay = PayloadReader.LenientNumber(PayloadReader.ChildText(element, N["days"])),
            });
        }

        // Raised even when there were no msg elements, in which case this method has added nothing
        // to the list.
        Raise(OnGetGameMessageSuccess, new GenericEventArgs1<GetGameMessageStruct>(record));
    }

    /// <summary>
    /// A missing error text becomes an empty string, so the handler's argument is never null.
    /// </summary>
    protected override void RaiseError(string? text) => Raise(OnGetGameMessageError, new GenericEventArgs1<string>(text ?? ""));

    public override void Destructor()
    {
        base.Destructor();
        OnGetGameMessageSuccess = null;
        OnGetGameMessageError = null;
    }
}
