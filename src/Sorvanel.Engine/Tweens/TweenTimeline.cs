using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Tweens;

/// <summary>
/// The clock of one tween: a factor that runs from 0 to 1 (or back) over the duration, after a delay
/// counted from each play, shaped by an easing curve and ended, repeated or turned by the style.
/// </summary>
public sealed class TweenTimeline : ICopiedWithComponent
{
    private float _waited;
    private float _direction = 1;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    public EaseCurve Curve { get; set; } = EaseCurve.Linear;

    /// <summary>A curve of the caller's own; when set it replaces <see cref="Curve"/>.</summary>
    public Func<float, float>? CustomCurve { get; set; }

    /// <summary>The raw position from 0 to 1, before the curve.</summary>
    public float Factor { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsForward => _direction > 0;

    /// <summary>The factor after the curve: what a tween applies to its value.</summary>
    public float Value => CustomCurve?.Invoke(Factor) ?? Easing.Evaluate(Curve, Factor);

    object ICopiedWithComponent.CopyFor(CloneMap map) => MemberwiseClone();

    public void Play(bool forward = true)
    {
        _direction = forward ? 1 : -1;
        _waited = 0;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Puts the factor back where the current direction starts: 0 forward, 1 in reverse.</summary>
    public void ResetToBeginning()
    {
        Factor = IsForward ? 0 : 1;
        _waited = 0;
    }

    /// <summary>Moves time on; true when this step reached the end of a single play (the finish moment).</summary>
    public bool Advance(float seconds)
    {
        if (!IsPlaying)
        {
            return false;
        }

        if (_waited < Delay)
        {
            _waited += seconds;
            if (_waited < Delay)
            {
                return false;
            }

            seconds = _waited - Delay;
        }

        var step = Duration > 0 ? seconds / Duration : float.PositiveInfinity;
        var next = Factor + (step * _direction);
        switch (Style)
        {
            case TweenStyle.Once:
                if (IsForward ? next >= 1 : next <= 0)
                {
                    Factor = IsForward ? 1 : 0;
                    IsPlaying = false;
                    return true;
                }

                Factor = next;
                return false;
            case TweenStyle.Loop:
                Factor = float.IsInfinity(next) ? (IsForward ? 1 : 0) : Wrap(next);
                return false;
            default:
                Factor = float.IsInfinity(next) ? (IsForward ? 1 : 0) : Bounce(next);
                return false;
        }
    }

    private static float Wrap(float value)
    {
        var wrapped = value - MathF.Floor(value);
        return value > 0 && wrapped == 0 ? 1 : wrapped;
    }

    private float Bounce(float value)
    {
        while (value > 1 || value < 0)
        {
            value = value > 1 ? 2 - value : -value;
            _direction = -_direction;
        }

        return value;
    }
}
