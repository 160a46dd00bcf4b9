/*
 * Runs the desktop program as a separate process on a virtual X display and judges it by its exit
 * code and the PNG files it leaves behind. One test plays the whole tutorial and compares the
 * screenshot names with the expected step order; the other opens a single step and looks for the
 * hand pointer by colour. Screenshots are first written to a temporary folder, then copied beside
 * the test binaries, because the folder goes away when the test is disposed.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

public sealed class TutorialSceneTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("tutorial-screen-");

    public void Dispose() => _folder.Dispose();

    // The steps a new player sees, in order; the spell grant passes by itself and is not in front of the player.
    private static readonly string[] StepsShown =
    [
        "WELCOME", "HOW_TO_SCORE", "AIM", "SELECT_CARDS", "DEPLOY_CHARACTER", "SCRABBLE_SCORE", "FIRST_POINT_SCORED", "SHOW_SCORE_PANEL",
        "SHOW_CARD_RANKING_INFO_BUTTON", "SHOW_CARD_RANKING_INFO", "COLLECT_GEMS_FOR_SPELL", "BUY_SPELL", "SPELL_INFO",
        "DEPLOY_OPPONENT_CHAR_FOR_SPELL", "SPELL_DEPLOYEMENT_LEARN", "CORRECT_WORD_INFO", "NOT_ENOUGH_INK", "USE_BOMB", "END",
    ];

    [Fact]
    public void In_the_window_a_new_player_plays_every_tutorial_step_by_its_control_and_each_step_is_kept_as_a_screenshot()
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shots = Path.Combine(_folder.Path, "steps");

        // The frame budget has to last through all 19 steps, since a step not reached leaves no
        // file and the name comparison below fails.
        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--play", "--step-shots", shots, "--frames", "1300");

        Assert.True(exitCode == 0, errors + output);
        // A missing folder becomes an empty list, so the failure shows up as a difference in names
        // and not as an exception. Ordinal order equals step order only because the numbers are
        // padded to two digits.
        var files = Directory.Exists(shots) ? Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal).ToList() : [];
        // Names run from tutorial-01-WELCOME.png to tutorial-19-END.png, so a skipped, extra or
        // reordered step fails here.
        Assert.Equal(StepsShown.Select((step, i) => $"tutorial-{i + 1:00}-{step}.png"), files.Select(Path.GetFileName));
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(kept);
        foreach (var file in files)
        {
            File.Copy(file, Path.Combine(kept, Path.GetFileName(file)), overwrite: true);
            var picture = Texture2D.FromBytes(File.ReadAllBytes(file))!.Image;
            Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));
        }
    }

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
        // The exit code and picture size would also pass for a screen without the pointer, so its
        // colour is counted too.
        Assert.True(HandPixels(picture) > 300, "the hand pointer is missing");
    }

    // The hand pointer's orange, anywhere on the screen.
    private static int HandPixels(PixelImage picture)
    {
        var hand = Color4.FromBytes(255, 120, 40);
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                // The three channel differences are added up, so the tolerance is shared: with
                // channels from 0 to 1, 0.12 is about 30 byte steps in total, not per channel.
                count += Math.Abs(p.R - hand.R) + Math.Abs(p.G - hand.G) + Math.Abs(p.B - hand.B) < 0.12f ? 1 : 0;
            }
        }

        return count;
    }
}
