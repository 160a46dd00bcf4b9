using Sorvanel.Engine.Graphics;

namespace Sorvanel.Model;

// Profile values the server sends as text; they raise no notices.
public partial class Friend
{
    public string? FacebookId { get; set; }

    public string? ImageUrl { get; set; }

    public bool IsMidWaySprite { get; set; }

    /// <summary>The avatar as a displayable picture.</summary>
    public Sprite? FriendImage { get; set; }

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
