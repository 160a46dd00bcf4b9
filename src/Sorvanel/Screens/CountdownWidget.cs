using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using EngineTime = Sorvanel.Engine.Timing.Time;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>A countdown written into a text every frame; it calls back once the time is up.</summary>
/// <remarks>The component's enabled flag is its running flag; the time spent in the background is caught up on return.</remarks>
public abstract class CountdownWidget : Behaviour
{
    public UiText? timerLabel;
    public Action? OnTimeUp;

    /// <summary>Remaining seconds; the last step may take it below zero.</summary>
    public double m_timeInSec;

    /// <summary>Wall-clock milliseconds noted when the app went to the background, 0 when none.</summary>
    public long m_timeWhenPause;

    public virtual void StartTimer(double seconds, Action? callback)
    {
        OnTimeUp = callback;
        if (seconds <= 0)
        {
            callback?.Invoke();
            return;
        }

        m_timeInSec = seconds;
        enabled = true;
    }

    /// <summary>Clears the label, stops and forgets the callback, with or without a label.</summary>
    public void StopTimer()
    {
        if (timerLabel != null)
        {
            timerLabel.text = string.Empty;
        }

        enabled = false;
        OnTimeUp = null;
    }

    public double getTime() => m_timeInSec;

    public double getTimerValue() => m_timeInSec;

    /// <summary>One countdown step by the given seconds.</summary>
    public void myUpdate(double seconds)
    {
        m_timeInSec -= seconds;
        if (m_timeInSec <= 0)
        {
            var callback = OnTimeUp;
            StopTimer();
            callback?.Invoke();
        }

        WriteTime();
    }

    /// <summary>Writes the remaining time into the label.</summary>
    protected abstract void WriteTime();

    protected override void Update() => myUpdate(EngineTime.deltaTime);

    protected override void OnApplicationPause(bool paused) => CatchUp(paused);

    protected override void OnDestroy() => StopTimer();

    internal void CatchUp(bool paused)
    {
        if (paused)
        {
            if (enabled)
            {
                m_timeWhenPause = TimeParser.getCurrentTime();
            }

            return;
        }

        if (m_timeWhenPause == 0)
        {
            return;
        }

        var away = (float)(TimeParser.getCurrentTime() - m_timeWhenPause) / 1000f;
        m_timeWhenPause = 0;
        if (enabled)
        {
            myUpdate(away);
        }
    }
}
