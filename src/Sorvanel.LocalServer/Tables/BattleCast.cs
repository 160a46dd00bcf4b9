using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Game;

namespace Sorvanel.LocalServer.Tables;

/// <summary>The units and spells a player brings to a table: the account's deck at its levels, and its unlocked spells.</summary>
internal sealed record BattleCast(IReadOnlyList<BattleCard> Characters, IReadOnlyList<BattleCard> Spells)
{
    /// <summary>Spells are known to the battle by their kind's number, not by their catalogue id.</summary>
    public static readonly IReadOnlyDictionary<string, int> SpellTypes = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase)
    {
        ["SpeedUp"] = 13,
        ["LaneBomb"] = 14,
        ["Poison"] = 15,
        ["Shield"] = 16,
        ["CarpetBomb"] = 17,
        ["Health2x"] = 18,
        ["Freeze"] = 19,
    };

    public static readonly IReadOnlyDictionary<int, string> SpellNames = new Dictionary<int, string>
    {
        [13] = "SPEED_UP", [14] = "LANE_BOMB", [15] = "POISON", [16] = "SHIELD", [17] = "CARPET_BOMB", [18] = "HEALTH2X", [19] = "FREEZE",
    };

    /// <summary>The characters every battle deck carries: the templates of the two sides' word units.</summary>
    public static readonly IReadOnlyList<int> WordTemplates = [4, 5];

    public BattleCard? Spell(int type) => Spells.FirstOrDefault(s => s.ElementId == type);

    /// <summary>The deck named in the join when it holds the player's own unlocked characters, else the account's stored deck.</summary>
    public static BattleCast For(AccountState account, GameData data, string askedDeck)
    {
        // Whichever deck is named, only the characters the player has unlocked come to the table.
        IEnumerable<CardTemplate> Pick(string deck) => deck.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(id => int.TryParse(id, out var n) ? data.Card(n) : null)
            .OfType<CardTemplate>()
            .Where(c => !c.IsSpell && account.Cards.GetValueOrDefault(c.Id)?.Unlocked == true)
            .Distinct();
        var characters = Pick(askedDeck).ToList();
        if (characters.Count == 0)
        {
            characters = Pick(account.Deck).ToList();
        }

        if (characters.Count == 0)
        {
            characters = [.. data.Cards.Where(c => !c.IsSpell && Economy.StartsUnlocked(c)).Take(Economy.DeckSize)];
        }

        // The battle shows a word's unit with the deck's character 4 on the player's side and 5 on the opponent's, so a
        // deck without them could summon nothing; they come along with whatever else the player chose.
        foreach (var id in WordTemplates)
        {
            if (!characters.Exists(c => c.Id == id) && data.Card(id) is { IsSpell: false } template)
            {
                characters.Add(template);
            }
        }

        var spells = data.Cards
            .Where(c => c.IsSpell && SpellTypes.ContainsKey(c.Name) && account.Cards.GetValueOrDefault(c.Id)?.Unlocked == true)
            .Select(c => new BattleCard(c, SpellTypes[c.Name], account.Cards[c.Id].Level));
        return new BattleCast(
            WordUnitsAlike([.. characters.Select(c => new BattleCard(c, c.Id, account.Cards.GetValueOrDefault(c.Id)?.Level ?? 1))]),
            [.. spells]);
    }

    /// <summary>
    /// The player's word unit walks and fights by the deck's character 4 on the player's own screen and by its
    /// character 5 on the opponent's, so 5 takes 4's numbers and level, keeping only its own look; else the two
    /// battles of one table would move the same unit apart.
    /// </summary>
    private static List<BattleCard> WordUnitsAlike(List<BattleCard> characters)
    {
        var own = characters.Find(c => c.ElementId == WordTemplates[0]);
        var index = characters.FindIndex(c => c.ElementId == WordTemplates[1]);
        if (own is not null && index >= 0)
        {
            var seen = characters[index];
            characters[index] = seen with
            {
                Template = seen.Template with { Health = own.Template.Health, Attack = own.Template.Attack, Speed = own.Template.Speed, Cost = own.Template.Cost },
                Level = own.Level,
            };
        }

        return characters;
    }

    /// <summary>The bot's cast: the first characters at level one and every spell kind the cast has.</summary>
    public static BattleCast ForBot(GameData data) => new(
        WordUnitsAlike([.. data.Cards.Where(c => !c.IsSpell).Take(Economy.DeckSize).Select(c => new BattleCard(c, c.Id, 1))]),
        [.. data.Cards.Where(c => c.IsSpell && SpellTypes.ContainsKey(c.Name)).Select(c => new BattleCard(c, SpellTypes[c.Name], 1))]);
}

/// <summary>One card of a player's cast at a table: its template, the number the battle knows it by, and its level.</summary>
internal sealed record BattleCard(CardTemplate Template, int ElementId, int Level)
{
    public int Stat(int value) => value + (Template.Increase(value) * (Level - 1));
}
