/*
 * Starts the desktop program on the battle demo scene under a virtual X display, takes one
 * screenshot and checks by colour that units of both sides stand in each lane. The picture is
 * copied beside the test binaries before the temporary folder is deleted, then split into three
 * vertical strips, and the marker colours of both sides are counted in each.
 */
using Sorvanel.Battle.Arena;
using Sorvanel.Engine.Graphics;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

public sealed class VantoroSceneTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("vantoro-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_screenshot_of_the_battle_shows_both_sides_units_on_all_three_lanes()
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, "vantoro.png");

        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--scene", BattleDemo.SceneName, "--frames", "20", "--screenshot", shot);

        Assert.True(exitCode == 0, errors);
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", "vantoro.png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));

        // Between the far towers and the near ones, each lane's third of the screen shows both sides' markers.
        for (var lane = 0; lane < 3; lane++)
        {
            // Multiplying before dividing keeps the strips adjacent: a width of 1000 gives 0 to
            // 333, 333 to 666 and 666 to 999, with the right edge exclusive, so a leftover column
            // at the far right is not counted.
            var left = lane * picture.Width / 3;
            var right = left + (picture.Width / 3);
            Assert.True(CountNear(picture, left, right, UnitDressing.LocalSide) > 30, $"no local unit in screen third {lane + 1}");
            Assert.True(CountNear(picture, left, right, UnitDressing.OpponentSide) > 30, $"no opponent unit in screen third {lane + 1}");
        }
    }

    private static int CountNear(PixelImage picture, int left, int right, Color4 marker)
    {
        var count = 0;
        // The rows are fixed pixel positions, so they hold only for the present screen size and
        // tower layout; a change to either means choosing them again.
        for (var y = 260; y < 680; y++)
        {
            for (var x = left; x < right; x++)
            {
                var p = picture.GetPixel(x, y);
                var distance = Math.Abs(p.R - marker.R) + Math.Abs(p.G - marker.G) + Math.Abs(p.B - marker.B);
                count += distance < 0.15f ? 1 : 0;
            }
        }

        return count;
    }
}
