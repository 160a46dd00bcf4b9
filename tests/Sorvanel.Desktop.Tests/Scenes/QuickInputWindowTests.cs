/*
 * Sends clicks and keys without any hold to the lobby in a real window and checks that they take
 * effect. Each test passes its input to RunLobby, which starts the program in its own process,
 * waits until the lobby is drawn, lets the robot act and then waits for the program to end. The
 * picture returned is the run's screenshot, in which the tests count coloured pixels in fixed
 * rectangles. Those rectangles and the click positions are window pixels, so a change to the
 * lobby's layout must be carried over here.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Shell;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;
using static Sorvanel.Desktop.Tests.Scenes.ScreenshotPixels;

namespace Sorvanel.Desktop.Tests.Scenes;

/// <summary>
/// The window takes a touchpad's quick taps: the X server delivers press and release together, with no frame between,
/// as the test's robot sends them.
/// </summary>
public sealed class QuickInputWindowTests : IDisposable
{
    /// <summary>
    /// Applies to each wait separately, not to the test as a whole.
    /// </summary>
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// Byte values, as the robot compares them with the live window. The screenshot checks build
    /// the same colours through Color4.
    /// </summary>
    private static readonly (byte, byte, byte) Gold = (232, 176, 64);
    private static readonly (byte, byte, byte) Panel = (40, 52, 76);
    private static readonly (byte, byte, byte) SliderGold = (242, 191, 51);
    private const ulong EscapeKeySymbol = 0xFF1B;

    private readonly TemporaryFolder _folder = new("quick-input-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_quick_click_with_no_hold_on_the_lobbys_settings_button_opens_the_settings_popup()
    {
        var picture = RunLobby("quick-click-settings.png", (robot, window) => robot.QuickClick(window, 442, 803));

        Assert.True(SettingsPopupShows(picture), "the settings popup did not open");
    }

    [Fact]
    public void A_quick_click_with_no_hold_on_the_lobbys_leaderboard_button_opens_the_leaderboard()
    {
        var picture = RunLobby("quick-click-leaderboard.png", (robot, window) => robot.QuickClick(window, 97, 803));

        Assert.True(CountNear(picture, 170, 370, 160, 195, Color4.FromBytes(232, 176, 64)) > 200, "the leaderboard's heading is missing");
        // Less than 500 green pixels in the arena's area shows that the leaderboard hides the
        // lobby, which its heading alone would not prove.
        Assert.True(CountNear(picture, 80, 460, 330, 520, Color4.FromBytes(70, 140, 60)) < 500, "the leaderboard does not cover the lobby's arena");
    }

    [Fact]
    public void A_quick_escape_closes_the_popup_a_quick_click_opened()
    {
        var picture = RunLobby("quick-escape-settings.png", (robot, window) =>
        {
            robot.QuickClick(window, 442, 803);
            // Escape may only be sent once the popup is seen. Otherwise a click that did nothing
            // would also end with a closed popup, and the test would pass.
            Assert.True(robot.WaitForPixel(window, 300, 270, SliderGold, WindowTimeout), "the settings popup did not open");
            robot.QuickKey(EscapeKeySymbol);
        });

        Assert.False(SettingsPopupShows(picture), "the settings popup is still open after the back key");
        // The lobby must still be there, so the key closed the popup and nothing beneath it. The
        // rectangle holds 280 by 50, or 14000 pixels, and more than half must be gold.
        Assert.True(CountNear(picture, 130, 410, 560, 610, Color4.FromBytes(232, 176, 64)) > 8000, "the lobby's battle button is missing");
    }

    /// <summary>
    /// Needs both the gold heading and the slider's bar, since either area alone could hold gold
    /// from another screen.
    /// </summary>
    private static bool SettingsPopupShows(PixelImage picture) =>
        CountNear(picture, 200, 340, 165, 205, Color4.FromBytes(232, 176, 64)) > 200
        && CountNear(picture, 245, 450, 260, 280, Color4.FromBytes(242, 191, 51)) > 2000;

    /// <summary>Opens the lobby in a window, acts once its battle button and bottom row show, and takes the last frame.</summary>
    private PixelImage RunLobby(string name, Action<XWindowRobot, nuint> act)
    {
        // The robot moves the pointer and presses keys: never on a developer's own screen.
        using var display = XvfbDisplay.StartOrSkip(ownServer: true);
        using var robot = XWindowRobot.TryOpen(display.Name, out var reason) ?? SkipWith(reason);
        var shot = Path.Combine(_folder.Path, name);
        // DesktopProcess.Run returns only when the program has ended, so it runs on another thread
        // while the robot works. The input has to arrive within the 600 frames.
        var run = Task.Run(() => DesktopProcess.Run(_folder.Path, display.Name,
            "--scene", ShellShowcase.LobbyScene, "--frames", "600", "--screenshot", shot));

        var window = robot.WaitForWindow("Sorvanel", WindowTimeout);
        Assert.True(window != 0, "the window did not appear");
        // The window exists before the lobby is drawn, and a click sent too early would miss its
        // button, so both the battle button and the bottom row are awaited.
        Assert.True(robot.WaitForPixel(window, 150, 600, Gold, WindowTimeout), "the lobby's battle button did not appear");
        Assert.True(robot.WaitForPixel(window, 400, 790, Panel, WindowTimeout), "the lobby's bottom row did not appear");
        act(robot, window);

        // Waits for the program to finish its frames and throws again here anything the background
        // run threw.
        var (exitCode, _, errors) = run.GetAwaiter().GetResult();
        Assert.True(exitCode == 0, errors);
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
        return Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
    }

    /// <summary>
    /// Has a return type only so that it can stand after the ?? operator. Assert.Skip throws, so
    /// the return is not reached.
    /// </summary>
    private static XWindowRobot SkipWith(string? reason)
    {
        Assert.Skip(reason ?? "no X robot");
        return null!;
    }
}
