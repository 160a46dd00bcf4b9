using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>The server's push of the card master data's hash and link.</summary>
public class GameStuffTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.SetOnly)
{
    private static readonly OperationNames N = GetGameStuffTask.Shape_.Names;
    private static readonly QName QN_CARD_MASTER_HASH = N["card_master_hash"];
    private static readonly QName QN_CARD_MASTER_LINK = N["card_master_link"];

    public event EventHandler<GenericEventArgs1<GameStuffInfo>>? OnGameStuffReceived;

    protected override void Read(XmlElement push, XmlElement query) => FireDealerMessageReceived(new GameStuffInfo
    {
        cardMasterDataHash = PayloadReader.ChildValue(query, QN_CARD_MASTER_HASH),
        cardMasterDataLink = PayloadReader.ChildValue(query, QN_CARD_MASTER_LINK),
    });

    protected virtual void FireDealerMessageReceived(GameStuffInfo info) =>
        OnGameStuffReceived?.Invoke(this, new GenericEventArgs1<GameStuffInfo>(info));
}
