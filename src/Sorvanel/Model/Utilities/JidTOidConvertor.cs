using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>Strips the Facebook prefix from JID nodes to give a player's user id.</summary>
/// <remarks>User ids name files (avatars, histories), so an id always comes back as one safe file-name component.</remarks>
public static class JidTOidConvertor
{
    public const string FACEBOOK_ID_PREFIX = "fb_";

    public static bool isFacebookId(Jid? jid) => jid is not null && isFacebookId(jid.Node);

    public static bool isFacebookId(string? node) =>
        !string.IsNullOrEmpty(node) && node.StartsWith(FACEBOOK_ID_PREFIX, StringComparison.Ordinal);

    /// <summary>The node without its leading "fb_"; an empty node comes back empty.</summary>
    public static string getIdFromNode(string? node)
    {
        if (string.IsNullOrEmpty(node))
        {
            return node ?? "";
        }

        var id = isFacebookId(node) ? node[FACEBOOK_ID_PREFIX.Length..] : node;
        return SafeFileName.IsSafe(id) ? id : SafeFileName.Component(id);
    }

    public static string? getIdFromJabberId(Jid? jid) => jid is null ? null : getIdFromNode(jid.Node);
}
