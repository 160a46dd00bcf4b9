namespace Sorvanel.LocalServer.Game;

/// <summary>A kind of chest the client has pictures for, with what it holds and costs.</summary>
internal sealed record ChestKind(string Id, string Picture, string DisplayName, int Gems, int UnlockSeconds, int Coins, int Cards)
{
    /// <summary>Gems that open a locked chest at once: one per started ten minutes of its countdown.</summary>
    public int OpenNowGems(long secondsLeft) => (int)Math.Max(1, (secondsLeft + 599) / 600);

    public static readonly ChestKind[] All =
    [
        new("silver_chest", "silverbox", "Silver Chest", 60, 3 * 3600, 50, 3),
        new("golden_chest", "goldbox", "Golden Chest", 150, 8 * 3600, 150, 6),
        new("magical_chest", "magicalbox", "Magical Chest", 300, 12 * 3600, 400, 10),
        new("super_magical_chest", "supermagicalbox", "Super Magical Chest", 600, 24 * 3600, 1000, 20),
        new("legendary_chest", "legendarybox", "Legendary Chest", 900, 24 * 3600, 2000, 30),
    ];
}
