/*
 * Runs the desktop program as a child process against a temporary data folder, then compares what
 * reached the console with what the run wrote to its log folder. One test checks a whole start up
 * to the lobby, the other how many log files survive repeated runs. Both read the files only after
 * the process has exited.
 */
using System.Text.Json;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Desktop.Tests;

/// <summary>What a player sees in the terminal, and what the run's log file keeps for a bug report.</summary>
public sealed class DesktopLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so log files counted in one test never come from
    /// another.
    /// </summary>
    private readonly TemporaryFolder _folder = new("desktop-log-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_start_to_the_lobby_prints_a_handful_of_lines_and_no_error_while_the_log_file_keeps_the_whole_story()
    {
        // A returning player has played the tutorial, so the lobby opens rather than the first match.
        File.WriteAllText(Path.Combine(_folder.Path, DesktopApp.PreferencesFileName), """{ "format": 1, "values": { "showtutorial": { "int": 1 } } }""");

        var (exitCode, output, errors) = DesktopProcess.Run(_folder.Path, null, "--headless", "--realtime", "--frames", "450");

        Assert.True(exitCode == 0, errors);
        // Both streams share the limit of five lines; blank lines are not counted.
        var console = (output + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(console.Length <= 5, "the console printed:\n" + string.Join('\n', console));
        Assert.DoesNotContain(console, line => line.Contains("[Error]", StringComparison.Ordinal));

        // Assert.Single also fails if the run left no log file or more than one.
        var story = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(_folder.Path, DesktopLog.FolderName))));
        Assert.Contains("[Message] game server: 127.0.0.1:", story, StringComparison.Ordinal);
        Assert.Contains("logged in (guest)", story, StringComparison.Ordinal);
        Assert.Contains("lobby open at frame", story, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", story, StringComparison.Ordinal);
        // The values are read after the run, from the file in its data folder, and must appear in
        // neither the log nor the console.
        foreach (var secret in Secrets())
        {
            Assert.DoesNotContain(secret, story, StringComparison.Ordinal);
            Assert.DoesNotContain(secret, output + errors, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Each_run_writes_its_own_log_file_and_only_the_last_five_are_kept()
    {
        // Six runs are one more than the limit, so the last has to push a file out: a shared file
        // would leave 1, no pruning would leave 6.
        for (var run = 0; run < 6; run++)
        {
            var (exitCode, _, errors) = DesktopProcess.Run(_folder.Path, null, "--headless", "--frames", "1");
            Assert.True(exitCode == 0, errors);
        }

        var files = Directory.GetFiles(Path.Combine(_folder.Path, DesktopLog.FolderName));
        Assert.Equal(5, files.Length);
        Assert.All(files, f => Assert.Contains("[Message] game server: ", File.ReadAllText(f), StringComparison.Ordinal));
    }

    /// <summary>
    /// Picks the values by property name, matching "secret" in lower case only; a missing file
    /// throws and fails the test.
    /// </summary>
    private string[] Secrets()
    {
        var path = Path.Combine(_folder.Path, "secure", "secrets.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return [.. document.RootElement.EnumerateObject().Where(p => p.Name.Contains("secret", StringComparison.Ordinal)).Select(p => p.Value.GetString()!)];
    }
}
