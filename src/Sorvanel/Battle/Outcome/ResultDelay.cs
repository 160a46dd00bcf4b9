namespace Sorvanel.Battle.Outcome;

/// <summary>The result shows two seconds after the simulation's last clock reading, at once when it is already that late.</summary>
public static class ResultDelay
{
    public const int ShowAfterSeconds = 2;

    public static float SecondsToWait(long lagSeconds) => Math.Max(0, ShowAfterSeconds - lagSeconds);
}
