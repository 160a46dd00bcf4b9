namespace Sorvanel.LocalServer.Game;

/// <summary>The server's own numbers for the built-in cast, by the template name the client loads.</summary>
internal static class CastStats
{
    // On the battle's scale: a lane is 19,000 long and a tick 100 ms, so a speed of 190 crosses it in ten seconds. A unit's
    // health on the field is its word's score, so an attack of one or two a tick makes a fight last a second or so.
    // Spells know no hand; characters are summoned by the three-card hand given beside them. Spell durations are ticks.
    private static readonly Dictionary<string, Func<int, string, CardTemplate>> Known = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Scout"] = (id, n) => new(id, n, false, "common", 2, 6, 1, 300, 0, 0, 0, "2,15,28", "Trail", "", "Quick and light, first to reach the gate."),
        ["Spearman"] = (id, n) => new(id, n, false, "common", 3, 10, 1, 200, 0, 0, 0, "5,18", "Pair", "", "Holds the lane with a long reach."),
        ["Archer"] = (id, n) => new(id, n, false, "common", 3, 7, 2, 210, 0, 0, 0, "9,10,11", "PureSequence", "", "Shoots over the front line."),
        ["Knight"] = (id, n) => new(id, n, false, "rare", 4, 16, 1, 190, 0, 0, 0, "13,26", "Pair", "", "Heavy armour, steady blade."),
        ["Raider"] = (id, n) => new(id, n, false, "rare", 4, 11, 2, 240, 0, 0, 0, "1,3,5", "Color", "", "Strikes hard and moves on."),
        ["Giant"] = (id, n) => new(id, n, false, "epic", 6, 30, 3, 100, 0, 0, 0, "12,25,38", "Trail", "", "Slow, huge, hard to stop."),
        ["Imp"] = (id, n) => new(id, n, false, "common", 1, 4, 1, 320, 0, 0, 0, "4,17,30", "Sequence", "", "Small and many."),
        ["Mage"] = (id, n) => new(id, n, false, "epic", 5, 9, 3, 160, 0, 0, 0, "7,8,9", "PureSequence", "", "Fire from afar."),
        ["SpeedUp"] = (id, n) => new(id, n, true, "common", 2, 0, 0, 0, 50, 50, 3, "", "", "Speed", "Your troops run faster for a while."),
        ["LaneBomb"] = (id, n) => new(id, n, true, "rare", 4, 0, 0, 0, 12, 1, 1, "", "", "Damage", "Clears one lane."),
        ["Poison"] = (id, n) => new(id, n, true, "rare", 3, 0, 0, 0, 1, 60, 2, "", "", "Damage", "Hurts every enemy in the cloud."),
        ["Shield"] = (id, n) => new(id, n, true, "common", 2, 0, 0, 0, 100, 80, 4000, "", "", "Armour", "Your troops take less harm."),
        ["CarpetBomb"] = (id, n) => new(id, n, true, "epic", 5, 0, 0, 0, 8, 1, 5, "", "", "Damage", "Bombs across the whole field."),
        ["Health2x"] = (id, n) => new(id, n, true, "rare", 3, 0, 0, 0, 1, 50, 2, "", "", "Health", "Doubles the health of your troops."),
        ["Freeze"] = (id, n) => new(id, n, true, "epic", 4, 0, 0, 0, 0, 30, 3, "", "", "Time", "Stops the enemy where it stands."),
    };

    public static CardTemplate For(int id, string name) =>
        Known.TryGetValue(name, out var make)
            ? make(id, name)
            : new CardTemplate(id, name, false, "common", 3, 10, 1, 190, 0, 0, 0, "", "", "", name);
}
