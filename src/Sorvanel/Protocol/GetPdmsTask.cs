/*
 * Requests the quick-chat phrases and delivers them as a list of GetPdmDataStruct. GetPdms sends
 * the request; ReadReply passes results on to the base class, which leads to ReadResult and
 * ParseResponse, and answers any other reply with a fixed error text. Phrases lacking a text or an
 * id are given one derived from their position.
 */
using System.Globalization;
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the server's quick-chat phrases for the battle chat.</summary>
public class GetPdmsTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PDM = "game:iq:pdm";
    public const string ErrorText = "Error in retrieving Pdms..!!";

    private static readonly RequestShape Shape_ = new(NS_PDM, "GetPdmsTask", ErrorText, TimeoutVariant.TextError, "GetPdmsTask Task timeout.");
    private static readonly OperationNames N = Shape_.Names;

    public event EventHandler<GenericEventArgs1<List<GetPdmDataStruct>>>? OnGetPdmsSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnGetPdmsError;

    public int GetPdms(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadReply(GameReply reply)
    {
        // A reply that is not a result reports ErrorText, whatever error detail the reply itself
        // contains.
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            FireGetPdmsErrorEvent(ErrorText);
    }

    protected override void ReadResult(GameReply reply, XmlElement query) => ParseResponse(query);

    protected virtual void ParseResponse(XmlElement query)
    {
        var list = new List<GetPdmDataStruct>();
        var position = 0;
        foreach (var pdm in PayloadReader.All(query, N["pdm"]))
        {
            // The counter advances for each phrase, including complete ones, so numbering starts
            // at 1 and follows document order. If the third phrase has neither child, it gets
            // "pdmMsg3" and id "3".
            var n = (++position).ToString(CultureInfo.InvariantCulture);
            list.Add(new GetPdmDataStruct
            {
                msg = PayloadReader.ChildText(pdm, N["msg"]) ?? "pdmMsg" + n,
                Id = PayloadReader.ChildText(pdm, N["id"]) ?? n,
            });
        }
        FireGetPdmsSuccessEvent(list);
    }

    protected override void RaiseError(string? text) => FireGetPdmsErrorEvent(text ?? "");

    protected virtual void FireGetPdmsSuccessEvent(List<GetPdmDataStruct> list) => Raise(OnGetPdmsSuccess, new GenericEventArgs1<List<GetPdmDataStruct>>(list));

    protected virtual void FireGetPdmsErrorEvent(string error) => Raise(OnGetPdmsError, new GenericEventArgs1<string>(error));
}
