/*
 * Covers the signed-in user's starting values, the change notices its setters raise, and the
 * members that differ from those of its base type Friend. The setter test takes its cases from
 * Writes, where each write is paired with the notice expected from it.
 */
using Sorvanel.Model;
using Sorvanel.Model.Settings;

namespace Sorvanel.Tests.Model.Players;

public sealed class CurrentUserTests
{
    [Fact]
    public void A_new_current_user_starts_at_level_one_with_caps_of_twenty_one_and_its_own_name()
    {
        var user = new CurrentUser(Gender.Male, "Ravi", "42", "42@host");

        Assert.Equal((1, 21, 21), (user.Level, user.maxLevel_, user.TotalAmritAllowed));
        Assert.Null(user.m_name);
        Assert.Equal("Ravi", user.FriendName);
        // Constructing a user also changes a class-wide setting, whose value ends in the user's
        // id, here 42.
        Assert.Equal("deck_characters42", AppSettings.deckCharacter);
    }

    /// <summary>
    /// Each write repeats the value a new user already has, such as level 1 or the cap of 21.
    /// Notice names do not always match the property: TotalAmritAllowed raises "TotalAmrit", and
    /// SixLetterWords starts with a small letter.
    /// </summary>
    public static TheoryData<Action<CurrentUser>, string> Writes() => new()
    {
        { u => u.TotalAmritAllowed = 21, "TotalAmrit" },
        { u => u.SixLetterWords = 0, "sixLetterWords" },
        { u => u.TotalGame = 0, "TotalGame" },
        { u => u.WinGame = 0, "WinGame" },
        { u => u.WinStreak = 0, "WinStreak" },
        { u => u.TotalWinnings = 0, "TotalWinnings" },
        { u => u.ChallengeWin = 0, "ChallengeWin" },
        { u => u.CurrentEnergy = 0, "CurrentEnergy" },
        { u => u.MaxEnergy = 0, "MaxEnergy" },
        { u => u.VideoEnergy = false, "VideoEnergy" },
        { u => u.VideoChips = false, "VideoChips" },
        { u => u.EnergyTime = null, "EnergyTime" },
        { u => u.NextEnergyTime = null, "NextEnergyTime" },
        { u => u.Money = 0, "Money" },
        { u => u.Gems = 0, "Gems" },
        { u => u.Trophies = 0, "Trophies" },
        { u => u.Level = 1, "Level" },
        { u => u.MaxLevel = 21, "MaxLevel" },
        { u => u.CurrentLevel = 0, "CurrentLevel" },
        { u => u.CurrentLevelMoney = 0, "CurrentLevelMoney" },
        { u => u.NextLevel = 0, "NextLevel" },
        { u => u.NextLevelMoney = 0, "NextLevelMoney" },
        { u => u.FriendName = "Ravi", "FriendName" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writing_an_unchanged_value_still_raises_the_notice(Action<CurrentUser> write, string notice)
    {
        var user = new CurrentUser(Gender.Male, "Ravi", "42", "42@host");
        // Attached after construction, so that notices raised while the user is being built are
        // not counted.
        var notices = new NoticeRecorder(user);

        write(user);

        // Exactly one notice is expected. A setter that skipped equal values would give none.
        Assert.Equal([notice], notices.Names);
    }

    [Fact]
    public void The_wallet_figures_are_numbers_on_the_current_user_and_texts_on_a_friend()
    {
        var user = new CurrentUser(Gender.Male, "Ravi", "42", null) { Gems = 150 };
        // The same object seen through its base type. The declared type of the variable picks the
        // member, so the number 150 is not visible as the friend's text, which stays null.
        Friend asFriend = user;

        Assert.Equal(150, user.Gems);
        Assert.Null(asFriend.Gems);
    }
}
