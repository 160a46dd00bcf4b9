using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model;
using Sorvanel.Runtime.Net;
using Sorvanel.Tests.Xmpp;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>
/// The local game server in-process on a stepped clock with short waits, and the protocol harness logged in to it
/// as a guest. The server serves the scripted server's domains, so the requests the tests make for one reach the other.
/// </summary>
internal sealed class LocalMatch : IAsyncDisposable
{
    public static readonly TableSettings Quick = new()
    {
        MatchWait = TimeSpan.FromSeconds(2),
        StartDelay = TimeSpan.FromSeconds(1),
        BotPace = TimeSpan.FromSeconds(2),
        VanishTimeout = TimeSpan.FromSeconds(10),
        IdleTimeout = TimeSpan.FromSeconds(30),
    };

    /// <summary>The word list's words of two to four plain letters.</summary>
    internal static readonly Lazy<string[]> Words = new(() =>
        [.. File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "wordData.txt"))
            .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .Where(w => w.Length is >= 2 and <= 4 && w.All(c => c is >= 'a' and <= 'z'))]);

    public LocalMatch(string password, TableSettings? tables = null)
    {
        Tables = tables ?? Quick;
        Server = GameServer.Start(new ServerOptions
        {
            Port = 0,
            RecordReceived = true,
            NewTableRun = () => "",
            Log = _ => { },
            Clock = ServerClock,
            Tables = Tables,
            XmppDomain = ScriptedXmppServer.Domain,
            GameDomain = XmppHarness.GameServer,
        });
        (Harness, Account) = LogIn(password);
    }

    /// <summary>A further guest of the same server: a protocol harness logged in with the device's password, and its bare address.</summary>
    public (ProtocolHarness Harness, string Account) LogIn(string password)
    {
        var user = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(password)));
        var harness = new ProtocolHarness(xmpp =>
        {
            var settings = xmpp.Settings;
            settings.User = user;
            settings.Pass = password;
            settings.Host = Server.Options.XmppDomain;
            settings.GameServer = Server.Options.GameDomain;
            settings.Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)Server.Port);
            xmpp.StartLogin();
            xmpp.WaitForState(XmppState.STATE_OPEN);
        });
        return (harness, user + "@" + Server.Options.XmppDomain);
    }

    public FakeTimeProvider ServerClock { get; } = new();

    public TableSettings Tables { get; }

    /// <summary>The server's clock step: one time-sync push's worth of ticks.</summary>
    public TimeSpan Beat => TimeSpan.FromMilliseconds(Tables.SyncEveryTicks * Tables.TickMs);

    public GameServer Server { get; }

    public ProtocolHarness Harness { get; }

    /// <summary>The player's bare address, as the server names the seat.</summary>
    public string Account { get; }

    public Jid GameDomain => new(Server.Options.GameDomain);

    /// <summary>Steps the server's clock one time-sync beat at a time, so every beat of the table runs in order.</summary>
    public void Advance(TimeSpan span)
    {
        for (var done = TimeSpan.Zero; done < span; done += Beat)
            ServerClock.Advance(Beat);
    }

    /// <summary>A word of the word list laid from the seat's letters open at the first tick, with the card keys it takes.</summary>
    public static (string Word, List<int> Keys) WordFromHand(SeatInfoStruct seat, IReadOnlyCollection<int>? spent = null)
    {
        var open = seat.cardSequenceList.Where(card => card.Value == 0 && spent?.Contains(card.Key) != true).Select(card => card.Key).ToList();
        var letters = new string([.. open.Select(key => (char)('a' + (key % 100)))]);
        var word = Words.Value.First(w => w.GroupBy(c => c).All(g => letters.Count(c => c == g.Key) >= g.Count()));
        var keys = new List<int>();
        foreach (var letter in word)
            keys.Add(open.First(key => (char)('a' + (key % 100)) == letter && !keys.Contains(key)));
        return (word, keys);
    }

    public async ValueTask DisposeAsync()
    {
        Harness.Dispose();
        await Server.DisposeAsync();
    }
}
