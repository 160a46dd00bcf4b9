/*
 * Extends Friend with the state of the player who is logged in. The constructor hands the identity
 * to Friend, then sets the name and level through their properties, which log and raise notices,
 * and the two caps directly on their fields, which does not. It also writes the static
 * AppSettings.deckCharacter, so the last player constructed with an id decides that key for the
 * whole program.
 */
using Sorvanel.Model.Settings;

namespace Sorvanel.Model;

/// <summary>The logged-in player; every write of a property raises its notice, changed or not.</summary>
public partial class CurrentUser : Friend
{
    private const int InitialLevelCap = 21;

    /// <summary>
    /// These public fields back the properties; code that needs listeners told must write the
    /// property instead.
    /// </summary>
    public int cardUnlocked_;
    public int totalGame_;
    public int winGame_;
    public int winStreak_;
    public int sixLetterWords_;
    public long totalWinnings_;
    public int trailPercentage_;
    public int challengeWin_;
    public int challengeLoss_;
    public int totalAmritAllowed;
    public string? name_;
    public long money_;
    public int maxEnergy_;
    public int currentEnergy_;
    public bool videoEnergy_;
    public bool videoChips_;
    public string? energyTime_;
    public string? nextEnergyTime_;
    public long gems_;
    public long trophies_;
    public int level_;
    public int maxLevel_;
    public int currentLevel;
    public long currentLevelMoney;
    public int nextLevel;
    public long nextLevelMoney;

    public CurrentUser(Gender gender, string? name, string? id, string? jid)
        : base(gender, name, id, jid)
    {
        FriendName = name;
        Level = 1;
        maxLevel_ = InitialLevelCap;
        totalAmritAllowed = InitialLevelCap;
        if (id is not null)
        {
            // Adding the id gives each player a separate settings key; without an id the earlier
            // key stays in place.
            AppSettings.deckCharacter = AppSettings.DeckCharactersKeyName + id;
        }
    }

    /// <summary>The player's own display name, falling back to the name the friend record holds.</summary>
    public override string? FriendName
    {
        get => string.IsNullOrEmpty(name_) ? base.FriendName : name_;
        set
        {
            Debug.Log("Inside Current User : Updating Name : " + value);
            // Only the player's own copy changes. Storing null or an empty name makes the getter
            // return the name held by Friend.
            name_ = value;
            OnPropertyChanged(nameof(FriendName));
        }
    }

    public new int Level
    {
        get => level_;
        set
        {
            // Logged before the store, while level_ still holds the old level.
            Debug.Log("Level of current user updated : old Level : " + level_ + " new Level : " + value);
            Set(ref level_, value, nameof(Level));
        }
    }

    private void Set<T>(ref T field, T value, string notice)
    {
        field = value;
        OnPropertyChanged(notice);
    }
}
