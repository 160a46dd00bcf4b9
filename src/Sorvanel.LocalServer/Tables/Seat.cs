namespace Sorvanel.LocalServer.Tables;

/// <summary>One seat of a table: who sits there and everything the battle keeps for them.</summary>
internal sealed class Seat(string accountId, string bareJid, string name, bool isBot, BattleCast cast)
{
    /// <summary>The seat's number at its table, 1 or 2, given when the player sits down.</summary>
    public int Index { get; set; }

    public string AccountId { get; } = accountId;

    public string BareJid { get; } = bareJid;

    public string Name { get; } = name;

    public bool IsBot { get; } = isBot;

    /// <summary>The match counts towards the player's tournament run.</summary>
    public bool InTournament { get; set; }

    /// <summary>The tournament run as the last match left it.</summary>
    public Accounts.TournamentRun? Run { get; set; }

    public BattleCast Cast { get; } = cast;

    /// <summary>The first seat looks along the lanes, the second from the far end.</summary>
    public int CameraAngle => Index == 1 ? 0 : 180;

    public bool OwnsBuilding(int building) => Index == 1 ? building is >= 1 and <= 3 : building is >= 4 and <= 6;

    public long Coins { get; set; }

    public long Gems { get; set; }

    public string Level { get; set; } = "1";

    /// <summary>The chest the last match's result gave, for the result push repeated after a rejoin.</summary>
    public (int Slot, Accounts.ChestState Chest)? WonChest { get; set; }

    /// <summary>The arena the player stood in when the table last told them.</summary>
    public int Arena { get; set; } = 1;

    // The battle of the current match.
    public CardDeal Cards { get; set; } = null!;

    public InkMeter Ink { get; set; } = null!;

    public int Deployed { get; set; }

    public int Words { get; set; }

    /// <summary>Words of six letters or more laid this match, for the profile's count of them.</summary>
    public int LongWords { get; set; }

    public int BombScore { get; set; }

    public List<int> SpellsAvailable { get; } = [];

    public List<int> Saved { get; } = [];

    public int SaveSlots { get; set; }

    public int ScrapIndex { get; set; }

    public int SlotIndex { get; set; }

    /// <summary>The most a unit of this player can bring in: what the words it summoned were worth, with room for the lane's bonuses.</summary>
    public int ScoreBound { get; set; }

    public string BestWord { get; set; } = "";

    public int BestWordScore { get; set; }

    /// <summary>Words played per hand type (word length class), with the letter cards they took, as the result lists them.</summary>
    public SortedDictionary<int, HandUse> Hands { get; } = [];

    // What the player's own reports say.
    public int? ReportedOwnScore { get; set; }

    public int? ReportedOpponentScore { get; set; }

    public bool FinalReported { get; set; }

    // Presence and wishes.
    public long MissingSince { get; set; }

    public bool Left { get; set; }

    public bool WantsRematch { get; set; }

    public long NextBotMove { get; set; }

    public void ResetBattle(Random random, TableSettings settings)
    {
        Cards = CardDeal.Shuffle(random, settings);
        Ink = new InkMeter(settings);
        Deployed = 0;
        Words = 0;
        LongWords = 0;
        BombScore = 0;
        SpellsAvailable.Clear();
        Saved.Clear();
        SaveSlots = settings.SaveSlots;
        ScrapIndex = 0;
        SlotIndex = 0;
        ScoreBound = 0;
        BestWord = "";
        BestWordScore = 0;
        Hands.Clear();
        ReportedOwnScore = null;
        ReportedOpponentScore = null;
        FinalReported = false;
        WantsRematch = false;
    }
}

/// <summary>How often a seat played one hand type, and the letter cards those words took.</summary>
internal sealed class HandUse
{
    public int Words { get; set; }

    public List<int> Cards { get; } = [];
}
