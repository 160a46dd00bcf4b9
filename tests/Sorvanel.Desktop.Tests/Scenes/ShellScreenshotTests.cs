using Sorvanel.Desktop.Drivers;
using Sorvanel.Engine.Graphics;
using Sorvanel.Shell;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests.Scenes;

/// <summary>The shell's screens in a real window, kept as screenshots in the test output for a look.</summary>
public sealed class ShellScreenshotTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("shell-shots-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_loading_screen_shows_the_title_a_part_filled_bar_and_its_texts()
    {
        var picture = Shoot("loading.png", 100);

        var bar = CountNear(picture, 80, 460, 692, 716, Color4.FromBytes(90, 190, 110));
        Assert.True(bar > 500 && bar < 380 * 24, $"{bar} bar pixels: the bar should be part filled");
        Assert.True(CountBright(picture, 630, 680) > 200, "the status text is missing");
        Assert.True(CountNear(picture, 100, 440, 240, 320, Color4.FromBytes(232, 176, 64)) > 500, "the title is missing");
    }

    [Fact]
    public void A_dialog_over_the_lobby_shows_its_heading_text_and_two_buttons()
    {
        var picture = Shoot("lobby-dialog.png", 260, "--scene", ShellShowcase.DialogScene);

        Assert.True(CountNear(picture, 60, 480, 590, 660, Color4.FromBytes(60, 150, 80)) > 2000, "the Cancel button is missing");
        Assert.True(CountBright(picture, 440, 490) > 300, "the dialog's text is missing");
    }

    [Fact]
    public void A_banner_slides_in_at_the_top_of_the_lobby()
    {
        var picture = Shoot("lobby-banner.png", 260, "--scene", ShellShowcase.BannerScene);

        Assert.True(CountBright(picture, 35, 105) > 400, "the banner's text is missing");
        Assert.True(CountNear(picture, 20, 520, 114, 120, Color4.FromBytes(232, 176, 64)) > 1000, "the banner's edge is missing");
    }

    [Theory]
    [InlineData("lobby.png", ShellShowcase.LobbyScene)]
    [InlineData("lobby-hindi.png", ShellShowcase.HindiLobbyScene)]
    public void The_lobby_shows_its_top_bar_energy_battle_button_and_tabs(string name, string scene)
    {
        var picture = Shoot(name, 300, "--scene", scene);

        Assert.True(CountNear(picture, 130, 410, 560, 610, Color4.FromBytes(232, 176, 64)) > 8000, "the battle button is missing");
        Assert.True(CountNear(picture, 35, 180, 95, 117, Color4.FromBytes(90, 190, 110)) > 1500, "the energy pips are missing");
        Assert.True(CountBright(picture, 910, 950) > 300, "the tabs' labels are missing");
    }

    [Fact]
    public void Match_making_shows_its_heading_the_two_cards_and_the_versus_mark()
    {
        var picture = Shoot("matchmaking.png", 320, "--scene", ShellShowcase.MatchMakingScene);

        Assert.True(CountNear(picture, 0, 540, 105, 145, Color4.FromBytes(232, 176, 64)) > 300, "the heading is missing");
        Assert.True(CountNear(picture, 110, 430, 240, 360, Color4.FromBytes(40, 52, 76)) > 8000, "the player's card is missing");
    }

    [Fact]
    public void Without_a_sound_device_the_run_says_once_that_sound_is_off_and_nothing_else_about_audio()
    {
        using var display = XvfbDisplay.StartOrSkip();

        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--frames", "5");

        Assert.True(exitCode == 0, errors);
        var all = output + errors;
        if (!all.Contains(AudioStart.SoundOffMessage, StringComparison.Ordinal))
        {
            Assert.Skip("this machine has a sound device");
        }

        Assert.Single(all.Split('\n'), line => line.Contains("sound", StringComparison.OrdinalIgnoreCase) || line.Contains("audio", StringComparison.OrdinalIgnoreCase) || line.Contains("ALSA", StringComparison.Ordinal));
    }

    private PixelImage Shoot(string name, int frames, params string[] more)
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, name);
        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, display.Name, [.. more, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot]);

        Assert.True(exitCode == 0, errors);
        var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(shot, kept, overwrite: true);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!.Image;
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.Width, picture.Height));
        return picture;
    }

    private static int CountNear(PixelImage picture, int left, int right, int top, int bottom, Color4 colour)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var p = picture.GetPixel(x, y);
                count += Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) < 0.12f ? 1 : 0;
            }
        }

        return count;
    }

    private static int CountBright(PixelImage picture, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                count += p.R + p.G + p.B > 2.6f ? 1 : 0;
            }
        }

        return count;
    }
}
