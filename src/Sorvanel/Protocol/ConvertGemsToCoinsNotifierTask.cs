using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Converts gems into coins by a conversion id.</summary>
public class ConvertGemsToCoinsNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PURCHASECOIN = "plxa:iq:purchasecoin";
    public const string IdPrefix = "ConvertGemsToCoinsNotifierTask";
    public const string DefaultError = "Error occured while converting gems";

    private static readonly RequestShape Shape_ = new(NS_PURCHASECOIN, IdPrefix, DefaultError);
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_ID = N["id"];

    public event EventHandler<GenericEventArgs1<PurchaseCoinFromGemsStruct>>? OnPurchaseCoinSuccess;

    public event EventHandler<GenericEventArgs1<PurchaseCoinFromGemsStruct>>? OnPurchaseCoinError;

    public int sendPruchaseCoin(Jid? server, PurchaseCoinFromGemsStruct? info)
    {
        Debug.Log("sendPruchaseCoin " + GetStateName(GetState()) + (info is null ? " without info" : ""));
        return Refuses(server, info) ? 2 : Build(XmppConstants.STR_SET, server!, query => Add(query, "id", info!.id_));
    }

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
        {
            base.ReadReply(reply);
            return;
        }
        var error = new PurchaseCoinFromGemsStruct { error = reply.ErrorText ?? DefaultError };
        if (reply.Query is { } query)
        {
            error.id_ = PayloadReader.ChildValue(query, QN_ID);
            error.buygems = PayloadReader.Flag(query, N["buygems"]);
        }
        FirePlayerSpawnError(error);
    }

    protected override void ReadResult(GameReply reply, XmlElement query) => FirePurchaesCoinSuccess(new PurchaseCoinFromGemsStruct
    {
        id_ = PayloadReader.ChildValue(query, QN_ID),
        gemsLong = StrictPayload.Balance(query, N["gems"]),
        coinLong = StrictPayload.Balance(query, N["money"]),
    });

    protected override void RaiseError(string? text) => FirePlayerSpawnError(new PurchaseCoinFromGemsStruct { error = text ?? "" });

    protected virtual void FirePurchaesCoinSuccess(PurchaseCoinFromGemsStruct result) =>
        Raise(OnPurchaseCoinSuccess, new GenericEventArgs1<PurchaseCoinFromGemsStruct>(result));

    protected virtual void FirePlayerSpawnError(PurchaseCoinFromGemsStruct error) =>
        Raise(OnPurchaseCoinError, new GenericEventArgs1<PurchaseCoinFromGemsStruct>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnPurchaseCoinSuccess = null;
        OnPurchaseCoinError = null;
    }
}
