/*
 * Requests the arena list and turns the reply into GetArenaDetailStruct records. GetArenaDetail
 * sends a get request whose payload callback adds nothing; the reply's query element then reaches
 * ReadResult, which finishes the whole list before raising OnArenaDetailSuccess. Failures come in
 * through RaiseError and leave on OnArenaDetailError. Handlers need to be attached before the
 * request goes out, and Destructor detaches them.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the ladder of arenas with the cards each holds.</summary>
public class GetArenaDetailTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_ARENA = "plxa:iq:arena";
    public const string ComingSoon = "csoon";

    private static readonly RequestShape Shape_ = new(NS_ARENA, "GetArenaDetailTask", "Can't retrive from server.", TimeoutVariant.EmptyError);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Shape_, whose Names it
    /// reads.
    /// </summary>
    private static readonly OperationNames N = Shape_.Names;

    public event EventHandler<GenericEventArgs1<List<GetArenaDetailStruct>>>? OnArenaDetailSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnArenaDetailError;

    public int GetArenaDetail(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var list = new List<GetArenaDetailStruct>();
        foreach (var element in PayloadReader.All(query, N["arena"]))
        {
            var arena = new GetArenaDetailStruct();
            // An arena without an id element keeps the struct's default id; one that is present
            // goes through the strict parse.
            if (PayloadReader.ChildText(element, N["id"]) is { } id)
                arena.id = StrictPayload.Int(id);
            arena.name = PayloadReader.ChildText(element, N["name"]);
            // The same constant serves as the element name looked up and as the text stored, so
            // changing it alters both the protocol and what readers of comngSoon compare with.
            if (PayloadReader.Flag(element, N[ComingSoon]))
                arena.comngSoon = ComingSoon;
            arena.imgUrl = PayloadReader.ChildText(element, N["imageurl"]);
            arena.unlockCoin = PayloadReader.ChildText(element, N["un_coin"]);
            // Absent or empty card text skips the call, so SetCharIdList only receives text with
            // at least one character.
            if (PayloadReader.ChildValue(element, N["char"]) is { Length: > 0 } cards)
                arena.SetCharIdList(cards);
            list.Add(arena);
        }
        FireGetArenaDetailSuccess(list);
    }

    protected override void RaiseError(string? text) => FireGetArenaDetailError(text ?? "");

    protected virtual void FireGetArenaDetailSuccess(List<GetArenaDetailStruct> list) =>
        Raise(OnArenaDetailSuccess, new GenericEventArgs1<List<GetArenaDetailStruct>>(list));

    protected virtual void FireGetArenaDetailError(string error) => Raise(OnArenaDetailError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnArenaDetailSuccess = null;
        OnArenaDetailError = null;
    }
}
