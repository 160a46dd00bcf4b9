namespace Sorvanel.LocalServer.Connections;

/// <summary>A token bucket on the server's clock: a burst of stanzas, then a steady rate.</summary>
internal sealed class FloodGuard(ServerOptions options)
{
    private readonly TimeProvider _clock = options.Clock;
    private double _tokens = options.FloodBurst;
    private long _last = options.Clock.GetTimestamp();

    /// <summary>True while the connection is within its allowance; takes one token.</summary>
    public bool Admit()
    {
        var now = _clock.GetTimestamp();
        _tokens = Math.Min(options.FloodBurst, _tokens + (_clock.GetElapsedTime(_last, now).TotalSeconds * options.FloodRatePerSecond));
        _last = now;
        if (_tokens < 1)
        {
            return false;
        }

        _tokens--;
        return true;
    }
}
