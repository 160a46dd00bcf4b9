/*
 * Sends a gem amount in a set request and reports the number or the error text that comes back.
 * sendBuySpell builds the request, then ReadResult or RaiseError passes the outcome to the
 * matching virtual Fire method. The amount asked for is not stored in the task.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Pays gems to open one more save slot.</summary>
public class BuySaveCharacterSlotTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_BUYSAVECHARSLOT = "plxa:iq:buysavecharslot";

    private static readonly RequestShape Shape_ = new(NS_BUYSAVECHARSLOT, "PlayerSpawnTask", BuySpellNotifierTask.DefaultError);
    private static readonly QName QN_DIAMOND = Shape_.Names["diamond"];

    public event EventHandler<GenericEventArgs1<int>>? OnBuySaveCharSlotSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnBuySaveCharSlotError;

    public int sendBuySpell(Jid? server, int diamond)
    {
        // A refusal returns 2 before a request is built; an amount of 20 otherwise goes out as a
        // diamond element with the text "20".
        if (Refuses(server))
            return 2;
        return Build(XmppConstants.STR_SET, server!, query => Add(query, "diamond", PayloadReader.Decimal(diamond)),
            " exception caught in player spawn task sendPlayerSpawn ");
    }

    /// <summary>
    /// The number raised is the diamond value of the reply, not the amount passed to sendBuySpell.
    /// </summary>
    protected override void ReadResult(GameReply reply, XmlElement query) =>
        FirePlayerSpawnSuccess(PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_DIAMOND)));

    protected override void RaiseError(string? text) => FirePlayerSpawnError(text ?? "");

    protected virtual void FirePlayerSpawnSuccess(int gems) => Raise(OnBuySaveCharSlotSuccess, new GenericEventArgs1<int>(gems));

    protected virtual void FirePlayerSpawnError(string error) => Raise(OnBuySaveCharSlotError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnBuySaveCharSlotSuccess = null;
        OnBuySaveCharSlotError = null;
    }
}
