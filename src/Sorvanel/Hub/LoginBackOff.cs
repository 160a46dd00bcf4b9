using Sorvanel.Engine.Hosting;

namespace Sorvanel.Hub;

/// <summary>How long the next login after a lost connection waits: doubling with each failure in a row, reset by a login.</summary>
/// <remarks>Kept apart from the hub, which a lobby reload replaces between two tries.</remarks>
public sealed class LoginBackOff
{
    public const float FirstWaitSeconds = 1f;
    public const float LongestWaitSeconds = 32f;

    /// <summary>The one of the running app.</summary>
    public static LoginBackOff Current => PerEngine<LoginBackOff>.GetOrAdd(() => new LoginBackOff());

    /// <summary>Failed logins and lost connections since the last login.</summary>
    public int Failures { get; private set; }

    /// <summary>Counts a failure and gives the wait before the next try.</summary>
    public float NextWaitSeconds()
    {
        Failures++;
        return Math.Min(LongestWaitSeconds, FirstWaitSeconds * MathF.Pow(2, Failures - 1));
    }

    public void Reset() => Failures = 0;
}
