/*
 * Asks a server to open a chest and delivers what it held as OpenChestTaskData. GetOpenChest keeps
 * the slot id and identifier in fields, ReadResult lets ChestPayload parse the reply and then adds
 * those two values. Errors leave through OnOpenChestError with a flag drawn from the buygems name.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Opens a chest and delivers its contents, the player's gem balance and the chest's next countdown.</summary>
public class OpenChestTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_OPENCHEST = "plxa:iq:openchest";

    private static readonly RequestShape Shape_ = new(NS_OPENCHEST, "OpenChestTask", GetChestInfoTask.DefaultError, TimeoutVariant.TextError, GetChestInfoTask.TimeoutError);
    private static readonly QName QN_BUYGEMS = Shape_.Names["buygems"];

    /// <summary>
    /// Both hold the latest call's arguments until a result is read, so a further call before then
    /// changes the slot reported.
    /// </summary>
    public string m_slotID = "";
    public string chestIdentifire = "";

    public event EventHandler<GenericEventArgs1<OpenChestTaskData>>? OnOpenChestSuccess;

    public event EventHandler<GenericEventArgs2<string, bool>>? OnOpenChestError;

    public int GetOpenChest(Jid? server, string? chestId, string? identifire)
    {
        // Set before the check, so it changes even when the call is refused, whereas m_slotID
        // doesn't.
        chestIdentifire = identifire ?? "";
        if (Refuses(server))
            return 2;
        m_slotID = chestId ?? "";
        return Build(XmppConstants.STR_GET, server!, query => Add(query, "chestid", chestId));
    }

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
        {
            base.ReadReply(reply);
            return;
        }
        // Takes the reply's own text first, then the shape's default, then "", so the event never
        // carries null.
        var text = reply.ErrorText ?? Shape.DefaultErrorText ?? "";
        Debug.LogError("open chest refused: " + text);
        FireOpenChestError(text, StrictPayload.QueryFlag(reply, QN_BUYGEMS));
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var data = ChestPayload.Result(reply, query, Names);
        // The slot's type and id come from the caller's strings, not from the reply, and are
        // parsed only now, when a result has arrived.
        data.slotType = StrictPayload.Enumerator<ESlotType>(chestIdentifire);
        data.slotId = StrictPayload.Int(m_slotID);
        FireOpenChestSuccess(data);
    }

    /// <summary>
    /// No reply is at hand here, so the buy-gems flag is false.
    /// </summary>
    protected override void RaiseError(string? text) => FireOpenChestError(text ?? "", false);

    private void FireOpenChestSuccess(OpenChestTaskData data) => Raise(OnOpenChestSuccess, new GenericEventArgs1<OpenChestTaskData>(data));

    private void FireOpenChestError(string error, bool buyGems) => Raise(OnOpenChestError, new GenericEventArgs2<string, bool>(error, buyGems));

    public override void Destructor()
    {
        base.Destructor();
        OnOpenChestSuccess = null;
        OnOpenChestError = null;
    }
}
