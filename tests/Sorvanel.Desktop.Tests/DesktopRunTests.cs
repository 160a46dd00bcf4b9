using Sorvanel.Engine.Graphics;
using Sorvanel.TestKit.Display;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests;

public sealed class DesktopRunTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("desktop-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Headless_run_of_three_hundred_frames_exits_cleanly_and_saves_preferences()
    {
        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, null, "--headless", "--frames", "300");

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("[Error]", errors, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName)));
    }

    [Fact]
    public void A_launch_link_on_the_command_line_is_stored_for_the_login_as_the_phones_launch_link_is()
    {
        const string link = "https://www.sorvanel.example/?open_shop";

        var (exitCode, output, _) = DesktopProcess.Run(_folder.Path, null, "--headless", "--frames", "5", "--link", link);

        Assert.Equal(0, exitCode);
        Assert.Contains("URLLINK Received Is-->" + link, output, StringComparison.Ordinal);
        Assert.Contains(link, File.ReadAllText(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void Bad_arguments_exit_with_code_two_and_say_why(params string[] args)
    {
        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, null, args);

        Assert.Equal(2, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }

    [Fact]
    public void A_screenshot_of_the_window_shows_the_title_scene()
    {
        using var display = XvfbDisplay.StartOrSkip();
        var shot = Path.Combine(_folder.Path, "shot.png");

        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, display.Name, "--frames", "10", "--screenshot", shot);

        Assert.True(exitCode == 0, errors);
        var picture = Texture2D.FromBytes(File.ReadAllBytes(shot))!;
        Assert.Equal((DesktopApp.ScreenWidth, DesktopApp.ScreenHeight), (picture.width, picture.height));
        var colours = new HashSet<Color4>();
        var bright = 0;
        for (var y = 0; y < picture.height; y += 2)
        {
            for (var x = 0; x < picture.width; x += 2)
            {
                var pixel = picture.Image.GetPixel(x, y);
                colours.Add(pixel);
                bright += pixel.R + pixel.G + pixel.B > 2.7f ? 1 : 0;
            }
        }

        Assert.True(colours.Count > 2, $"the picture has {colours.Count} colours");
        Assert.True(bright > 100, $"only {bright} bright pixels: the title is missing");
    }
}
