namespace Sorvanel.LocalServer.Tables;

/// <summary>One player's ink as the battle counts it: earned per tick, capped, spent per unit.</summary>
internal sealed class InkMeter(TableSettings settings)
{
    private int _spent;
    private int _overflow;
    private int _counted;

    public int Spent => _spent;

    /// <summary>The whole ink points the player holds at the tick.</summary>
    public int At(int tick)
    {
        // The meter drops whatever it earns above its cap, one tick at a time, as the battle screen does.
        for (; _counted < tick; _counted++)
        {
            if (Earned(_counted + 1) - _spent - _overflow > settings.MaxInk)
            {
                _overflow++;
            }
        }

        return Earned(tick) - _spent - _overflow;
    }

    public bool TrySpend(int tick)
    {
        if (At(tick) < settings.InkCost)
        {
            return false;
        }

        _spent += settings.InkCost;
        return true;
    }

    private int Earned(int tick)
    {
        var regular = Math.Min(tick, settings.GameTicks);
        var overtime = Math.Max(tick - settings.GameTicks, 0);
        return (settings.InkRate > 0 ? regular / settings.InkRate : 0) + (settings.InkRateOvertime > 0 ? overtime / settings.InkRateOvertime : 0);
    }
}
