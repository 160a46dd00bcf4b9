/*
 * Holds two components that do their work once, in Start, and keep nothing running afterwards. The
 * first moves its own rectangle's top edge by an amount taken from the screen's safe area; the
 * second resets its counters, notes the start time and switches off the object that holds its
 * label.
 */
using System.Numerics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using EngineTime = Sorvanel.Engine.Timing.Time;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>Pulls its canvas parent's top edge down by half the screen's bottom safe-area inset.</summary>
public class UIParentHandler : Behaviour
{
    protected override void Start()
    {
        var safe = Screen.safeArea;
        Debug.Log("safe area left " + safe.xMin + " right " + safe.xMax + " bottom " + safe.yMin + " top " + safe.yMax);
        if (transform is RectTransform rect)
        {
            // A negative Y offset moves the top edge down: a yMin of 60 gives -30. X is carried
            // over, so the right edge stays.
            rect.offsetMax = new Vector2(rect.offsetMax.X, -0.5f * safe.yMin);
        }
    }
}

/// <summary>A frame-rate label that hides itself and measures nothing.</summary>
public class showFPSLabel : Behaviour
{
    public UiText? fpsLabel;
    public float updateInterval = 1;
    public int roundsToChangeQuality = 2;
    public double lastInterval;
    public float frames;
    public float fps;
    public int currentRound;

    public void checkQualitySetting()
    {
    }

    protected override void Start()
    {
        currentRound = 0;
        frames = 0;
        lastInterval = EngineTime.realtimeSinceStartup;
        if (fpsLabel != null)
        {
            fpsLabel.gameObject.SetActive(false);
        }
    }
}
