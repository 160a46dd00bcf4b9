/*
 * Requests the player's chest state and gathers it into one ChestInfoTaskData. GetChestInfo sends
 * the request, and ReadResult fills the record section by section: picture map, free chest, crown
 * chest, then the winner chests through ReadSlot. The first three sections are optional and leave
 * the record's own defaults when absent. OnChestInfoSuccess is raised only after all sections have
 * been read, so an exception in any of them means no success event.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>Fetches the state of all the player's chests: the free and crown chests, the winner slots and the chest pictures.</summary>
public class GetChestInfoTask(Task parent) : GameRequestTask(parent, Shape_)
{
    public const string NS_CHESTINFO = "plxa:iq:chest:info";
    public const string DefaultError = "Error occured  ";
    public const string TimeoutError = "Task timeout, try after some time.";

    /// <summary>
    /// With TimeoutVariant.TextError the shape also takes a text for timeouts, kept separate from
    /// DefaultError.
    /// </summary>
    private static readonly RequestShape Shape_ = new(NS_CHESTINFO, "GetChestInfoTask", DefaultError, TimeoutVariant.TextError, TimeoutError);
    private static readonly OperationNames N = Shape_.Names;
    private static readonly QName QN_CHESTIMGMAPS = N["chestimgmaps"];
    private static readonly QName QN_IMGMAP = N["imgmap"];
    private static readonly QName QN_NAME = N["name"];
    private static readonly QName QN_IMGID = N["imgid"];
    private static readonly QName QN_FREE_CHEST = N["free_chest"];
    private static readonly QName QN_CROWN_CHEST = N["crown_chest"];
    private static readonly QName QN_WINNER_CHEST = N["winner_chest"];
    private static readonly QName QN_SLOT = N["slot"];
    private static readonly QName QN_CHESTID = N["chestid"];
    private static readonly QName QN_TIME_REMAINING = N["time_remaining"];
    private static readonly QName QN_CROWNS_WON = N["crowns_won"];
    private static readonly QName QN_TOTAL_CROWNS = N["total_crowns"];
    private static readonly QName QN_UNLOCK_GEMS = N["unlock_gems"];
    private static readonly QName QN_CARDSCOUNT = N["cardscount"];
    private static readonly QName QN_MONEY = N["money"];
    private static readonly QName QN_ARENA = N["arena"];
    private static readonly QName QN_DURATION = N["duration"];
    private static readonly QName QN_LOCK_STATE = N["lock_state"];

    public event EventHandler<GenericEventArgs1<ChestInfoTaskData>>? OnChestInfoSuccess;

    public event EventHandler<GenericEventArgs1<string>>? OnChestInfoError;

    public int GetChestInfo(Jid? server) => Refuses(server) ? 2 : Build(XmppConstants.STR_GET, server!, _ => { });

    protected override void ReadResult(GameReply reply, XmlElement query)
    {
        // The table id comes from the reply and not from the address passed to GetChestInfo, which
        // this class does not keep.
        var data = new ChestInfoTaskData { tableId = new Jid(reply.TableIdentity) };
        if (query.FirstNamed(QN_CHESTIMGMAPS) is { } maps)
        {
            foreach (var map in PayloadReader.All(maps, QN_IMGMAP))
            {
                var name = PayloadReader.ChildValue(map, QN_NAME);
                var image = PayloadReader.ChildValue(map, QN_IMGID);
                // The map is keyed by image id with the chest name as value, and a pair with
                // either half empty is dropped. TryAdd keeps the first entry for a repeated image:
                // if image 7 arrives as "A" and then as "B", the map holds "A" and nothing throws.
                if (name.Length > 0 && image.Length > 0)
                    data.chestMapData.TryAdd(image, name);
            }
        }
        if (query.FirstNamed(QN_FREE_CHEST) is { } free)
        {
            // Fills the chest object the record already carries instead of creating one, so values
            // the server leaves out stay as the record set them.
            var chest = data.m_freeChestData;
            chest.slot = PayloadReader.TextIfPresent(free, QN_SLOT, chest.slot);
            chest.chestID = PayloadReader.TextIfPresent(free, QN_CHESTID, chest.chestID);
            if (PayloadReader.ChildText(free, QN_TIME_REMAINING) is { } left)
                chest.timeRemaining = left;
        }
        if (query.FirstNamed(QN_CROWN_CHEST) is { } crown)
        {
            var chest = data.m_crownChestData;
            chest.slot = PayloadReader.TextIfPresent(crown, QN_SLOT, chest.slot);
            chest.chestID = PayloadReader.TextIfPresent(crown, QN_CHESTID, chest.chestID);
            // The crowns won become current and the total becomes max, so the two together
            // describe progress towards the crown chest.
            chest.current = PayloadReader.TextIfPresent(crown, QN_CROWNS_WON, chest.current);
            chest.max = PayloadReader.TextIfPresent(crown, QN_TOTAL_CROWNS, chest.max);
            if (PayloadReader.ChildText(crown, QN_TIME_REMAINING) is { } left)
                chest.timeRemaining = left;
        }
        foreach (var winner in PayloadReader.All(query, QN_WINNER_CHEST))
        {
            var slot = ReadSlot(winner);
            // The slot text is the dictionary key once parsed. A chest with no slot text counts as
            // slot 0; text that is present must pass the strict parse.
            var number = slot.slot is null ? 0 : StrictPayload.Int(slot.slot);
            // Slot numbers must be unique, and a repeat rejects the reply instead of silently
            // losing a chest. Two chests marked "2" throw here, and so do one marked "0" and one
            // with no slot at all, because both get key 0.
            if (!data.m_gameWinChestData.TryAdd(number, slot))
                throw new FormatException("two winner chests in slot " + number);
        }
        FireChestInfoSuccess(data);
    }

    private static ChestSlot ReadSlot(XmlElement winner)
    {
        // Each read falls back to the new slot's own value, so an omitted element leaves that
        // default in place. This matters most for slot, where ReadResult tests for null to spot a
        // missing number.
        var slot = new ChestSlot();
        slot.slot = PayloadReader.TextIfPresent(winner, QN_SLOT, slot.slot);
        slot.chestID = PayloadReader.TextIfPresent(winner, QN_CHESTID, slot.chestID);
        slot.unlock_gems = PayloadReader.TextIfPresent(winner, QN_UNLOCK_GEMS, slot.unlock_gems);
        slot.cardcount = PayloadReader.TextIfPresent(winner, QN_CARDSCOUNT, slot.cardcount);
        slot.money = PayloadReader.TextIfPresent(winner, QN_MONEY, slot.money);
        slot.arena = PayloadReader.TextIfPresent(winner, QN_ARENA, slot.arena);
        slot.unlockduration = PayloadReader.TextIfPresent(winner, QN_DURATION, slot.unlockduration);
        // Remaining time is assigned only when its element exists, so a chest without one keeps
        // the default instead of receiving a null.
        if (PayloadReader.ChildText(winner, QN_TIME_REMAINING) is { } left)
            slot.timeRemaining = left;
        slot.lockstate = PayloadReader.TextIfPresent(winner, QN_LOCK_STATE, slot.lockstate);
        return slot;
    }

    protected override void RaiseError(string? text) => FireChestInfoError(text ?? "");

    private void FireChestInfoSuccess(ChestInfoTaskData data) => Raise(OnChestInfoSuccess, new GenericEventArgs1<ChestInfoTaskData>(data));

    private void FireChestInfoError(string error) => Raise(OnChestInfoError, new GenericEventArgs1<string>(error));

    public override void Destructor()
    {
        base.Destructor();
        OnChestInfoSuccess = null;
        OnChestInfoError = null;
    }
}
