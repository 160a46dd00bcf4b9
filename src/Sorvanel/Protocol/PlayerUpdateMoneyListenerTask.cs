/*
 * Reads pushes of account data into a PlayerInfoData and raises one event per accepted push. Read
 * walks the optional statistics element and then the query itself, leaving most of the work to
 * Text and Switch. Those two write a value and set its presentFields bit together, and touch
 * neither when the child gives them nothing to use. The bits let a receiver tell a value that was
 * sent from one that merely has its default.
 */
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Protocol;

/// <summary>
/// The wallet, level, energy, statistics, ad flags and tournament switch the server pushes; each record marks the fields its push named,
/// so the hub merges only those and two quick pushes never undo each other.
/// </summary>
public class PlayerUpdateMoneyListenerTask(Task parent) : GamePushListenerTask(parent, N, ClaimRule.AnyType, AnswerRule.Always)
{
    public const string NS_UPDATEMONEY = "plxa:iq:updatemoney";

    private static readonly OperationNames N = new(NS_UPDATEMONEY);
    private static readonly QName QN_PLAYSTATS = N["playstats"];

    public event EventHandler<GenericEventArgs1<PlayerInfoData>>? OnPlayerUpdateMoneyReceived;

    protected override void Read(XmlElement push, XmlElement query)
    {
        Debug.Log("****************** update money received");
        // The listener claims pushes of any type, so the filter for "set" has to be here; other
        // types end without an event.
        if (push.Attr(XmppConstants.QN_TYPE) != XmppConstants.STR_SET)
            return;
        var record = new PlayerInfoData();
        // Without a statistics element the six fields below keep their defaults and their bits
        // stay clear, but the rest of the push is still read.
        if (query.FirstNamed(QN_PLAYSTATS) is { } stats)
        {
            Text(record, stats, "totalgame", PlayerInfoFields.TotalGame, ref record.totalGame);
            Text(record, stats, "wingame", PlayerInfoFields.WinGame, ref record.winGame);
            Debug.Log("win game " + record.winGame);
            Text(record, stats, "winstreak", PlayerInfoFields.WinStreak, ref record.winStreak);
            Text(record, stats, "word6Letters", PlayerInfoFields.SixLetterWords, ref record.sixLetterWords);
            Text(record, stats, "totalwinnings", PlayerInfoFields.TotalWinnings, ref record.totalWinnings);
            Text(record, stats, "friendlywins", PlayerInfoFields.ChallengeWin, ref record.challengeWin);
        }
        Text(record, query, "money", PlayerInfoFields.Money, ref record.money);
        Text(record, query, "message", PlayerInfoFields.Message, ref record.message);
        Text(record, query, "level", PlayerInfoFields.Level, ref record.level);
        // The balance only this push brings at login; a push without it leaves the player's gems as they are.
        if (PayloadReader.ChildText(query, N["gems"]) is { } gems)
        {
            record.gems = gems;
            record.presentFields |= PlayerInfoFields.Gems;
        }
        // Only a raised flag is recorded. When it is absent or off, both the value and the bit
        // stay untouched, so the record then says nothing about ads.
        if (PayloadReader.Flag(query, N["noads"]))
        {
            record.noAddEnable = true;
            record.presentFields |= PlayerInfoFields.NoAds;
        }
        Text(record, query, "currentenergy", PlayerInfoFields.CurrentEnergy, ref record.currentEnergy);
        Text(record, query, "maxenergy", PlayerInfoFields.MaxEnergy, ref record.maxEnergy);
        Text(record, query, "energygentime", PlayerInfoFields.NextEnergyTime, ref record.nextEnergyTime);
        Text(record, query, "nextgentime", PlayerInfoFields.TimeRemaining, ref record.timeRemaining);
        Switch(record, query, "videochips", PlayerInfoFields.VideoChips, ref record.videoChips);
        Switch(record, query, "videoenergy", PlayerInfoFields.VideoEnergy, ref record.videoEnergy);
        ReadTournamentSwitch(record, query);
        FirePlayerUpdateMoneyReceived(record);
    }

    // Tournaments stay switched off, with no reason, unless the push says otherwise.
    private static void ReadTournamentSwitch(PlayerInfoData record, XmlElement query)
    {
        // Trimmed and compared without case, so " True " enables tournaments, while "1" or a
        // missing child gives false. Neither tournament field sets a presentFields bit, so a
        // receiver can't tell from the bits whether the push named them.
        record.isTournamentEnabled = PayloadReader.ChildText(query, N["tournamentenable"])?.Trim().Equals("true", StringComparison.OrdinalIgnoreCase) == true;
        record.tournamentDisableReason = PayloadReader.ChildText(query, N["tournamentdisablereason"]) ?? "";
    }

    /// <summary>
    /// The ref parameter writes straight into the record, which is why the targets must be fields
    /// and not properties. Value and bit have to change together, or a merge by presentFields would
    /// miss the value or copy a default.
    /// </summary>
    private static void Text(PlayerInfoData record, XmlElement parent, string local, PlayerInfoFields field, ref string value)
    {
        // Null means there is nothing to take over; any other text, even an empty one, is stored
        // and marked as present.
        if (PayloadReader.ChildText(parent, N[local]) is not { } text)
            return;
        value = text;
        record.presentFields |= field;
    }

    private static void Switch(PlayerInfoData record, XmlElement parent, string local, PlayerInfoFields field, ref bool value)
    {
        // For example " TRUE " becomes "true" and sets both value and bit, while "yes" or a
        // missing child falls to the default case and returns before the bit is set.
        switch (PayloadReader.ChildText(parent, N[local])?.Trim().ToLowerInvariant())
        {
            case "true":
                value = true;
                break;
            case "false":
                value = false;
                break;
            default:
                return;
        }
        record.presentFields |= field;
    }

    protected virtual void FirePlayerUpdateMoneyReceived(PlayerInfoData record) =>
        OnPlayerUpdateMoneyReceived?.Invoke(this, new GenericEventArgs1<PlayerInfoData>(record));
}
