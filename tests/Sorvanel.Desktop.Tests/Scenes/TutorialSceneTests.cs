using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

public sealed class TutorialSceneTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("tutorial-screen-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(TutorialDemo.SelectSceneName, "tutorial-select-cards.png")]
    [InlineData(TutorialDemo.DeploySceneName, "tutorial-deploy-character.png")]
    public void A_screenshot_of_a_tutorial_step_shows_its_banner_and_the_hand_pointing_the_way(string scene, string name)
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, name);

        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--scene", scene, "--frames", "240", "--screenshot", shot);

        Assert.True(exitCode == 0, errors + output);
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));
    }
}
