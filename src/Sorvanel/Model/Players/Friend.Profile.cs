using Sorvanel.Engine.Graphics;

namespace Sorvanel.Model;

// Profile values the server sends as text; they raise no notices.
public partial class Friend
{
    public string? imageUrl;
    public bool isMidWaySprite;
    public Sprite? FriendPic;
    public string? facebookId;

    public string? FacebookId { get => facebookId; set => facebookId = value; }

    public string? ImageUrl { get => imageUrl; set => imageUrl = value; }

    public bool IsMidWaySprite { get => isMidWaySprite; set => isMidWaySprite = value; }

    /// <summary>The avatar as a displayable picture.</summary>
    public Sprite? FriendImage { get => FriendPic; set => FriendPic = value; }

    public Gender Gender { get; set; }

    /// <summary>The picture hash from the friend list or the leaderboard row.</summary>
    public string? Hash { get; set; }

    public string? Level { get; set; }

    public string? Rank { get; set; }

    public string? Money { get; set; }

    public string? Trophies { get; set; }

    public string? Gems { get; set; }

    /// <summary>The table the friend sits at, when it has been looked up.</summary>
    public PlayerTableInfo? PlayerTableInfo { get; set; }
}
