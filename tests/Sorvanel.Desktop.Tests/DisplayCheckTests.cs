/*
 * Checks that a missing display is reported before a window is tried. One test calls
 * DisplayCheck.Problem with fake variable and file lookups; the other starts the real program
 * without a display name and reads its exit code and error text.
 */
using Sorvanel.Desktop.Drivers;

namespace Sorvanel.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, true)]
    [InlineData(":5", null, true, false)]
    [InlineData(":5.0", null, true, false)]
    [InlineData(":5", null, false, true)]
    [InlineData("remote:0", null, false, false)]
    [InlineData(null, "wayland-0", false, false)]
    public void A_missing_display_is_found_before_the_window_opens(string? display, string? wayland, bool socket, bool refused)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The file lookup answers only for display 5's socket, so ":5.0" passes only when its ".0"
        // is left out of the path. "remote:0" and a Wayland name must pass with no socket.
        var problem = DisplayCheck.Problem(name => variables.GetValueOrDefault(name), path => socket && path == "/tmp/.X11-unix/X5");

        Assert.Equal(refused, problem is not null);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_an_error()
    {
        var folder = Directory.CreateTempSubdirectory("nodisplay-").FullName;
        try
        {
            var (exitCode, _, errors) = DesktopProcess.Run(folder, null, "--frames", "1");

            Assert.Equal(1, exitCode);
            Assert.Contains("no display", errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
