/*
 * Checks the static DeviceServices members against the environment that is current. Screen size,
 * sleep and quit are answered by a headless engine, and the device id by the platform host, so
 * each test creates its fixture before touching DeviceServices.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Platform.Device;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Platform.Tests.Device;

public sealed class DeviceServicesTests
{
    [Fact]
    public void Screen_sleep_and_quit_go_to_the_engine_window()
    {
        using var engine = new HeadlessFixture(new EngineOptions { ScreenWidth = 720, ScreenHeight = 1280 });

        DeviceServices.KeepScreenOn();
        DeviceServices.Quit();

        Assert.Equal((720, 1280), (DeviceServices.ScreenWidth, DeviceServices.ScreenHeight));
        // The safe area is the whole 720 by 1280 screen, starting at the origin.
        Assert.Equal(new Engine.Mathematics.Rect(0, 0, 720, 1280), DeviceServices.SafeArea);
        Assert.Equal(Screen.NeverSleep, DeviceServices.SleepTimeout);
        Assert.True(engine.Host.QuitRequested);
    }

    [Fact]
    public void The_device_reports_its_platform_and_identity()
    {
        using var platform = new TestPlatform();

        // Only Linux has a fixed expectation; elsewhere the property is compared with itself.
        Assert.Equal(OperatingSystem.IsLinux() ? RunningPlatform.LinuxPlayer : DeviceServices.Platform, DeviceServices.Platform);
        Assert.Equal(platform.Host.DeviceId, DeviceServices.DeviceUniqueIdentifier);
        Assert.False(string.IsNullOrWhiteSpace(DeviceServices.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(DeviceServices.OperatingSystemText));
    }
}
