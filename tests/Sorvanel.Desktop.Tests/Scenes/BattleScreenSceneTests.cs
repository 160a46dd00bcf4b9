/*
 * Runs the desktop program in its own process on a virtual display, once per battle scene, and has
 * it save a screenshot. The test then copies the picture to the output folder and checks only its
 * size, so what it shows is left for a person to judge.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

/// <summary>Screenshots of the battle screen in a real window: mid-match, the versus panel, the result dialog and the chat panel.</summary>
public sealed class BattleScreenSceneTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("battle-screen-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The frame count decides which moment is caught, since the run ends there: the result scene
    /// gets 320 frames, the versus panel 90.
    /// </summary>
    [Theory]
    [InlineData(OfflineMatchDemo.SceneName, "battle-screen.png", 150)]
    [InlineData(BattleScreenShowcase.VersusScene, "versus-panel.png", 90)]
    [InlineData(BattleScreenShowcase.ResultScene, "result-screen.png", 320)]
    [InlineData(BattleScreenShowcase.ChatScene, "chat-panel.png", 150)]
    [InlineData(BattleScreenShowcase.ScoresScene, "top-bar-scores.png", 90)]
    public void A_screenshot_of_the_moment_is_kept_in_the_test_output(string scene, string file, int frames)
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, file);

        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);

        Assert.True(exitCode == 0, errors + output);
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", file);
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        // Copied before the size is checked, so a picture of the wrong size is still kept after
        // Dispose removes the temporary folder.
        File.Copy(shot, kept, overwrite: true);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));
    }
}
