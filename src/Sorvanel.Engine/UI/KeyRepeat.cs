namespace Sorvanel.Engine.UI;

/// <summary>Turns a held key into repeated presses: one when it goes down, then more after a delay at a steady rate.</summary>
internal sealed class KeyRepeat
{
    public const double Delay = 0.5;
    public const double Interval = 1.0 / 30;

    private double _next = double.PositiveInfinity;

    /// <summary>How many presses the key makes this frame.</summary>
    public int Presses(bool wentDown, bool held, double now)
    {
        if (wentDown)
        {
            _next = now + Delay;
            return 1;
        }

        if (!held)
        {
            _next = double.PositiveInfinity;
            return 0;
        }

        var presses = 0;

        // A long stall gives a few repeats, not a burst that empties the field.
        while (now >= _next && presses < 5)
        {
            presses++;
            _next += Interval;
        }

        if (now >= _next)
        {
            _next = now + Interval;
        }

        return presses;
    }
}
