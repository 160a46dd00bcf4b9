using System.Globalization;
using System.Text;

namespace Sorvanel.Engine.Diagnostics;

/// <summary>
/// Keeps the whole story of one run, every level, in its own file in a logs folder, stamped with the wall time; the
/// oldest runs' files go so that only the last few stay.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeptRuns = 5;
    private const string Prefix = "sorvanel-";
    private const string Extension = ".log";

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly TimeProvider _wall;
    private bool _closed;

    private FileLogSink(string path, StreamWriter writer, TimeProvider wall)
    {
        Path = path;
        _writer = writer;
        _wall = wall;
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    /// <summary>Opens this run's file in <paramref name="folder"/> and removes the older runs' beyond the last few; null with the reason when the folder cannot be written.</summary>
    public static FileLogSink? StartRun(string folder, TimeProvider wall, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            var started = wall.GetLocalNow();
            var name = Prefix + started.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + Extension;
            var path = System.IO.Path.Combine(folder, name);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            RemoveOldRuns(folder, path, keep: KeptRuns);
            return new FileLogSink(path, writer, wall);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string text) => Write(level, text.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        Span<char> stamp = stackalloc char[16];
        _wall.GetLocalNow().TryFormat(stamp, out var stampLength, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        LogLine line = $"{stamp[..stampLength]} [{level}] {text}";
        try
        {
            lock (_gate)
            {
                if (!_closed)
                {
                    _writer.WriteLine(line.Text);
                }
            }
        }
        finally
        {
            line.Release();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (!_closed)
            {
                _closed = true;
                _writer.Dispose();
            }
        }
    }

    /// <summary>The names sort by start time, so the first ones are the oldest; this run's file stays even when the wall clock went back.</summary>
    private static void RemoveOldRuns(string folder, string current, int keep)
    {
        var others = Directory.GetFiles(folder, Prefix + "*" + Extension).Where(f => f != current).Order(StringComparer.Ordinal).ToArray();
        foreach (var old in others.Take(Math.Max(0, others.Length - (keep - 1))))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run may still hold it open; it goes next time.
            }
        }
    }
}
