/*
 * Sends an action and its value in a set request and reports the pair found in the reply.
 * sendActionToServer writes the two children, and ReadResult reads children of the same names into
 * a new SendActionStruct for the success event. Failures reach subscribers as a plain string.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>An action and a value for the server; nothing creates it.</summary>
public class SendActionTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_ACTION = "plxa:iq:action";

    /// <summary>
    /// Initialised before the two names below, which are taken from its Names.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_ACTION, "ConvertGemsToCoinsNotifierTask", "Error occured while some action");
    private static readonly QName QN_ACTION = Shape_.Names["action"];
    private static readonly QName QN_VALUE = Shape_.Names["value"];

    public event EventHandler<GenericEventArgs1<SendActionStruct>>? OnSendActionSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnSendActionError;

    /// <summary>Builds the request; a null recipient gives an iq without <c>to</c>, which the XMPP server answers.</summary>
    public int sendActionToServer(Jid? server, SendActionStruct? data)
    {
        // Called without the recipient, because a null one is allowed here and is replaced by
        // JID_EMPTY below.
        if (Refuses())
            return 2;
        return Build(XmppConstants.STR_SET, server ?? XmppConstants.JID_EMPTY, query =>
        {
            // Null data does not throw: both children are then added with a null text.
            Add(query, "action", data?.actionStr);
            Add(query, "value", data?.valueStr);
        }, " exception caught in SendActionTask ");
    }

    protected override void ReadResult(GameReply reply, XmlElement query) =>
        FireSendActionSuccess(new SendActionStruct
        {
            actionStr = PayloadReader.ChildValue(query, QN_ACTION),
            valueStr = PayloadReader.ChildValue(query, QN_VALUE),
        });

    protected override void RaiseError(string? text) => FirePlayerSpawnError(text ?? "");

    /// <summary>
    /// Both Fire methods can be overridden; the error one raises OnSendActionError although its
    /// name speaks of a spawn.
    /// </summary>
    protected virtual void FireSendActionSuccess(SendActionStruct action) => Raise(OnSendActionSuccess, new GenericEventArgs1<SendActionStruct>(action));

    protected virtual void FirePlayerSpawnError(string error) => Raise(OnSendActionError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnSendActionSuccess = null;
        OnSendActionError = null;
    }
}
