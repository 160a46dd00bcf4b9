namespace Sorvanel.LocalServer.Accounts;

/// <summary>Everything the server keeps of one player, loaded and saved whole inside one transaction.</summary>
public sealed class AccountState
{
    public required string Id { get; init; }

    /// <summary>"guest" or "google".</summary>
    public required string Kind { get; init; }

    public string Name { get; set; } = "";

    public long Coins { get; set; }

    public long Gems { get; set; }

    public int Energy { get; set; }

    public int MaxEnergy { get; set; }

    /// <summary>Unix seconds at which the next energy point comes back; 0 while energy is full.</summary>
    public long EnergyRefillAt { get; set; }

    public int Level { get; set; } = 1;

    public int Trophies { get; set; }

    public int Arena { get; set; } = 1;

    public long FirstLoginAt { get; set; }

    public bool TutorialDone { get; set; }

    /// <summary>Unix seconds from which the free chest may be opened.</summary>
    public long FreeChestAt { get; set; }

    public int Crowns { get; set; }

    public string Deck { get; set; } = "";

    public string PushToken { get; set; } = "";

    public string Nick { get; set; } = "";

    public string ImageId { get; set; } = "";

    public bool GoogleLinked { get; set; }

    public bool FacebookLinked { get; set; }

    /// <summary>Card id to the player's copy of it.</summary>
    public SortedDictionary<int, CardState> Cards { get; } = [];

    /// <summary>Winner slot number to the chest waiting in it.</summary>
    public SortedDictionary<int, ChestState> Chests { get; } = [];

    /// <summary>Achievement id to "locked", "unlocked" or "claimed".</summary>
    public SortedDictionary<string, string> Achievements { get; } = new(StringComparer.Ordinal);

    public List<string> Friends { get; } = [];

    public List<InvitationState> Invitations { get; } = [];

    /// <summary>Matches played to their end, and how each ended; the three outcomes always add up to the matches.</summary>
    public MatchRecord Record { get; set; } = new(0, 0, 0);

    /// <summary>The profile's counters beside the record: the current run of wins, long words, coins won and private-table wins.</summary>
    public PlayStats Stats { get; set; } = PlayStats.None;

    /// <summary>The tournament run the player has joined and not yet claimed, or none.</summary>
    public TournamentRun? Tournament { get; set; }

    /// <summary>Coins taken as the boot of a match that has not been decided; a server that starts gives them back.</summary>
    public long Stake { get; set; }
}

/// <summary>Wins, losses and draws of finished matches.</summary>
public sealed record MatchRecord(int Wins, int Losses, int Draws)
{
    public int Matches => Wins + Losses + Draws;
}

/// <summary>Wins in a row up to the last match, words of six letters or more laid, coins won in matches, and wins at private tables.</summary>
public sealed record PlayStats(int WinStreak, int SixLetterWords, long TotalWinnings, int FriendlyWins)
{
    public static readonly PlayStats None = new(0, 0, 0, 0);
}

/// <summary>The player's copy of one card.</summary>
public sealed record CardState(int Level, int Xp, bool Unlocked);

/// <summary>A chest in a winner slot; <see cref="UnlockStartedAt"/> is 0 until its countdown starts.</summary>
public sealed record ChestState(string ChestId, int Duration, long UnlockStartedAt, int Arena);

/// <summary>A private-table invitation still waiting for the player's answer.</summary>
public sealed record InvitationState(string TableJid, string SenderJid, string SenderName, string TableType, long Time, long BootValue);

/// <summary>A player's current run in one tournament.</summary>
public sealed record TournamentRun(string TournamentId, int Wins, int Losses);
