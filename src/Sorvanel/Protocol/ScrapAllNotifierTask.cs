/*
 * Sends a set request with nothing added to its query, and reports the outcome as one of two
 * events. sendScrapAll builds the request; ReadResult answers a result with a newly made
 * ScrapAllStruct, since it reads nothing from the reply. RaiseError wraps a failure text in a
 * PlayerSpawnErrorInfo for the other event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>An empty scrap-all request; nothing creates it.</summary>
public class ScrapAllNotifierTask(Task parent) : GameRequestTask(parent, Shape_)
{
    /// <summary>
    /// The namespace is BuySpellNotifierTask's constant, so a change there changes this request
    /// too.
    /// </summary>
    private static readonly RequestShape Shape_ = new(BuySpellNotifierTask.NS_SCRAPALL, "PlayerSpawnTask", "Error occured while Scrap All", ShellTimeout: true);

    public event EventHandler<GenericEventArgs1<ScrapAllStruct>>? OnPlayerScrapAllSuccess;

    public event EventHandler<GenericEventArgs1<PlayerSpawnErrorInfo>>? OnPlayerScrapAllError;

    public int sendScrapAll(Jid? server, ScrapAllStruct? infoToSend)
    {
        if (Refuses(server))
            return 2;
        return Build(XmppConstants.STR_SET, server!, _ => { }, " exception caught in sendScrapAlltask  ");
    }

    protected override void ReadResult(GameReply reply, XmlElement query) => FirePlayerSpawnSuccess(new ScrapAllStruct());

    /// <summary>
    /// A null text becomes "", so subscribers are not handed a null from here.
    /// </summary>
    protected override void RaiseError(string? text) => FirePlayerSpawnError(new PlayerSpawnErrorInfo { errorStr = text ?? "" });

    protected virtual void FirePlayerSpawnSuccess(ScrapAllStruct scrap) => Raise(OnPlayerScrapAllSuccess, new GenericEventArgs1<ScrapAllStruct>(scrap));

    protected virtual void FirePlayerSpawnError(PlayerSpawnErrorInfo error) => Raise(OnPlayerScrapAllError, new GenericEventArgs1<PlayerSpawnErrorInfo>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnPlayerScrapAllSuccess = null;
        OnPlayerScrapAllError = null;
    }
}
