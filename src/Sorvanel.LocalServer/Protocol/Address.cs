/*
 * Splits at the first slash, then at the first "@" before it, so a resource may contain both:
 * "a@b/c@d" gives "a", "b" and "c@d". Missing parts become empty strings.
 */
namespace Sorvanel.LocalServer.Protocol;

/// <summary>An XMPP address cut into node, domain and resource.</summary>
internal readonly record struct Address(string Node, string Domain, string Resource)
{
    public string Bare => Node.Length > 0 ? Node + "@" + Domain : Domain;

    public static Address Parse(string text)
    {
        var slash = text.IndexOf('/');
        var resource = slash >= 0 ? text[(slash + 1)..] : "";
        var bare = slash >= 0 ? text[..slash] : text;
        var at = bare.IndexOf('@');
        return at >= 0 ? new Address(bare[..at], bare[(at + 1)..], resource) : new Address("", bare, resource);
    }
}
