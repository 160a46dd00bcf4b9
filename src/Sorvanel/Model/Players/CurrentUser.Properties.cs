/*
 * Exposes the player's statistics and balances as properties over the public fields declared with
 * the constructor. Each setter goes through Set, which stores the value and then raises the
 * notice, so a listener that reads the property back sees the new value. Notices made with nameof
 * change when a property is renamed, while the two literal ones stay, so listeners that match on
 * text must be checked on a rename. Writing a backing field directly raises nothing.
 */
namespace Sorvanel.Model;

// Wallet, energy, level ladder and match statistics.
public partial class CurrentUser
{
    /// <summary>The amrit allowance; its notice is "TotalAmrit".</summary>
    public int TotalAmritAllowed { get => totalAmritAllowed; set => Set(ref totalAmritAllowed, value, "TotalAmrit"); }

    public int TotalGame { get => totalGame_; set => Set(ref totalGame_, value, nameof(TotalGame)); }

    public int WinGame { get => winGame_; set => Set(ref winGame_, value, nameof(WinGame)); }

    public int WinStreak { get => winStreak_; set => Set(ref winStreak_, value, nameof(WinStreak)); }

    /// <summary>Six-letter words played; its notice is "sixLetterWords".</summary>
    public int SixLetterWords { get => sixLetterWords_; set => Set(ref sixLetterWords_, value, "sixLetterWords"); }

    public long TotalWinnings { get => totalWinnings_; set => Set(ref totalWinnings_, value, nameof(TotalWinnings)); }

    public int ChallengeWin { get => challengeWin_; set => Set(ref challengeWin_, value, nameof(ChallengeWin)); }

    /// <summary>
    /// No bound is applied: with MaxEnergy at 5, a write of 7 is stored as 7.
    /// </summary>
    public int CurrentEnergy { get => currentEnergy_; set => Set(ref currentEnergy_, value, nameof(CurrentEnergy)); }

    public int MaxEnergy { get => maxEnergy_; set => Set(ref maxEnergy_, value, nameof(MaxEnergy)); }

    public bool VideoEnergy { get => videoEnergy_; set => Set(ref videoEnergy_, value, nameof(VideoEnergy)); }

    public bool VideoChips { get => videoChips_; set => Set(ref videoChips_, value, nameof(VideoChips)); }

    /// <summary>
    /// Kept as the text it was given; null is stored and announced like any other value.
    /// </summary>
    public string? EnergyTime { get => energyTime_; set => Set(ref energyTime_, value, nameof(EnergyTime)); }

    public string? NextEnergyTime { get => nextEnergyTime_; set => Set(ref nextEnergyTime_, value, nameof(NextEnergyTime)); }

    /// <summary>
    /// Hides the member of the same name in Friend, as Gems and Trophies do, so code holding the
    /// player as a Friend reaches Friend's own member and not money_.
    /// </summary>
    public new long Money { get => money_; set => Set(ref money_, value, nameof(Money)); }

    public new long Gems { get => gems_; set => Set(ref gems_, value, nameof(Gems)); }

    public new long Trophies { get => trophies_; set => Set(ref trophies_, value, nameof(Trophies)); }

    /// <summary>
    /// Starts at 21, which the constructor writes straight to the field without a notice.
    /// </summary>
    public int MaxLevel { get => maxLevel_; set => Set(ref maxLevel_, value, nameof(MaxLevel)); }

    /// <summary>
    /// The setter touches no other ladder value: CurrentLevelMoney, NextLevel, NextLevelMoney and
    /// Level each have to be set on their own.
    /// </summary>
    public int CurrentLevel { get => currentLevel; set => Set(ref currentLevel, value, nameof(CurrentLevel)); }

    public long CurrentLevelMoney { get => currentLevelMoney; set => Set(ref currentLevelMoney, value, nameof(CurrentLevelMoney)); }

    public int NextLevel { get => nextLevel; set => Set(ref nextLevel, value, nameof(NextLevel)); }

    public long NextLevelMoney { get => nextLevelMoney; set => Set(ref nextLevelMoney, value, nameof(NextLevelMoney)); }
}
