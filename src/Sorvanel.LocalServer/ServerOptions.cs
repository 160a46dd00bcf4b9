using System.Security.Cryptography;

namespace Sorvanel.LocalServer;

/// <summary>Everything a server is started with; the defaults are those of a player's own machine.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 5222;

    /// <summary>Environment variables that name the Google test account and its code, read by the hosts that start a server.</summary>
    public const string GoogleAccountSetting = "SORVANEL_SERVER_GOOGLE_ACCOUNT";

    public const string GoogleCodeSetting = "SORVANEL_SERVER_GOOGLE_CODE";

    /// <summary>Port on 127.0.0.1; 0 picks a free one, read back from <see cref="GameServer.Port"/>.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Folder of the account file; null keeps the accounts in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The XMPP host the client logs in to; its domain is the players' domain.</summary>
    public string XmppDomain { get; init; } = "play.sorvanel.example";

    /// <summary>The game component's own domain, to which game requests are addressed.</summary>
    public string GameDomain { get; init; } = "game.sorvanel.example";

    /// <summary>The one Google test account the server accepts, as the client's stand-in sign-in reports it; none when null.</summary>
    public string? GoogleAccountId { get; init; }

    /// <summary>The server authorisation code that goes with <see cref="GoogleAccountId"/>; Google logins and links are refused while either is unset.</summary>
    public string? GoogleAuthCode { get; init; }

    /// <summary>Keeps a record of every stanza received for tests to read; off in play, where it would only grow.</summary>
    public bool RecordReceived { get; init; }

    /// <summary>Bytes of received stanzas the record keeps at most; the oldest are forgotten first.</summary>
    public long MaxRecordedBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>Connections served at once, lowered to what the process's descriptor limit leaves room for; one more is refused with a stream error.</summary>
    public int MaxConnections { get; init; } = 2000;

    /// <summary>These options with the Google test account the settings name; unchanged when they name none.</summary>
    public ServerOptions WithSettings(Func<string, string?> setting) =>
        setting(GoogleAccountSetting) is { Length: > 0 } account && setting(GoogleCodeSetting) is { Length: > 0 } code
            ? this with { GoogleAccountId = account, GoogleAuthCode = code }
            : this;

    /// <summary>A notice shown to every player after login; none when null.</summary>
    public AdminNotice? AdminMessage { get; init; }

    /// <summary>The kinds of the lobby's buttons in the order the lobby lays them out, pushed with positions from 1.</summary>
    public IReadOnlyList<string> LobbyButtons { get; init; } = ["public", "private", "tournament", "gifts", "winner"];

    /// <summary>Why tournaments are closed to every player; null keeps them open.</summary>
    public string? TournamentsClosedReason { get; init; }

    /// <summary>The messages of every player's inbox, newest first, and the inbox's banner.</summary>
    public Inbox Inbox { get; init; } = Inbox.Welcome;

    /// <summary>Folder of the built-in cast; by default the assets beside the program.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>Largest stanza accepted, in bytes; a bigger one ends its connection with a stream error.</summary>
    public int MaxStanzaBytes { get; init; } = 64 * 1024;

    /// <summary>Threads that run the requests which may wait on the account store; more of them commit more changes together.</summary>
    public int RequestThreads { get; init; } = 32;

    /// <summary>Requests of one connection that may wait for those threads; one more is told to slow down.</summary>
    public int MaxQueuedRequests { get; init; } = 256;

    /// <summary>Requests a connection may send in one burst before it is told to slow down.</summary>
    public int FloodBurst { get; init; } = 400;

    /// <summary>Requests per second a connection earns back after a burst.</summary>
    public int FloodRatePerSecond { get; init; } = 200;

    /// <summary>How long a new connection may take to log in before it is closed with a stream error.</summary>
    public TimeSpan LoginTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Bytes that may wait for a client that does not read before its connection is closed.</summary>
    public int MaxQueuedBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>How matches are made and paced, and the numbers of the battle.</summary>
    public Tables.TableSettings Tables { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the one-line connection and refusal notes go.</summary>
    public Action<string> Log { get; init; } = line => Console.WriteLine(line);

    /// <summary>
    /// Makes the mark a server run puts after its table numbers, so that an invitation kept from an earlier run names no
    /// table of this one; an empty mark leaves the plain numbers, for tests that name their tables.
    /// </summary>
    public Func<string> NewTableRun { get; init; } = () => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));

    /// <summary>Makes the id of each stream the server opens.</summary>
    public Func<string> NewStreamId { get; init; } = () => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
}

/// <summary>The inbox the server publishes: its messages and an optional banner picture with its link.</summary>
public sealed record Inbox(IReadOnlyList<InboxMessage> Messages, string BannerImageUrl = "", string BannerActionUrl = "")
{
    public static Inbox Welcome { get; } = new([new InboxMessage(1, "Welcome", "Win matches to open chests and climb the arenas.")]);
}

/// <summary>One inbox message: its id, texts, size ("small", "big" or "other"), an optional button and picture, and the days from today it is dated (negative: earlier).</summary>
public sealed record InboxMessage(int Id, string Header, string Text, string Size = "small", string ButtonText = "", string ButtonUrl = "", string ImageUrl = "", int DayOffset = 0);

/// <summary>An operator's notice: a header, a text, an optional link and its kind.</summary>
public sealed record AdminNotice(string Header, string Message, string Url = "", string Type = "general");
