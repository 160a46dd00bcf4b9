/*
 * Creates the audio backend while three outputs are muted: Raylib's trace log, the process's
 * native error stream and the engine log. Open holds them quiet around TryCreate and lets them go
 * before it looks at the result. Its one warning comes last because, logged any earlier, it would
 * end in the discarding sink.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Desktop.Drivers;

/// <summary>Opens the sound device quietly: without one, the player is told once that sound is off, not shown the audio system's own errors.</summary>
internal static class AudioStart
{
    public const string SoundOffMessage = "Sound is off: no sound device was found on this machine.";

    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static IAudioBackend Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        IAudioBackend backend;
        // The usings unwind in reverse, log capture first and then the error stream, even when
        // TryCreate throws.
        using (var _ = new SilencedNativeErrors())
        using (EngineLog.Capture(new DiscardingSink()))
        {
            backend = RaylibAudioBackend.TryCreate();
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!backend.IsAudible)
        {
            EngineLog.Warning(SoundOffMessage);
        }

        return backend;
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);

    // The audio library writes its complaints straight to the process's error stream, past every logger.
    private sealed class SilencedNativeErrors : IDisposable
    {
        /// <summary>
        /// Stays -1 when nothing was redirected, as on Windows or when /dev/null cannot be opened,
        /// and Dispose then leaves descriptor 2 alone.
        /// </summary>
        private readonly int _saved = -1;

        public SilencedNativeErrors()
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            {
                return;
            }

            Console.Error.Flush();
            var nowhere = OpenFile("/dev/null", WriteOnly);
            if (nowhere < 0)
            {
                return;
            }

            // The copy must be taken before Dup2 replaces descriptor 2, or the real error stream
            // could not be brought back. Descriptor 2 then refers to /dev/null by itself, so the
            // first handle can be closed.
            _saved = Dup(StandardError);
            Dup2(nowhere, StandardError);
            Close(nowhere);
        }

        public void Dispose()
        {
            if (_saved < 0)
            {
                return;
            }

            // Putting the saved stream back also drops the reference to /dev/null; the spare copy
            // is then closed so that no descriptor leaks.
            Dup2(_saved, StandardError);
            Close(_saved);
        }
    }

    private sealed class DiscardingSink : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
        }
    }
}
