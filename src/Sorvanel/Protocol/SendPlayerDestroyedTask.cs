/*
 * Uploads a piece of battle log text with its table id, optionally marked for processing, and
 * reports whether the reply carries the same mark. sendSendPlayerDestroyed writes the children
 * from the caller's CharacterDestroyedInfo. ReadResult builds a fresh one from the reply instead
 * of handing back the one that was sent.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Uploads one batch of the battle state log, or the final report that asks the server to judge the battle.</summary>
public class SendPlayerDestroyedTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CLIENTSYNC = "plxa:iq:clientsync";

    private static readonly RequestShape Shape_ = new(NS_CLIENTSYNC, "clientsync", "Error occured while spawing character.");
    private static readonly QName QN_PROCESS = Shape_.Names["process"];

    public event EventHandler<GenericEventArgs1<CharacterDestroyedInfo>>? OnSendPlayerDestroyedSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnSendPlayerDestroyedError;

    public int sendSendPlayerDestroyed(Jid? server, CharacterDestroyedInfo? playerInfo)
    {
        // Returns 2 without building anything when refused; the null-forgiving uses below depend
        // on both arguments having been checked here.
        if (Refuses(server, playerInfo))
            return 2;
        var report = playerInfo!;
        return Build(XmppConstants.STR_SET, server!, query =>
        {
            Add(query, "data", report.fileText);
            Add(query, "table", report.tableId);
            // The mark is the presence of the element, which has no text; a false value is
            // expressed by leaving it out.
            if (report.bToProcess)
                Add(query, "process");
        }, " exception caught in task clientsync ");
    }

    /// <summary>
    /// Just bToProcess is filled from the reply, so a subscriber that needs the text or table id
    /// must keep them itself.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) =>
        FireSendPlayerDestroyedSuccess(new CharacterDestroyedInfo { bToProcess = PayloadReader.Flag(query, QN_PROCESS) });

    protected override void RaiseError(string? text) => FireSendPlayerDestroyedError(text ?? "");

    protected virtual void FireSendPlayerDestroyedSuccess(CharacterDestroyedInfo report) =>
        Raise(OnSendPlayerDestroyedSuccess, new GenericEventArgs1<CharacterDestroyedInfo>(report));

    protected virtual void FireSendPlayerDestroyedError(string error) => Raise(OnSendPlayerDestroyedError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnSendPlayerDestroyedSuccess = null;
        OnSendPlayerDestroyedError = null;
    }
}
