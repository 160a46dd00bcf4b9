namespace Sorvanel.Platform.Device;

/// <summary>The platforms the game tells apart; the desktop build reports its own operating system.</summary>
public enum RunningPlatform
{
    Android,
    IPhonePlayer,
    WindowsPhone,
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
}
