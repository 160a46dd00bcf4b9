namespace Sorvanel.LocalServer.Game;

/// <summary>One card of the built-in cast as the catalogue describes it at level one.</summary>
internal sealed record CardTemplate(
    int Id,
    string Name,
    bool IsSpell,
    string Rarity,
    int Cost,
    int Health,
    int Attack,
    int Speed,
    int Factor,
    int Duration,
    int Range,
    string Combination,
    string HandType,
    string FactorName,
    string Info)
{
    /// <summary>Gain per level of health, attack, speed and spell strength.</summary>
    public int Increase(int value) => value == 0 ? 0 : Math.Max(1, value / 10);

    public int TargetXp(int level) => 10 * level * level;

    /// <summary>Gems that take the card from <paramref name="level"/> to the next.</summary>
    public int UpgradeGems(int level) => 20 * level;
}
