using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Requests;

/// <summary>Player cards in the game's own namespace: the own card stored, any player's card served with its picture.</summary>
internal static class ContactRequests
{
    public const string DefaultAvatar = "default_player_avatar.png";

    public static void Register(RequestRouter router) => router.Register(Destination.GameComponent, Ns.FriendCards, Card);

    private static void Card(RequestContext context)
    {
        if (context.Request.Attr("type") == "set")
        {
            var card = context.Query.Element(context.Query.Name.Namespace + "vcard");
            var nick = card?.Child("NICKNAME") ?? "";
            var imageId = card?.Child("imageid") ?? "";
            context.Accounts.Change(context.AccountId, account =>
            {
                account.Nick = nick;
                account.ImageId = imageId;
                return 0;
            });
            context.AnswerWithoutQuery();
            return;
        }

        var id = context.Required("id");
        var owner = Address.Parse(id).Node is { Length: > 0 } node ? node : id;
        // A bot seated at a table has no account but is shown with the default picture.
        var account = context.Server.Store.Find(owner);
        if (account is null && !Tables.Table.IsBotNode(owner))
        {
            throw new Accounts.GameRefusal("There is no such player");
        }

        context.Answer(context.E("id", id), context.E("url", ""), context.E("vcard", Picture(context, account?.ImageId ?? "")));
    }

    /// <summary>The player's chosen built-in avatar, in Base64; the default avatar when the choice names none.</summary>
    private static string Picture(RequestContext context, string imageId)
    {
        var assets = context.Server.AssetsFolder;
        var chosen = int.TryParse(imageId, out var number) ? Path.Combine(assets, $"guest_avatar_{number}.png") : null;
        var file = chosen is not null && File.Exists(chosen) ? chosen : Path.Combine(assets, DefaultAvatar);
        return File.Exists(file) ? Convert.ToBase64String(File.ReadAllBytes(file)) : "";
    }
}
