namespace Sorvanel.Model;

/// <summary>The wallet fields a push can carry, marked one by one as a push names them.</summary>
[Flags]
public enum PlayerInfoFields
{
    None = 0,
    TotalGame = 1 << 0,
    WinGame = 1 << 1,
    WinStreak = 1 << 2,
    SixLetterWords = 1 << 3,
    TotalWinnings = 1 << 4,
    ChallengeWin = 1 << 5,
    Money = 1 << 6,
    Message = 1 << 7,
    Level = 1 << 8,
    NoAds = 1 << 9,
    CurrentEnergy = 1 << 10,
    MaxEnergy = 1 << 11,
    NextEnergyTime = 1 << 12,
    TimeRemaining = 1 << 13,
    VideoChips = 1 << 14,
    VideoEnergy = 1 << 15,
    Gems = 1 << 16,
}

// Two pushes read before the hub took the first are both seeded from the same older record; merging only what
// each push named keeps the second from writing the first one's changes back.
public partial class PlayerInfoData
{
    /// <summary>The fields the push that made this record named.</summary>
    public PlayerInfoFields presentFields;

    public bool Has(PlayerInfoFields field) => (presentFields & field) == field;

    /// <summary>Copies into <paramref name="target"/> only the fields this push named.</summary>
    public void MergePresentInto(PlayerInfoData target)
    {
        Copy(PlayerInfoFields.TotalGame, ref target.totalGame, totalGame);
        Copy(PlayerInfoFields.WinGame, ref target.winGame, winGame);
        Copy(PlayerInfoFields.WinStreak, ref target.winStreak, winStreak);
        Copy(PlayerInfoFields.SixLetterWords, ref target.sixLetterWords, sixLetterWords);
        Copy(PlayerInfoFields.TotalWinnings, ref target.totalWinnings, totalWinnings);
        Copy(PlayerInfoFields.ChallengeWin, ref target.challengeWin, challengeWin);
        Copy(PlayerInfoFields.Money, ref target.money, money);
        Copy(PlayerInfoFields.Message, ref target.message, message);
        Copy(PlayerInfoFields.Level, ref target.level, level);
        Copy(PlayerInfoFields.NoAds, ref target.noAddEnable, noAddEnable);
        Copy(PlayerInfoFields.CurrentEnergy, ref target.currentEnergy, currentEnergy);
        Copy(PlayerInfoFields.MaxEnergy, ref target.maxEnergy, maxEnergy);
        Copy(PlayerInfoFields.NextEnergyTime, ref target.nextEnergyTime, nextEnergyTime);
        Copy(PlayerInfoFields.TimeRemaining, ref target.timeRemaining, timeRemaining);
        Copy(PlayerInfoFields.VideoChips, ref target.videoChips, videoChips);
        Copy(PlayerInfoFields.VideoEnergy, ref target.videoEnergy, videoEnergy);
        Copy(PlayerInfoFields.Gems, ref target.gems, gems);
    }

    private void Copy<T>(PlayerInfoFields field, ref T target, T value)
    {
        if (Has(field))
            target = value;
    }
}
