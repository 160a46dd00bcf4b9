using System.Globalization;

namespace Sorvanel.Model;

/// <summary>A chest whose time left is stamped with the moment it was set, in clock seconds.</summary>
public abstract class TimedChestData
{
    public string? _timeRemaining = "0";
    public string? unlockduration = "0";
    public long timeStampReceived = TimeParser.getCurrentTimeInSec();

    /// <summary>Seconds left as of <see cref="timeStampReceived"/>; writing a present value restamps it.</summary>
    public string? timeRemaining
    {
        get => _timeRemaining;
        set
        {
            _timeRemaining = value;
            if (value is not null)
            {
                timeStampReceived = TimeParser.getCurrentTimeInSec();
            }
        }
    }

    /// <summary>Takes the next unlock duration an opened free or crown chest brings.</summary>
    public void OpenChestReceieved(OpenChestTaskData result)
    {
        var duration = result.newDurationTime.ToString(CultureInfo.InvariantCulture);
        unlockduration = duration;
        timeRemaining = duration;
    }
}
