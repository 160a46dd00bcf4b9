/*
 * Keeps the state of the player's chests and applies results to it. Won chests are stored by slot
 * number, parsed from the slot text of the result, and leave the dictionary when opened. The free
 * and crown chests stay in place and only take a new duration from the opening result.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>The player's chests: the free and crown chests and the win-chest slots by number.</summary>
public class ChestInfoTaskData
{
    public Jid? tableId;
    public FreeChestData m_freeChestData = new();
    public CrownChestData m_crownChestData = new();
    public Dictionary<int, ChestSlot> m_gameWinChestData = new();
    public Dictionary<string, string> chestMapData = new();

    public ChestInfoTaskData()
    {
        // Goes through the property, so the time stamp is renewed along with the value.
        m_freeChestData.timeRemaining = "0";
    }

    /// <summary>Puts a won chest into its slot, replacing what the slot held, and marks it for animation.</summary>
    public void UpdateWinnerReceived(QuarnGameResultStruct? result)
    {
        var won = result?.m_winChestDetails;
        // A result without a chest or slot text is passed over silently; slot text that does not
        // parse is also logged by TryParseSlot.
        if (won is null || string.IsNullOrEmpty(won.slot) || !TryParseSlot(won.slot, out var slot))
        {
            return;
        }

        m_gameWinChestData.Remove(slot);
        m_gameWinChestData[slot] = won;
        won.isAnimationRequired = true;
    }

    /// <summary>
    /// Starts the timer of the chest in that slot; a valid number with no chest behind it changes
    /// nothing.
    /// </summary>
    public void UpdateChestUnlocking(string? slotText)
    {
        if (TryParseSlot(slotText, out var slot) && m_gameWinChestData.TryGetValue(slot, out var chest))
        {
            chest.UnlockChest();
        }
    }

    /// <summary>
    /// Slot types other than winner, crown and free have no chest stored here, so they leave the
    /// state untouched.
    /// </summary>
    public void OpenChestReceieved(OpenChestTaskData result)
    {
        switch (result.slotType)
        {
            case ESlotType.eSlotTypeWinner:
                m_gameWinChestData.Remove(result.slotId);
                break;
            case ESlotType.eSlotTypeCrown:
                m_crownChestData.OpenChestReceieved(result);
                break;
            case ESlotType.eSlotTypeFree:
                m_freeChestData.OpenChestReceieved(result);
                break;
        }
    }

    public void SetLocalNotifications()
    {
    }

    private static bool TryParseSlot(string? text, out int slot)
    {
        if (NumberLists.TryParseInt(text, out slot))
        {
            return true;
        }

        Debug.LogError("chest slot is not a number: " + text);
        return false;
    }
}
