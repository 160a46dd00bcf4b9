using System.Runtime.InteropServices;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Mathematics;

namespace Sorvanel.Platform.Device;

/// <summary>The device as the game asks about it: screen and safe area from the window, sleep, quit, platform and identity.</summary>
public static class DeviceServices
{
    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    public static int ScreenWidth => Screen.width;

    public static int ScreenHeight => Screen.height;

    /// <summary>The part of the screen free of notches and bars; the whole window on the desktop.</summary>
    public static Rect SafeArea => Screen.safeArea;

    public static int SleepTimeout => Screen.sleepTimeout;

    /// <summary>Keeps the screen from dimming while the game runs.</summary>
    public static void KeepScreenOn() => Screen.sleepTimeout = Screen.NeverSleep;

    /// <summary>Ends the app after the current frame.</summary>
    public static void Quit() => Application.Quit();

    public static RunningPlatform Platform =>
        OperatingSystem.IsAndroid() ? RunningPlatform.Android
        : OperatingSystem.IsIOS() ? RunningPlatform.IPhonePlayer
        : OperatingSystem.IsWindows() ? RunningPlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RunningPlatform.OSXPlayer
        : RunningPlatform.LinuxPlayer;

    /// <summary>The stable device id, the same one the device helper reports.</summary>
    public static string DeviceUniqueIdentifier => PlatformHost.Current.DeviceId;

    public static string DeviceName => Environment.MachineName;

    /// <summary>The machine's product name where the system tells it, else "Desktop".</summary>
    public static string DeviceModel
    {
        get
        {
            try
            {
                var name = File.Exists(ProductNameFile) ? File.ReadAllText(ProductNameFile).Trim() : string.Empty;
                return name.Length > 0 ? name : "Desktop";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "Desktop";
            }
        }
    }

    public static string OperatingSystemText => RuntimeInformation.OSDescription;
}
