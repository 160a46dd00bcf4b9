/*
 * Starts the real program without a display and judges it from outside, by exit code, console
 * streams and the preferences file it leaves. The cases are a plain headless run, a launch link
 * passed on the command line, and arguments that must be refused.
 */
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

        // The game's diagnostic lines go to the error stream too; a failure says "exception" or "failed".
        Assert.DoesNotContain("exception", errors, StringComparison.OrdinalIgnoreCase);
        // Exit code 0 alone would miss a failure that was logged and survived, so the error text
        // is searched as well, ignoring case.
        Assert.DoesNotContain("failed", errors, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName)));
    }

    [Fact]
    public void A_launch_link_on_the_command_line_is_stored_for_the_login_as_the_phones_launch_link_is()
    {
        const string link = "https://www.sorvanel.example/?open_shop";

        var (exitCode, output, _) = DesktopProcess.Run(_folder.Path, null, "--headless", "--frames", "5", "--link", link, "--verbose");

        Assert.Equal(0, exitCode);
        Assert.Contains("URLLINK Received Is-->" + link, output, StringComparison.Ordinal);
        // The link must stand in the preferences file character for character, so a writer that
        // escaped any of it would fail here.
        Assert.Contains(link, File.ReadAllText(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void Bad_arguments_exit_with_code_two_and_say_why(params string[] args)
    {
        // A null display removes DISPLAY and WAYLAND_DISPLAY from the child's environment, so the
        // result does not depend on the desktop running the tests.
        var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, null, args);

        Assert.Equal(2, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }
}
