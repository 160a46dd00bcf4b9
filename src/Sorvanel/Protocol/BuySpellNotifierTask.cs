/*
 * Sends the coin price of a scrap in a set request and answers with the coins from the reply and
 * the card keys from the call. The keys are not put into the request, so they are held in
 * keyToScrap until ReadResult joins them with the reply. Since that field holds one set of keys, a
 * task should have one purchase under way at a time.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Pays coins to scrap the current letter cards; the keys stay here and come back with the success.</summary>
public class BuySpellNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_SCRAPALL = "plxa:iq:scrapall";
    public const string DefaultError = "Error occured while buying spells";

    private static readonly RequestShape Shape_ = new(NS_SCRAPALL, "PlayerSpawnTask", DefaultError);
    private static readonly QName QN_MONEY = Shape_.Names["money"];

    private List<int> keyToScrap = new();

    public event EventHandler<GenericEventArgs1<ScrapAllStruct>>? OnBuySpellSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnBuySpellError;

    public int sendBuySpell(Jid? server, ScrapAllStruct scrapInfo)
    {
        // Copying keeps later changes to the caller's list out of the pending purchase. This runs
        // before the refusal check, so a refused call also replaces the stored keys, with an empty
        // list when scrapInfo is null.
        keyToScrap = new List<int>(scrapInfo?.alphabetsKeyToDeduct ?? new List<int>());
        // The "!" marks below rely on Refuses turning away a null server or scrapInfo.
        if (Refuses(server, scrapInfo))
            return 2;
        return Build(XmppConstants.STR_SET, server!, query => Add(query, "money", PayloadReader.Decimal(scrapInfo!.coinsToDeduct)),
            " exception caught in player spawn task sendPlayerSpawn ");
    }

    protected override void ReadResult(GameReply reply, XmlElement query) =>
        FirePlayerSpawnSuccess(new ScrapAllStruct
        {
            coinsToDeduct = PayloadReader.LenientInt(PayloadReader.ChildValue(query, QN_MONEY)),
            alphabetsKeyToDeduct = keyToScrap,
        });

    protected override void RaiseError(string? text) => FirePlayerSpawnError(text ?? "");

    protected virtual void FirePlayerSpawnSuccess(ScrapAllStruct purchase) => Raise(OnBuySpellSuccess, new GenericEventArgs1<ScrapAllStruct>(purchase));

    protected virtual void FirePlayerSpawnError(string error) => Raise(OnBuySpellError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnBuySpellSuccess = null;
        OnBuySpellError = null;
    }
}
