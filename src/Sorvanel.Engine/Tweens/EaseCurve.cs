/*
 * Shapes tween progress: TweenTimeline.Value hands its raw factor and chosen curve to Evaluate
 * unless a custom curve supplies the value. Short formulas sit in the switch, longer ones in
 * stateless private helpers. An enum value without an arm there runs linear, so a new curve needs
 * one.
 */
namespace Sorvanel.Engine.Tweens;

/// <summary>The shapes a tween's factor may follow; the Back and Elastic kinds overshoot their ends.</summary>
public enum EaseCurve
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BackIn,
    BackOut,
    BackInOut,
    ElasticOut,
    BounceOut,
    BounceIn,
}

public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Maps a factor from 0 to 1 along the curve; the ends stay at 0 and 1.</summary>
    public static float Evaluate(EaseCurve curve, float t) => curve switch
    {
        EaseCurve.Linear => t,
        EaseCurve.EaseIn => t * t,
        EaseCurve.EaseOut => 1 - ((1 - t) * (1 - t)),
        EaseCurve.EaseInOut => t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2),
        EaseCurve.BackIn => t * t * (((BackOvershoot + 1) * t) - BackOvershoot),
        EaseCurve.BackOut => 1 + ((BackOvershoot + 1) * MathF.Pow(t - 1, 3)) + (BackOvershoot * MathF.Pow(t - 1, 2)),
        EaseCurve.BackInOut => BackInOut(t),
        EaseCurve.ElasticOut => ElasticOut(t),
        EaseCurve.BounceOut => BounceOut(t),
        EaseCurve.BounceIn => 1 - BounceOut(1 - t),
        _ => t,
    };

    private static float BackInOut(float t)
    {
        // Both halves must use the same c to join: at t = 0.5 each gives 0.5.
        const float c = BackOvershoot * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((((c + 1) * 2) * t) - c) / 2
            : ((MathF.Pow((2 * t) - 2, 2) * (((c + 1) * ((t * 2) - 2)) + c)) + 2) / 2;
    }

    private static float ElasticOut(float t)
    {
        // Without this exit, t = 1 would give about 1.0005, as the sine has not fully decayed.
        if (t <= 0 || t >= 1)
        {
            return t <= 0 ? 0 : 1;
        }

        return (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * (2 * MathF.PI / 3))) + 1;
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // The arcs join at 1: at t = 1 / 2.75 this one reaches 1, and the next starts from 0.25 +
        // 0.75.
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        // At t = 1 this gives 0.015625 + 0.984375 = 1.
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
