using System.Security.Cryptography;

namespace Sorvanel.LocalServer;

/// <summary>Everything a server is started with; the defaults are those of a player's own machine.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 5222;

    /// <summary>Port on 127.0.0.1; 0 picks a free one, read back from <see cref="GameServer.Port"/>.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Folder of the account file; null keeps the accounts in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The XMPP host the client logs in to; its domain is the players' domain.</summary>
    public string XmppDomain { get; init; } = "play.sorvanel.example";

    /// <summary>The game component's own domain, to which game requests are addressed.</summary>
    public string GameDomain { get; init; } = "game.sorvanel.example";

    /// <summary>The one Google account the server accepts, as the client's stand-in sign-in reports it.</summary>
    public string GoogleAccountId { get; init; } = "sorvanel-test-account";

    /// <summary>The server authorisation code that goes with <see cref="GoogleAccountId"/>.</summary>
    public string GoogleAuthCode { get; init; } = "sorvanel-test-code";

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

    /// <summary>Requests a connection may send in one burst before it is told to slow down.</summary>
    public int FloodBurst { get; init; } = 400;

    /// <summary>Requests per second a connection earns back after a burst.</summary>
    public int FloodRatePerSecond { get; init; } = 200;

    /// <summary>How long a new connection may take to log in before it is closed.</summary>
    public TimeSpan LoginTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Bytes that may wait for a client that does not read before its connection is closed.</summary>
    public int MaxQueuedBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>How matches are made and paced, and the numbers of the battle.</summary>
    public Tables.TableSettings Tables { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the one-line connection and refusal notes go.</summary>
    public Action<string> Log { get; init; } = line => Console.WriteLine(line);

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
