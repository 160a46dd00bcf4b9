using System.Globalization;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Desktop;

/// <summary>
/// Writes how long each frame's whole work took (updates, drawing and the window's swap, not the wait for the next
/// frame), one line a frame, with what happened in it, for a look at hitches: "frame,ms,drawn,note".
/// </summary>
internal sealed class FrameTimeLog : IDisposable
{
    private readonly StopwatchClock _clock = new();
    private readonly StreamWriter _out;
    private string? _note;

    public FrameTimeLog(string path)
    {
        _out = new StreamWriter(path) { AutoFlush = false };
        _out.WriteLine("frame,ms,drawn,note");
    }

    /// <summary>Names something that happened in the frame being measured.</summary>
    public void Note(string note) => _note = _note is null ? note : _note + "; " + note;

    public void Run(EngineHost host)
    {
        var drawn = host.FramesDrawn;
        var start = _clock.Elapsed;
        host.RunFrame();
        var work = (_clock.Elapsed - start).TotalMilliseconds;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{host.FrameCount},{work:0.###},{(host.FramesDrawn > drawn ? 1 : 0)},{_note}"));
        _note = null;
    }

    public void Dispose() => _out.Dispose();
}
