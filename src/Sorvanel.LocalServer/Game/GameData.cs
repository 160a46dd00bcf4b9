namespace Sorvanel.LocalServer.Game;

/// <summary>The game's data as the built-in assets hold it: the cast with pictures, the arenas, the chests and the tutorial.</summary>
internal sealed class GameData
{
    public const string CastList = "characterList.txt";
    public const string FaceFolder = "CharacterSprites/character";
    public const string ArenaFolder = "Arena";
    public const string ChestFolder = "chestbox";
    public static readonly string[] TextTables = ["Encrypted/TextData.txt", "Encrypted/TextData_Hindi.txt", "Encrypted/TextData_Hinglish.txt"];

    private GameData(IReadOnlyList<CardTemplate> cards, IReadOnlyList<int> arenas, IReadOnlyList<ChestKind> chests, IReadOnlyList<TutorialStep> tutorial)
    {
        Cards = cards;
        Arenas = arenas;
        Chests = chests;
        Tutorial = tutorial;
    }

    public IReadOnlyList<CardTemplate> Cards { get; }

    public IReadOnlyList<int> Arenas { get; }

    public IReadOnlyList<ChestKind> Chests { get; }

    public IReadOnlyList<TutorialStep> Tutorial { get; }

    public CardTemplate? Card(int id) => Cards.FirstOrDefault(c => c.Id == id);

    public ChestKind? Chest(string id) => Chests.FirstOrDefault(c => c.Id == id);

    /// <summary>Reads the assets folder; only what has its pictures and its texts is offered.</summary>
    public static GameData Load(string assets, Action<string> log)
    {
        var names = File.ReadAllText(Path.Combine(assets, CastList))
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(entry => entry.EndsWith(".prefab", StringComparison.Ordinal) ? entry[..^".prefab".Length] : entry)
            .ToList();
        var cards = new List<CardTemplate>();
        foreach (var name in names)
        {
            if (File.Exists(Path.Combine(assets, FaceFolder, name + ".png")))
            {
                // A spell's catalogue id is the number the battle knows its kind by, so a table's cast finds it in the client's catalogue.
                var id = Tables.BattleCast.SpellTypes.TryGetValue(name, out var kind) ? kind : cards.Count(c => !Tables.BattleCast.SpellTypes.ContainsKey(c.Name)) + 1;
                cards.Add(CastStats.For(id, name));
            }
            else
            {
                log($"cast: {name} has no picture and is left out of the catalogue");
            }
        }

        var arenas = Directory.Exists(Path.Combine(assets, ArenaFolder))
            ? Directory.GetFiles(Path.Combine(assets, ArenaFolder), "*.png")
                .Select(file => int.TryParse(Path.GetFileNameWithoutExtension(file), out var id) ? id : 0)
                .Where(id => id > 0).Order().ToList()
            : [];
        var chests = ChestKind.All.Where(kind => File.Exists(Path.Combine(assets, ChestFolder, kind.Picture + ".png"))).ToList();
        var keys = TextTables.Select(table => ReadKeys(Path.Combine(assets, table))).ToList();
        var tutorial = TutorialStep.All
            .Where(step => keys.All(table => table.Contains(step.MessageKey) && table.Contains(step.ButtonKey)))
            .ToList();
        return new GameData(cards, arenas, chests, tutorial);
    }

    /// <summary>The folder of the built-in assets beside the program, or the repository's own when run from a source tree.</summary>
    public static string FindAssets()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, CastList)))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No assets folder with " + CastList + " was found beside the program or above it.");
    }

    private static HashSet<string> ReadKeys(string table) =>
        File.Exists(table)
            ? File.ReadLines(table).Select(line => line.Split('#', 2)[0].Trim()).Where(key => key.Length > 0).ToHashSet(StringComparer.Ordinal)
            : [];
}
