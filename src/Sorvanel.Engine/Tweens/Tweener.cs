using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;

namespace Sorvanel.Engine.Tweens;

/// <summary>
/// A tween as a component: it runs while enabled, calls <see cref="OnUpdate"/> each frame with the eased factor,
/// and at the end of a single play disables itself and calls its finish listeners once.
/// </summary>
public abstract class Tweener : Behaviour
{
    private readonly TweenTimeline _timeline = new();
    private bool _started;

    public float duration
    {
        get => _timeline.Duration;
        set => _timeline.Duration = value;
    }

    /// <summary>Seconds from each play before the value starts to move.</summary>
    public float delay
    {
        get => _timeline.Delay;
        set => _timeline.Delay = value;
    }

    public TweenStyle style
    {
        get => _timeline.Style;
        set => _timeline.Style = value;
    }

    public EaseCurve method
    {
        get => _timeline.Curve;
        set => _timeline.Curve = value;
    }

    /// <summary>A curve of the caller's own, replacing <see cref="method"/> when set.</summary>
    public Func<float, float>? animationCurve
    {
        get => _timeline.CustomCurve;
        set => _timeline.CustomCurve = value;
    }

    /// <summary>Tweens sharing a group number on one object tree play together through <see cref="PlayGroup"/>.</summary>
    public int tweenGroup { get; set; }

    /// <summary>Runs on real time, unaffected by the time scale (and by a pause that sets it to 0).</summary>
    public bool ignoreTimeScale { get; set; }

    /// <summary>The raw position from 0 to 1 before the curve.</summary>
    public float tweenFactor
    {
        get => _timeline.Factor;
        set => _timeline.Factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The factor after the curve.</summary>
    public float value => _timeline.Value;

    public bool isForward => _timeline.IsForward;

    public UiEvent onFinished { get; } = new();

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _timeline.Play(forward);
        _started = true;
        enabled = true;
    }

    /// <summary>Turns the direction round and plays on from where it is.</summary>
    public void Toggle() => Play(!_timeline.IsForward);

    /// <summary>Puts the factor at the start of the current direction and shows that pose.</summary>
    public void ResetToBeginning()
    {
        _timeline.ResetToBeginning();
        Sample(false);
    }

    /// <summary>Shows the pose for the current factor.</summary>
    public void Sample(bool isFinished) => OnUpdate(_timeline.Value, isFinished);

    /// <summary>Plays every tween of a group found on an object and below it.</summary>
    public static void PlayGroup(GameObject root, int group, bool forward, bool resetFirst = false)
    {
        foreach (var tween in root.GetComponentsInChildren<Tweener>(includeInactive: true).Where(t => t.tweenGroup == group))
        {
            tween.Play(forward);
            if (resetFirst)
            {
                tween.ResetToBeginning();
            }
        }
    }

    /// <summary>Turns the eased factor (which overshooting curves take beyond 0 and 1) into the tweened value.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void OnEnable()
    {
        if (!_started || !_timeline.IsPlaying)
        {
            _timeline.Play(_timeline.IsForward);
            _started = true;
        }
    }

    protected override void Update()
    {
        var finished = _timeline.Advance(ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);
        Sample(finished);
        if (finished)
        {
            enabled = false;
            onFinished.Invoke();
        }
    }

    protected override void OnDisable() => _timeline.Stop();
}
