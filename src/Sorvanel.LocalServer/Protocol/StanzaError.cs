/*
 * Pairs each error condition with the type and code that Stanzas.Error writes as attributes, while
 * the condition becomes the name of a child element and so must be a valid XML name.
 */
namespace Sorvanel.LocalServer.Protocol;

/// <summary>The stanza errors the server answers with, each with its reply type and legacy code.</summary>
internal sealed record StanzaError(string Condition, string Type, string Code)
{
    public static readonly StanzaError BadRequest = new("bad-request", "modify", "400");
    public static readonly StanzaError FeatureNotImplemented = new("feature-not-implemented", "cancel", "501");
    public static readonly StanzaError Forbidden = new("forbidden", "auth", "403");
    public static readonly StanzaError InternalServerError = new("internal-server-error", "wait", "500");
    public static readonly StanzaError ItemNotFound = new("item-not-found", "cancel", "404");
    public static readonly StanzaError NotAllowed = new("not-allowed", "cancel", "405");
    /// <summary>
    /// Shares code 404 with ItemNotFound, as ResourceConstraint shares 500 with
    /// InternalServerError, so only the condition tells such errors apart reliably.
    /// </summary>
    public static readonly StanzaError RecipientUnavailable = new("recipient-unavailable", "wait", "404");
    public static readonly StanzaError ResourceConstraint = new("resource-constraint", "wait", "500");
    public static readonly StanzaError ServiceUnavailable = new("service-unavailable", "cancel", "503");
}
