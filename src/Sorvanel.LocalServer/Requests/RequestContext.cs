using System.Globalization;
using System.Xml.Linq;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Connections;
using Sorvanel.LocalServer.Game;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Requests;

/// <summary>One request being answered: who asked, what, and the reply under construction.</summary>
internal sealed class RequestContext(GameServer server, Session session, XElement request, XElement query, string? replyFrom)
{
    public GameServer Server { get; } = server;

    public Session Session { get; } = session;

    public XElement Request { get; } = request;

    public XElement Query { get; } = query;

    /// <summary>The request's namespace, which every element of the reply shares.</summary>
    public string Ns { get; } = query.Name.NamespaceName;

    /// <summary>The sender of the reply: the address the request went to, none when it named none.</summary>
    public string? ReplyFrom { get; } = replyFrom;

    public XElement? Reply { get; private set; }

    /// <summary>Stanzas for the player that leave right after the reply.</summary>
    public List<XElement> Then { get; } = [];

    public string AccountId => Session.AccountId;

    public AccountService Accounts => Server.Accounts;

    public GameData Data => Server.Data;

    public long Now => Server.Accounts.Now;

    /// <summary>An element of the request's namespace.</summary>
    public XElement E(string local, params object?[] content) => new(XName.Get(local, Ns), content);

    public void Answer(params object?[] children) => Reply = Stanzas.Result(Request, ReplyFrom, new XElement(XName.Get("query", Ns), children));

    public void AnswerWithoutQuery() => Reply = Stanzas.Result(Request, ReplyFrom);

    /// <summary>A result holding one element of the caller's choosing in place of a query.</summary>
    public void AnswerWith(XElement child) => Reply = Stanzas.Result(Request, ReplyFrom, child);

    public void Refuse(string text, params object?[] queryChildren) =>
        Reply = Stanzas.GameError(Request, ReplyFrom, Ns, text, queryChildren.Where(c => c is not null).Cast<object>().ToArray());

    /// <summary>A game error whose text lies inside the query, for the replies whose client reads it there.</summary>
    public void RefuseInsideQuery(string text, params object?[] queryChildren) =>
        Reply = Stanzas.GameErrorInsideQuery(Request, ReplyFrom, Ns, text, queryChildren.Where(c => c is not null).Cast<object>().ToArray());

    public void Fail(StanzaError error, string text = "") => Reply = Stanzas.Error(Request, error, ReplyFrom, text);

    /// <summary>The text of a child of the query; "" when missing.</summary>
    public string Text(string local) => Query.Child(local);

    /// <summary>The text of a child that must be there and not be empty.</summary>
    public string Required(string local) =>
        Query.Child(local) is { Length: > 0 } text ? text : throw new BadField($"missing {local}");

    /// <summary>A child that must hold a whole number.</summary>
    public int Number(string local) =>
        int.TryParse(Required(local), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new BadField($"{local} is not a number");
}

/// <summary>A request with a field missing or malformed; it is answered with bad-request.</summary>
internal sealed class BadField(string text) : Exception(text);
