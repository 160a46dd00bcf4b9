#!/usr/bin/env -S dotnet run
// Plays bot matches in a row on one local server, on a stepped clock, over raw TCP as a client would: join, wait for the
// bot, deploy a word, report the battle, take the result, leave. Prints the server process's threads and heap after a
// collection every tenth match (every hundredth after the first hundred), so that a leak shows as growth; the server's
// test record of received stanzas fills up to its cap of 10,000 on the way, about 1,400 matches in. It checks at the end that every account row adds up
// (wins + losses + draws = matches, and the matches played).
// With --real the server runs on the system clock and the tool waits in real time (a smoke test of the timers).
// Run from the repository root: dotnet run -c Release tools/bot-matches.cs [matches] [players] [--real]
#:project ../src/Sorvanel.LocalServer/Sorvanel.LocalServer.csproj
#:package Microsoft.Extensions.TimeProvider.Testing
using System.Diagnostics;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Tables;

var real = args.Contains("--real");
// The flag is taken out before the numbers are read by position, so it may stand anywhere among
// the arguments.
var numbers = args.Where(a => a != "--real").ToArray();
var matches = numbers.Length > 0 ? int.Parse(numbers[0]) : 100;
var players = numbers.Length > 1 ? int.Parse(numbers[1]) : 10;
var data = Directory.CreateTempSubdirectory("sorvanel-bot-matches");
// This clock moves only when AdvanceAsync steps it; with --real it is left unused by the server.
var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
var settings = new TableSettings { MatchWait = TimeSpan.FromSeconds(1), StartDelay = TimeSpan.FromSeconds(1), BotPace = TimeSpan.FromSeconds(2) };
// One beat is the server's sync interval in milliseconds, ticks per sync times the length of a
// tick. AdvanceAsync moves the clock in steps of this size.
var beat = TimeSpan.FromMilliseconds(settings.SyncEveryTicks * settings.TickMs);
// A null separator splits on any white space. Only words of two to four plain lower-case letters
// are kept, short enough for a hand to spell.
var words = File.ReadAllText("assets/wordData.txt").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
    .Where(w => w.Length is >= 2 and <= 4 && w.All(c => c is >= 'a' and <= 'z')).ToArray();
// Counts matches per account, keyed by the MD5 of the guest name, because the account column read
// at the end holds the same key.
var played = new Dictionary<string, int>();
var wall = Stopwatch.StartNew();
// The block ends the server's life before the database is opened below, so the rows are read after
// it has shut down and the folder can be deleted.
await using (var server = GameServer.Start(new ServerOptions { Port = 0, DataFolder = data.FullName, Clock = real ? TimeProvider.System : clock, Tables = settings, Log = _ => { } }))
{
    Console.WriteLine($"{"match",6} {"threads",8} {"heap KB",9} {"seconds",8}");
    for (var i = 0; i < matches; i++)
    {
        // Guests take turns: with 10 players, player 0 plays matches 0, 10, 20 and so on, so
        // accounts gather several results each.
        var guest = "bench-player-" + (i % players);
        var account = Md5(guest);
        await PlayAsync(server.Port, guest);
        played[account] = played.GetValueOrDefault(account) + 1;
        // Prints after matches 1, 10, 20 up to 100, then 200, 300. At i = 99 the step is still
        // ten, and from i = 100 it is a hundred.
        if (i == 0 || (i + 1) % (i < 100 ? 10 : 100) == 0)
        {
            // The second collection frees objects that the first one only queued for finalizing,
            // so the heap figure counts what is really still held.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Console.WriteLine($"{i + 1,6} {Process.GetCurrentProcess().Threads.Count,8} {GC.GetTotalMemory(true) / 1024,9} {wall.Elapsed.TotalSeconds,8:F1}");
        }
    }
}

var rows = 0;
// Without pooling, disposing the connection closes the file, which deleting the folder needs on
// systems that lock open files.
using (var db = new SqliteConnection($"Data Source={Path.Combine(data.FullName, "accounts.db")};Pooling=false"))
{
    db.Open();
    using var command = db.CreateCommand();
    command.CommandText = "SELECT account, wins, losses, draws, matches FROM records";
    using var row = command.ExecuteReader();
    while (row.Read())
    {
        rows++;
        var (id, wins, losses, draws, total) = (row.GetString(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4));
        // An account this run never played counts as 0 played, so a row with matches under an
        // unknown account fails too. The exception also skips the delete below, which leaves the
        // database for inspection.
        if (wins + losses + draws != total || total != played.GetValueOrDefault(id))
        {
            throw new InvalidOperationException($"account {id}: {wins} + {losses} + {draws} against {total}, {played.GetValueOrDefault(id)} played");
        }
    }
}

Console.WriteLine($"{matches} matches, {rows} account rows, every one adds up ({wall.Elapsed.TotalSeconds:F1} s)");
data.Delete(recursive: true);

// Plays one match from login to leaving. The order matters: each clock step makes the server do
// what the next push waits for, and a push that does not come ends in the reader's time limit.
async Task PlayAsync(int port, string guest)
{
    await using var client = await Client.LoginAsync(port, guest);
    await client.AskAsync("set", "game.sorvanel.example", "plxa:iq:jointable", "<platform>glimmoraandroid</platform><variation>glimmora</variation>");
    await AdvanceAsync(settings.MatchWait);
    XNamespace ti = "plxa:iq:tableinfo";
    var info = await client.PushAsync(ti.NamespaceName);
    // The sender of the table info is the table's own address; the spawn, the syncs and the leave
    // all need it.
    var table = (string)info.Attribute("from")!;
    var seat = info.Descendants(ti + "seat").Single(s => s.Element(ti + "player")!.Value == client.BareJid);
    // The value is a comma list of letter:number pairs, of which those with 0 are taken as the
    // hand. From "a:0,b:1,c:0" the hand is a and c.
    var hand = seat.Element(ti + "cardsopendt")!.Value.Split(',').Select(p => p.Split(':')).Where(p => p[1] == "0").Select(p => p[0][0]).ToList();
    await AdvanceAsync(settings.StartDelay);
    await client.PushAsync("plxa:iq:startinfo");
    await AdvanceAsync(TimeSpan.FromSeconds(5));
    // A rare hand holds no short word; the player then sends nothing and the match is the bot's or a draw.
    var word = words.FirstOrDefault(w => w.GroupBy(c => c).All(g => hand.Count(c => c == g.Key) >= g.Count()));
    if (word is not null)
    {
        await client.AskAsync("set", table, "plxa:iq:spawn:character",
            $"<cardid>1001</cardid><card_selected>{word}</card_selected><building>1</building><time>0</time><scabble_point>{word.Length}</scabble_point>");
    }

    await AdvanceAsync(TimeSpan.FromSeconds(10));
    var log = Convert.ToBase64String(Encoding.UTF8.GetBytes(word is null ? "" : "\"100,1001,l1,19000,0,3,1\"\n"));
    await client.AskAsync("set", "game.sorvanel.example", "plxa:iq:clientsync", $"<data>{log}</data><table>{table}</table>");
    // The second sync carries no log but a process element, and the winner push is awaited only
    // after it.
    await client.AskAsync("set", "game.sorvanel.example", "plxa:iq:clientsync", $"<data></data><table>{table}</table><process/>");
    await client.PushAsync("plxa:iq:broadcast:winner");
    await client.AskAsync("set", table, "plxa:iq:leavetable");
}

async Task AdvanceAsync(TimeSpan span)
{
    if (real)
    {
        // Real time gets one beat more than asked, so that work due at the very end of the span
        // has had its sync.
        await Task.Delay(span + beat);
        return;
    }

    // Steps are whole beats, so a span that is no multiple of the beat is overshot: with a beat of
    // 300 ms, 1 s would take four steps, 1.2 s. The beat must be above zero for the loop to end.
    for (var done = TimeSpan.Zero; done < span; done += beat)
    {
        clock.Advance(beat);
    }
}

static string Md5(string text) => Hex.Md5(text);

static class Hex
{
    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}

/// <summary>A guest over a plain socket: the login, then one stanza at a time read with its own XML reader.</summary>
sealed class Client : IAsyncDisposable
{
    private readonly TcpClient _tcp;
    private readonly NetworkStream _stream;
    private readonly XmlReader _reader;
    /// <summary>
    /// Stanzas read while waiting for a different one, in order of arrival; WhereAsync looks here
    /// before it reads on.
    /// </summary>
    private readonly List<XElement> _aside = [];
    private int _id;

    private Client(TcpClient tcp)
    {
        _tcp = tcp;
        _stream = tcp.GetStream();
        // One reader serves the whole connection, since it buffers input and remembers the
        // stream's namespace prefixes; a new one per stanza would lose both. Async must be set for
        // ReadAsync to be allowed.
        _reader = XmlReader.Create(_stream, new XmlReaderSettings { Async = true, ConformanceLevel = ConformanceLevel.Fragment, DtdProcessing = DtdProcessing.Prohibit });
    }

    public string BareJid { get; private set; } = "";

    public static async Task<Client> LoginAsync(int port, string guest)
    {
        var tcp = new TcpClient { NoDelay = true };
        await tcp.ConnectAsync("127.0.0.1", port);
        var client = new Client(tcp);
        const string sasl = "xmlns=\"urn:ietf:params:xml:ns:xmpp-sasl\"";
        var user = Hex.Md5(guest);
        // SASL PLAIN joins an empty authorization identity, the user and the password with NUL
        // characters. The user is the MD5 of the guest name and the password is the name itself.
        var credential = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0" + user + "\0" + guest));
        await client.SendAsync("<stream:stream to=\"play.sorvanel.example\" version=\"1.0\" xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">"
            + $"<quarnauth {sasl}><resource {sasl}>Bench</resource><authtype {sasl} mechanism=\"PLAIN\">guest</authtype><auth2 {sasl} mechanism=\"PLAIN\">{credential}</auth2>"
            + $"<version {sasl}>1.0</version><platform {sasl}>glimmoraandroid</platform></quarnauth>");
        // Stops on the opening stream tag and leaves it open. NextAsync then starts inside the
        // stream, where each child element is one whole stanza.
        while (await client._reader.ReadAsync() && client._reader.NodeType != XmlNodeType.Element)
        {
        }

        var success = await client.NextAsync();
        // The address comes as name@host/resource; the part before the slash is kept, because the
        // seats in the table info are compared with it.
        client.BareJid = success.Descendants().First(e => e.Name.LocalName == "jid").Value.Split('/')[0];
        return client;
    }

    public async Task<XElement> AskAsync(string type, string to, string ns, string children = "")
    {
        var id = "b" + ++_id;
        await SendAsync($"<iq type=\"{type}\" to=\"{to}\" id=\"{id}\"><query xmlns=\"{ns}\">{children}</query></iq>");
        var reply = await WhereAsync(s => (string?)s.Attribute("id") == id);
        // Any reply type but "result" throws, so a refusal by the server ends the whole run.
        return (string?)reply.Attribute("type") == "result" ? reply : throw new InvalidOperationException("refused: " + reply);
    }

    public Task<XElement> PushAsync(string ns) => WhereAsync(s => s.Elements().Any(e => e.Name == XName.Get("query", ns)));

    private async Task<XElement> WhereAsync(Func<XElement, bool> match)
    {
        // A push may arrive before the reply to an earlier request and was then set aside, so
        // reading the stream first could wait for something already received.
        var seen = _aside.FirstOrDefault(match);
        if (seen is not null)
        {
            _aside.Remove(seen);
            return seen;
        }

        while (true)
        {
            var next = await NextAsync();
            if (match(next))
            {
                return next;
            }

            _aside.Add(next);
        }
    }

    private async Task SendAsync(string text) => await _stream.WriteAsync(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Builds the next whole stanza by keeping the still open elements on a stack; the stanza is
    /// complete when the stack is empty again.
    /// </summary>
    private async Task<XElement> NextAsync()
    {
        var open = new Stack<XElement>();
        // The 30 seconds cover the whole stanza, not each read. When they run out, the wait is
        // cancelled with an exception.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await _reader.ReadAsync().WaitAsync(limit.Token))
        {
            switch (_reader.NodeType)
            {
                case XmlNodeType.Element:
                    var element = new XElement(XName.Get(_reader.LocalName, _reader.NamespaceURI));
                    if (_reader.MoveToFirstAttribute())
                    {
                        do
                        {
                            // Namespace declarations are skipped because each XName already
                            // carries its namespace.
                            if (_reader.NamespaceURI != "http://www.w3.org/2000/xmlns/")
                            {
                                element.SetAttributeValue(XName.Get(_reader.LocalName, _reader.NamespaceURI), _reader.Value);
                            }
                        }
                        while (_reader.MoveToNextAttribute());

                        // Back from the last attribute to its element: IsEmptyElement below is
                        // false on an attribute, so a self-closed tag with attributes would be
                        // pushed and never popped.
                        _reader.MoveToElement();
                    }

                    if (open.TryPeek(out var parent))
                    {
                        parent.Add(element);
                    }

                    // A self-closed element yields no end node, so it is never pushed, and at the
                    // top level it is already the whole stanza.
                    if (!_reader.IsEmptyElement)
                    {
                        open.Push(element);
                    }
                    else if (open.Count == 0)
                    {
                        return element;
                    }

                    break;
                case XmlNodeType.Text:
                    open.Peek().Add(new XText(_reader.Value));
                    break;
                case XmlNodeType.EndElement:
                    var done = open.Pop();
                    if (open.Count == 0)
                    {
                        return done;
                    }

                    break;
            }
        }

        throw new InvalidOperationException("the server closed the stream");
    }

    public async ValueTask DisposeAsync()
    {
        // The closing tag must go out while the stream is still open, so the server sees a proper
        // end before the connection drops.
        await SendAsync("</stream:stream>");
        _reader.Dispose();
        await _stream.DisposeAsync();
        _tcp.Dispose();
    }
}
