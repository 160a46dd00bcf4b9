using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the other games promoted to the player; every failure is reported without a text.</summary>
public class GamePromotionsTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_PROMOTIONS = "game:iq:promotions";

    private static readonly RequestShape Shape_ = new(NS_PROMOTIONS, "GamePromotionsTask", null, TimeoutVariant.TextError, "GamePromotionsTask task timeout.");
    private static readonly OperationNames N = Shape_.Names;

    public event EventHandler<GenericEventArgs1<List<PromotionalGame>>>? OnPromotionalGamesSuccess;

    public event EventHandler<GenericEventArgs1<string?>>? OnPromotionalGamesError;

    public int GetPromotionalGames(Jid? server, string? platform) =>
        Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, query => Add(query, "platform", platform));

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
            base.ReadReply(reply);
        else
            RaiseError(null);
    }

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        var list = PayloadReader.All(query, N["app"]).Select(app => new PromotionalGame(
            PayloadReader.ChildText(app, N["name"]), PayloadReader.ChildText(app, N["imageurl"]), PayloadReader.ChildText(app, N["applink"]))).ToList();
        Raise(OnPromotionalGamesSuccess, new GenericEventArgs1<List<PromotionalGame>>(list));
    }

    protected override void RaiseError(string? text) => Raise(OnPromotionalGamesError, new GenericEventArgs1<string?>(text));
}
