/*
 * Describes a won chest whose state is kept as text in lockstate and translated to and from
 * EChestState on demand. UnlockChest starts the countdown inherited from TimedChestData.
 */
namespace Sorvanel.Model;

/// <summary>One win-chest slot with its unlock timer.</summary>
public class ChestSlot : TimedChestData
{
    public string? slot;
    public string? chestID;
    public string? displayName;
    public string? unlock_gems;
    public string? cardcount;
    public string? money;
    public string? arena;
    public string? lockstate;
    public bool isAnimationRequired;

    /// <summary>Starts the unlock timer at the full unlock duration.</summary>
    public void UnlockChest()
    {
        // Writes the field rather than the property, so the stamp is renewed separately below; a
        // null duration leaves the old stamp.
        _timeRemaining = unlockduration;
        lockstate = "unlocking";
        if (unlockduration is not null)
        {
            timeStampReceived = TimeParser.getCurrentTimeInSec();
        }
    }

    /// <summary>
    /// The match is case-sensitive, and null or unknown text counts as empty. That is also how the
    /// "none" written by SetChestState reads back.
    /// </summary>
    public EChestState GetChestState() => lockstate switch
    {
        "locked" => EChestState.eChestStateLocked,
        "unlocking" => EChestState.eChestStateUnlocking,
        "opened" => EChestState.eChestStateOpen,
        _ => EChestState.eChestStateEmpty,
    };

    public void SetChestState(EChestState state) => lockstate = state switch
    {
        EChestState.eChestStateEmpty => "none",
        EChestState.eChestStateUnlocking => "unlocking",
        EChestState.eChestStateOpen => "opened",
        EChestState.eChestStateLocked => "locked",
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    public EChestType GetChestType() => Util.GetChestType(chestID);
}
