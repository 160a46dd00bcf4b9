/*
 * Checks that FileLogSink.StartRun opens a log file for one run, deletes surplus older run files
 * and reports failure through its out parameter. The clock is passed in, so time stamps can be
 * predicted exactly.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Timing;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("file-log-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_run_keeps_every_level_in_order_with_the_wall_time_and_only_the_last_five_runs_stay_its_own_among_them()
    {
        var logs = _folder.File("logs");
        Directory.CreateDirectory(logs);
        for (var i = 0; i < 6; i++)
        {
            // Named as if started later than the stepped wall clock says it is now: the clock went back.
            File.WriteAllText(Path.Combine(logs, $"sorvanel-20990101-00000{i}-000-1.log"), "old run " + i);
        }

        File.WriteAllText(Path.Combine(logs, "notes.txt"), "not a run's log");
        var clock = new ManualClock();

        string path;
        // StartRun returns null on failure, so the throw brings its reason into the test result.
        using (var sink = FileLogSink.StartRun(logs, clock, out var problem) ?? throw new InvalidOperationException(problem))
        {
            path = sink.Path;
            sink.Write(LogLevel.Debug, "d");
            sink.Write(LogLevel.Message, "m");
            sink.Write(LogLevel.Warning, "w");
            sink.Write(LogLevel.Error, "e");
        }

        // The manual clock is not advanced during the run, so one stamp fits all four lines. The
        // file is read only after the sink has been disposed.
        var stamp = clock.GetLocalNow().ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([$"{stamp} [Debug] d", $"{stamp} [Message] m", $"{stamp} [Warning] w", $"{stamp} [Error] e"], File.ReadAllLines(path));
        var runs = Directory.GetFiles(logs, "sorvanel-*.log").Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(FileLogSink.KeptRuns, runs.Length);
        // Six old runs and the new one make seven, so 0 and 1 go and five stay. The new file sorts
        // first by name, so pruning by name alone would have deleted the run's own log.
        Assert.Equal([Path.GetFileName(path), "sorvanel-20990101-000002-000-1.log", "sorvanel-20990101-000003-000-1.log", "sorvanel-20990101-000004-000-1.log", "sorvanel-20990101-000005-000-1.log"], runs);
        Assert.True(File.Exists(Path.Combine(logs, "notes.txt")));
    }

    [Fact]
    public void A_logs_folder_that_cannot_be_made_gives_no_sink_and_says_why()
    {
        var blocked = _folder.File("logs");
        // A file already has the folder's path, so the directory cannot be created.
        File.WriteAllText(blocked, "a file where the folder would go");

        var sink = FileLogSink.StartRun(blocked, new ManualClock(), out var problem);

        Assert.Null(sink);
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }
}
