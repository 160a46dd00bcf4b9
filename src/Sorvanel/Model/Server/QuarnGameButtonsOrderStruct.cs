/*
 * Describes a lobby button by its type, position and the texts for its picture, claim and
 * promotion. getButtonType turns the server's word into the type regardless of letter case, so
 * "Gifts" and "gifts" both give GIFTS.
 */
namespace Sorvanel.Model;

/// <summary>One lobby button as the buttons-order push places it.</summary>
public class QuarnGameButtonsOrderStruct
{
    public enum ButtonType
    {
        SPECIAL_TOURNY = 0,
        GIFTS = 1,
        WINNER = 2,
        TOURNY = 3,
        PUBLIC = 4,
        PRIVATE = 5,
        /// <summary>
        /// The word that maps here is "variety", not "variation", which would give NONE.
        /// </summary>
        VARIATION = 6,
        PROMOTION = 7,
        PROMOTION_1 = 8,
        /// <summary>
        /// The result for a null or unlisted word. It is not the zero value, so a new instance
        /// starts as SPECIAL_TOURNY until buttonType is assigned.
        /// </summary>
        NONE = 9,
    }

    public ButtonType buttonType;
    public int buttonIndex;
    public string? claimUrl;
    public string? imgUrl;
    public string? imgHash;
    public string? zipName;
    public string? promotionName;
    public string? promotionSubName;

    /// <summary>Maps the server's button word; both promotion words give <see cref="ButtonType.PROMOTION"/>.</summary>
    public static ButtonType getButtonType(string? type) => type?.ToLowerInvariant() switch
    {
        "special" => ButtonType.SPECIAL_TOURNY,
        "gifts" => ButtonType.GIFTS,
        "winner" => ButtonType.WINNER,
        "tournament" => ButtonType.TOURNY,
        "public" => ButtonType.PUBLIC,
        "private" => ButtonType.PRIVATE,
        "variety" => ButtonType.VARIATION,
        "promotion" or "promotion1" => ButtonType.PROMOTION,
        _ => ButtonType.NONE,
    };
}
