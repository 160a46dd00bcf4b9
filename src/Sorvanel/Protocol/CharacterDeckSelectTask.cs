/*
 * Sends the default deck as one text and raises the deck that the reply names.
 * sendCharacterToDefault builds the request, and ReadReply sorts the answer into success or error.
 * Failures in building the request or handling the reply go to ShellHandOver instead of the error
 * event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Tells the XMPP host which characters form the default deck; any result is a success.</summary>
public class CharacterDeckSelectTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_DEFAULT_CHARACTER = "plxa:iq:default:character";

    private static readonly RequestShape Shape_ = new(NS_DEFAULT_CHARACTER, "characterToDefault", "", ShellTimeout: true);
    private static readonly QName QN_DEFAULT_ELE = Shape_.Names["default_ele"];

    public event EventHandler<GenericEventArgs1<string>>? OnCharacterSetToDefaultSuccess;

    public event EventHandler<GenericEventArgs2<string, string>>? OnCharacterSetToDefaultError;

    public int sendCharacterToDefault(Jid? server, string? playerInfo)
    {
        if (Refuses(server, playerInfo))
            return 2;
        // The code from Build is dropped and the stanza is tested instead. A failed build is
        // handed to the shell and the method still returns 0, so 0 does not prove that a request
        // exists.
        Build(XmppConstants.STR_SET, server!, query => Add(query, "default_ele", playerInfo), " exception caught in characterToDefault ");
        if (stanza_ is null)
            ShellHandOver.HandleException("The default deck request could not be built");
        return 0;
    }

    protected override void ReadReply(GameReply reply)
    {
        if (reply.IsResult)
        {
            // A result without a query still counts as a success, with an empty deck; that is why
            // the whole reply is read here.
            FirePlayerSpawnSuccess(reply.Query is { } deck ? PayloadReader.ChildValue(deck, QN_DEFAULT_ELE) : "");
            return;
        }
        if (reply.Query is not { } query)
        {
            FirePlayerSpawnError("", "");
            return;
        }
        // The error event carries the text first and the deck second. A query without an error
        // element gives the default spawn error, and a reply without a query gives two empty
        // strings.
        FirePlayerSpawnError(PayloadReader.ChildText(query, Shape.Names.Error) ?? playerSpawnTask.DefaultError, PayloadReader.ChildValue(query, QN_DEFAULT_ELE));
    }

    protected override void RaiseError(string? text) => FirePlayerSpawnError(text ?? "", "");

    protected override void OnReplyFailed(Exception failure) => ShellHandOver.HandleException(failure.Message);

    protected virtual void FirePlayerSpawnSuccess(string deck) => Raise(OnCharacterSetToDefaultSuccess, new GenericEventArgs1<string>(deck));

    protected virtual void FirePlayerSpawnError(string error, string deck) =>
        Raise(OnCharacterSetToDefaultError, new GenericEventArgs2<string, string>(error, deck));

    public override void Destructor()
    {
        base.Destructor();
        OnCharacterSetToDefaultSuccess = null;
        OnCharacterSetToDefaultError = null;
    }
}
