/*
 * Checks that interpolated log lines, passed straight to EngineLog, come out as ordinary strings
 * in each kind of sink. The tests send lines through a capture to a memory sink, a run file and
 * the console, then compare the resulting text. Culture and console writers are wider state than
 * one test, so they are saved first and restored in finally blocks.
 */
using System.Globalization;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Engine.Tests.Diagnostics;

public sealed class LogLineTests
{
    private enum Kind
    {
        Freeze,
    }

    [Fact]
    public void An_interpolated_line_reads_as_the_same_interpolated_string()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a line formatted with the invariant culture would
        // differ from the expected one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var sink = new CapturingLogSink();
            // A null hole must print as nothing, and the boxed decimal must still be formatted by
            // its runtime type.
            string? none = null;
            object boxed = 12.5m;
            var wide = new string('x', 300);
            var at = new DateTime(2026, 12, 29, 23, 5, 0);
            using (sink.Capture())
            {
                EngineLog.Debug($"spell {Kind.Freeze} tick {1234} over {true} at {0.5f} {none}|{boxed}");
                // These holes cover right alignment, left alignment, alignment combined with a
                // format, a format alone, and a hole of 300 characters.
                EngineLog.Message($"[{7,4}] [{"ab",-4}] [{3.14159,8:F2}] [{at:HH:mm}] {wide}{false}");
                EngineLog.Warning($"{-1L} {'c'} {Guid.Empty:N}");
            }

            string? noneAgain = null;
            Assert.Equal(
                [
                    (LogLevel.Debug, string.Create(CultureInfo.CurrentCulture, $"spell {Kind.Freeze} tick {1234} over {true} at {0.5f} {noneAgain}|{boxed}")),
                    (LogLevel.Message, string.Create(CultureInfo.CurrentCulture, $"[{7,4}] [{"ab",-4}] [{3.14159,8:F2}] [{at:HH:mm}] {wide}{false}")),
                    (LogLevel.Warning, $"{-1L} {'c'} {Guid.Empty:N}"),
                ],
                sink.Lines);
            // Comparing two formatted strings would also pass if both used the wrong culture, so
            // the comma is checked directly.
            Assert.Contains("0,5", sink.Lines[0].Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_run_file_keeps_an_interpolated_line_like_a_plain_one()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sorvanel-logline-" + Guid.NewGuid().ToString("N"));
        // The 89 milliseconds must appear padded as .089.
        var wall = new FixedWall(new DateTimeOffset(2026, 12, 29, 23, 5, 7, 89, TimeSpan.Zero));
        try
        {
            string path;
            using (var file = FileLogSink.StartRun(folder, wall, out _)!)
            {
                path = file.Path;
                // Declared inside the block of the file's using, so the capture ends before the
                // file closes.
                using var scope = EngineLog.Capture(file);
                EngineLog.Debug($"unit {42} died at {17}");
                EngineLog.Error("plain");
            }

            Assert.Equal(["23:05:07.089 [Debug] unit 42 died at 17", "23:05:07.089 [Error] plain"], File.ReadAllLines(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_console_shows_an_interpolated_line_with_its_level_but_a_message_bare()
    {
        var (output, errors) = (Console.Out, Console.Error);
        var (shown, warned) = (new StringWriter(), new StringWriter());
        Console.SetOut(shown);
        Console.SetError(warned);
        try
        {
            // The threshold is Message, so the Debug line must not be shown.
            var console = new ConsoleLogSink(LogLevel.Message);
            // The scope ends with the try block, before the finally block puts the real console
            // writers back.
            using var scope = EngineLog.Capture(console);
            EngineLog.Debug($"hidden {1}");
            EngineLog.Message($"lobby {2} ready");
            EngineLog.Warning($"no sound {3}");
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(errors);
        }

        // Tests running meanwhile may write to the console too; only this test's lines matter.
        var lines = shown.ToString().Split(Environment.NewLine).Concat(warned.ToString().Split(Environment.NewLine)).ToArray();
        // This compares whole lines, so a level prefix on the message would make it fail.
        Assert.Contains("lobby 2 ready", lines);
        Assert.Contains("[Warning] no sound 3", lines);
        Assert.DoesNotContain(lines, line => line.Contains("hidden"));
        // The joined lines do not tell which writer was used; this shows that the warning went to
        // the error stream.
        Assert.Contains("[Warning] no sound 3", warned.ToString());
    }

    private sealed class FixedWall(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        /// <summary>
        /// TimeProvider derives GetLocalNow from this zone, so the stamps are the same on machines
        /// in different time zones.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
