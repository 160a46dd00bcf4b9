namespace Sorvanel.Engine.Hosting;

/// <summary>The phone's own hardware as far as the desktop has it.</summary>
public static class Handheld
{
    /// <summary>A desktop has no vibration motor: the request is only counted, so callers can be checked.</summary>
    public static void Vibrate() => EngineContext.Current.Application.VibrationCount++;
}
