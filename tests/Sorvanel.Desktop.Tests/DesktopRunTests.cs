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
        Assert.Contains(link, File.ReadAllText(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_traffic_log_option_traces_the_login_with_its_credentials_hidden_and_without_it_nothing_is_traced(bool traced)
    {
        string[] run = ["--headless", "--realtime", "--frames", "240"];
        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, null, traced ? [.. run, "--traffic-log"] : run);

        Assert.Equal(0, exitCode);

        // The console may keep to warnings and errors; the run's log files in the data folder hold every line.
        var logs = Path.Combine(_folder.Path, "logs");
        var logged = Directory.Exists(logs) ? Directory.GetFiles(logs, "*", SearchOption.AllDirectories).Select(File.ReadAllText) : [];
        var lines = string.Join('\n', [output, errors, .. logged]).Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Equal(traced, lines.Any(l => l.Contains("SEND >>>>>>>>", StringComparison.Ordinal)));
        Assert.Equal(traced, lines.Any(l => l.Contains("RECV <<<<<<<<", StringComparison.Ordinal)));
        var credentials = lines.FindIndex(l => l.Contains("<auth2", StringComparison.Ordinal));
        Assert.Equal(traced, credentials >= 0);
        if (traced)
        {
            Assert.EndsWith(Sorvanel.Xmpp.DebugLog.TextRemoved, lines[credentials + 1], StringComparison.Ordinal);
        }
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
}
