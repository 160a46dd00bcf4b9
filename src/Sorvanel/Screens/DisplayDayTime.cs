namespace Sorvanel.Screens;

/// <summary>A countdown on the scale of days: "1D 2H 3M", "2H 5M" or "4M 9S"; it shows its label as it writes.</summary>
public class DisplayDayTime : CountdownWidget
{
    private const double Day = 86400;
    private const double Hour = 3600;

    /// <summary>The remaining time in the largest units that fit, never below "0M 0S".</summary>
    public static string FormatDays(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        if (time.TotalSeconds >= Day)
        {
            return $"{(int)time.TotalDays}D {time.Hours}H {time.Minutes}M";
        }

        return time.TotalSeconds >= Hour ? $"{time.Hours}H {time.Minutes}M" : $"{time.Minutes}M {time.Seconds}S";
    }

    protected override void WriteTime()
    {
        if (timerLabel != null)
        {
            timerLabel.text = FormatDays(m_timeInSec);
            timerLabel.gameObject.SetActive(true);
        }
    }
}
