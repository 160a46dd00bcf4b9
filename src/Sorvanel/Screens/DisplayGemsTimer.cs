using Sorvanel.Services;
using EngineTime = Sorvanel.Engine.Timing.Time;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>A countdown that also shows what skipping the rest of the wait costs in gems.</summary>
public class DisplayGemsTimer : DisplayTimer
{
    public UiText? m_gemsLabel;
    public long m_gemsValue;
    public long m_totalDurationInSec;

    public void StartTimer(long seconds, long totalDiamondCost, long totalDuration, Action? callback)
    {
        m_gemsValue = totalDiamondCost;
        m_totalDurationInSec = totalDuration;
        StartTimer(seconds, callback);
    }

    /// <summary>The gems that skip the remaining wait, rounded up; 0 without a total duration.</summary>
    public long RemainingGems()
    {
        if (m_totalDurationInSec == 0)
        {
            return 0;
        }

        var share = (float)m_timeInSec / m_totalDurationInSec * m_gemsValue;
        return (long)Math.Ceiling(share);
    }

    // A wait without a total duration has no gem price to show, but it still runs out.
    protected override void Update()
    {
        if (m_totalDurationInSec != 0 && m_gemsLabel != null)
        {
            m_gemsLabel.text = NumberFormatter.FormatNumberWithoutCurrency(RemainingGems());
        }

        myUpdate(EngineTime.deltaTime);
    }
}
