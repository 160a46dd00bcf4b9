using System.Globalization;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Model;

// What the list reply and the hub write into a tournament.
public partial class TournamentStruct
{
    public void setWinCount(int count)
    {
        if (count >= 0)
        {
            winCount = count;
            RaiseUpdated();
        }
    }

    public void setLoseCount(int count)
    {
        if (count >= 0)
        {
            looseCount = count;
            RaiseUpdated();
        }
    }

    public void setTotalGameCount(int count)
    {
        if (count >= 0)
        {
            totalGame = count;
            RaiseUpdated();
        }
    }

    /// <summary>Moves the start that many seconds later.</summary>
    public void setTime(long seconds)
    {
        if (seconds >= 0)
        {
            StartTimerEx = AddSecondsClamped(StartTimerEx, seconds);
            RaiseUpdated();
        }
    }

    /// <summary>Puts the end that many seconds from now.</summary>
    public void setEndTime(long seconds)
    {
        Debug.Log("[tournament] setEndTime " + seconds);
        EndTimerEx = AddSecondsClamped(GameClock.Current.GetLocalNow().DateTime, seconds);
        Debug.Log("[tournament] setEndTime after addition " + EndTimerEx.ToString(CultureInfo.InvariantCulture));
        RaiseUpdated();
    }

    public void SetJoinFee(long fee)
    {
        join_fee = fee;
        RaiseUpdated();
    }

    public void setTournamentEnable(bool enable) => isTournamentEnable = enable;

    public void setDummyData()
    {
    }

    public void parseRoolList(string? id, string? url, string? header, string? description)
    {
        ruleList.Add(new RuleStruct(id, url, header, description));
        Debug.Log("parseRoolList   :  " + ruleList.Count);
    }

    // The server's second counts can be any 64-bit number; a time beyond the calendar stops at its edge.
    private static DateTime AddSecondsClamped(DateTime from, long seconds)
    {
        var maxSeconds = (DateTime.MaxValue - from).TotalSeconds;
        var minSeconds = (DateTime.MinValue - from).TotalSeconds;
        return seconds >= maxSeconds ? DateTime.MaxValue
            : seconds <= minSeconds ? DateTime.MinValue
            : from.AddSeconds(seconds);
    }
}
