using System.Text;
using System.Xml.Linq;
using Sorvanel.LocalServer.Tables;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Tables;

/// <summary>What a test needs to play a match over the raw wire: the namespaces, a quick table setting, the hand and a word from it.</summary>
internal static class Match
{
    public static readonly XNamespace Info = "plxa:iq:tableinfo";
    public static readonly XNamespace Seat = "plxa:iq:updateseat";
    public static readonly XNamespace Spawned = "plxa:iq:broadcast:spawn:character";
    public static readonly XNamespace Winner = "plxa:iq:broadcast:winner";
    public const string Join = "plxa:iq:jointable";
    public const string Start = "plxa:iq:startinfo";
    public const string TimeSync = "plxa:iq:time:sync";
    public const string Spawn = "plxa:iq:spawn:character";
    public const string ClientSync = "plxa:iq:clientsync";
    public const string PlayAgain = "plxa:iq:playagain";
    public const string PlayAgainPush = "plxa:iq:broadcast:playagain";

    public static readonly TableSettings Quick = new()
    {
        MatchWait = TimeSpan.FromSeconds(2),
        StartDelay = TimeSpan.FromSeconds(1),
        BotPace = TimeSpan.FromSeconds(2),
        VanishTimeout = TimeSpan.FromSeconds(10),
        IdleTimeout = TimeSpan.FromSeconds(30),
    };

    public static TimeSpan Beat => TimeSpan.FromMilliseconds(Quick.SyncEveryTicks * Quick.TickMs);

    private static readonly Lazy<string[]> AllWords = new(() =>
        [.. File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "wordData.txt"))
            .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .Where(w => w.Length >= 2 && w.All(c => c is >= 'a' and <= 'z'))]);

    private static readonly Lazy<string[]> Words = new(() => [.. AllWords.Value.Where(w => w.Length <= 4)]);

    public static ServerFixture Server() => ServerFixture.Start(o => o with { Tables = Quick });

    public static Task<XElement> JoinAsync(RawClient client, string children = "") =>
        client.AskAsync("set", Wire.Game, Join, children + "<platform>glimmoraandroid</platform><variation>glimmora</variation>");

    /// <summary>Steps the server's clock one beat at a time, so every beat of every table runs in order.</summary>
    public static void Advance(ServerFixture fixture, TimeSpan span)
    {
        for (var done = TimeSpan.Zero; done < span; done += Beat)
        {
            fixture.Clock.Advance(Beat);
        }
    }

    public static XElement MySeat(XElement info, RawClient client) =>
        info.Descendants(Info + "seat").Single(s => s.Element(Info + "player")?.Value == client.BareJid);

    /// <summary>The letters of the seat's sequence open from the first tick.</summary>
    public static string Hand(XElement seat) => new([.. seat.Element(Info + "cardsopendt")!.Value.Split(',')
        .Select(piece => piece.Split(':')).Where(p => p[1] == "0").Select(p => p[0][0])]);

    /// <summary>The seat's letters in the order they are dealt, with the tick each one opens at.</summary>
    public static List<(char Letter, int Tick)> Sequence(XElement seat) => [.. seat.Element(Info + "cardsopendt")!.Value.Split(',')
        .Select(piece => piece.Split(':')).Select(p => (p[0][0], int.Parse(p[1])))];

    /// <summary>Takes the word's letters out of the sequence, first copies first, as the server does.</summary>
    public static void Use(List<(char Letter, int Tick)> sequence, string word)
    {
        foreach (var letter in word)
        {
            sequence.RemoveAt(sequence.FindIndex(c => c.Letter == letter));
        }
    }

    public static string Open(List<(char Letter, int Tick)> sequence, int tick) => new([.. sequence.TakeWhile(c => c.Tick <= tick).Select(c => c.Letter)]);

    public static string WordFrom(string letters) => Words.Value.First(w => w.GroupBy(c => c).All(g => letters.Count(c => c == g.Key) >= g.Count()));

    /// <summary>The longest word the letters make.</summary>
    public static string LongestWordFrom(string letters) =>
        AllWords.Value.Where(w => w.GroupBy(c => c).All(g => letters.Count(c => c == g.Key) >= g.Count())).OrderByDescending(w => w.Length).First();

    /// <summary>A word with a letter the text lacks, so it cannot be laid from any of its cards.</summary>
    public static string WordNotFrom(string letters) => Words.Value.First(w => w.Any(c => !letters.Contains(c)));

    public static string SpawnOf(string cardId, string word, int building) =>
        $"<cardid>{cardId}</cardid><card_selected>{word}</card_selected><building>{building}</building><time>0</time><scabble_point>{word.Length}</scabble_point>";

    /// <summary>A state report: unit lines of the battle log, Base64, to the game server, the final one with its process mark.</summary>
    public static string Report(string table, bool final, params string[] lines) =>
        $"<data>{Convert.ToBase64String(Encoding.UTF8.GetBytes(string.Concat(lines.Select(l => "\"" + l + "\"\n"))))}</data><table>{table}</table>" + (final ? "<process/>" : "");

    public static string Type(XElement iq) => (string?)iq.Attribute("type") ?? "";

    public static string Text(XElement iq, XNamespace ns, string local) => iq.Descendants(ns + local).FirstOrDefault()?.Value ?? "";
}
