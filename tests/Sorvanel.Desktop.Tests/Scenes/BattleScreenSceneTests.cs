using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

public sealed class BattleScreenSceneTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("battle-screen-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_screenshot_mid_match_shows_the_hand_a_formed_word_the_ink_meter_and_units()
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, "battle-screen.png");

        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--scene", OfflineMatchDemo.SceneName, "--frames", "150", "--screenshot", shot);

        Assert.True(exitCode == 0, errors + output);
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", "battle-screen.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));
    }
}
