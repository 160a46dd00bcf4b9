/*
 * Keeps the player's latest values, many of them as the text they came in. The constructor seeds a
 * new record from the hub's current one, and values from a push then replace the seeded ones.
 * MergePresentInto copies to another record only the fields marked in presentFields, so seeded
 * values that the push did not name stay behind.
 */
namespace Sorvanel.Model;

/// <summary>The player's wallet, energy, statistics and tournament block as the server pushes them.</summary>
/// <remarks>A new record starts as a copy of the hub's last one, so a push that omits a value keeps it.</remarks>
public partial class PlayerInfoData
{
    public string totalGame = "";
    public string winGame = "";
    public string winStreak = "";
    public string sixLetterWords = "";
    public string totalWinnings = "";
    public string challengeWin = "";
    public string money = "";
    public string message = "";
    public string level = "";
    public string maxEnergy = "";
    public string currentEnergy = "";
    public string timeRemaining = "";
    public string nextEnergyTime = "";
    public bool noAddEnable;
    public bool videoEnergy;
    public bool videoChips;
    /// <summary>
    /// Not seeded by the constructor, so it is null until assigned; MergePresentInto copies it only
    /// when the Gems flag is set.
    /// </summary>
    public string? gems;
    public string? trophies;
    public int crownWon;
    public int totalAmritAllowed;
    public string? arena;
    public string? arenaBoot;
    public string? maxLevel;
    public int currentLevel;
    public long currentLevelMoney;
    public int nextLevel;
    public long nextLevelMoney;
    public bool enableTournament;
    public string? tournamentInfo;
    public int tournamentRank;
    public int defaultLevelFromServer;
    public bool ShowMaxBuyInCheck;
    public bool ShowLevelVariationSelect;
    public List<TournamentLevel>? tournamentLevels;
    public Dictionary<int, PublicLevel>? publicLevels;
    public bool isTournamentEnabled;
    public string? tournamentDisableReason;

    public PlayerInfoData()
    {
        // Without a hub, or before it holds a record, the field initialisers stay in force: empty
        // text, false, zero or null.
        var last = UpperLayers.Hub?.playerInfoData;
        if (last is null)
        {
            return;
        }

        // Only the fields copied here are seeded. The gems, trophies, level and tournament fields
        // start at their defaults, and presentFields starts at None, so a seeded value does not
        // count as named by the push.
        totalGame = last.totalGame;
        winGame = last.winGame;
        winStreak = last.winStreak;
        sixLetterWords = last.sixLetterWords;
        totalWinnings = last.totalWinnings;
        challengeWin = last.challengeWin;
        money = last.money;
        message = last.message;
        level = last.level;
        maxEnergy = last.maxEnergy;
        currentEnergy = last.currentEnergy;
        timeRemaining = last.timeRemaining;
        nextEnergyTime = last.nextEnergyTime;
        noAddEnable = last.noAddEnable;
        videoEnergy = last.videoEnergy;
        videoChips = last.videoChips;
    }

    public bool ShowVariationButton { get; set; }

    public bool IsVariationEnabled { get; set; }

    public string? VariationDisabledMessage { get; set; }
}

/// <summary>One public table level with its blinds and buy-in range.</summary>
public class PublicLevel
{
    public int mSmallBlind;
    public int mBigBlind;
    public long mMinBuyIn;
    public long mMaxBuyIn;
    public bool enable;
}
