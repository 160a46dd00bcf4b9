namespace Sorvanel.Screens;

/// <summary>A countdown written as hours, minutes and seconds of the day.</summary>
public class DisplayTimer : CountdownWidget
{
    /// <summary>"HH:MM:SS" of the time within the day; never below "00:00:00".</summary>
    public static string FormatClock(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return $"{time.Hours:D2}:{time.Minutes:D2}:{time.Seconds:D2}";
    }

    protected override void WriteTime()
    {
        if (timerLabel != null)
        {
            timerLabel.text = FormatClock(m_timeInSec);
        }
    }
}
