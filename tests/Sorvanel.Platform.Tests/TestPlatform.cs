/*
 * Gives tests a PlatformHost that is current from construction until Dispose. Call-backs go to
 * Record instead of the engine, and opened addresses go to RecordingLauncher, so tests can read
 * both back afterwards.
 */
using Sorvanel.Platform;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Tests;

/// <summary>A platform host over a fresh temporary data folder that records call-backs and answers inline; current while it lives.</summary>
public sealed class TestPlatform : IDisposable
{
    private readonly List<(string Object, string Method, string Text)> _callbacks = [];
    private readonly IDisposable _entered;

    public TestPlatform(Dictionary<string, string>? settings = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("sorvanel-platform-").FullName;
        // The dispatcher runs each action at once on the calling thread, so results are ready when
        // a call returns and no frame has to be stepped.
        Host = new PlatformHost(DataFolder, new PlatformSettings(settings), Record) { Dispatcher = action => action() };
        Launcher = new RecordingLauncher();
        Host.Launcher = Launcher;
        // Entered last, so the host already has its launcher when it becomes current.
        _entered = Host.Enter();
    }

    public string DataFolder { get; }

    public PlatformHost Host { get; }

    public RecordingLauncher Launcher { get; }

    public IReadOnlyList<(string Object, string Method, string Text)> Callbacks
    {
        get
        {
            // Returns a copy made under the lock, so a caller can go through it while another
            // thread is still recording.
            lock (_callbacks)
            {
                return _callbacks.ToArray();
            }
        }
    }

    public void Dispose()
    {
        // The host stops being current before its data folder is deleted.
        _entered.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private void Record(string objectName, string method, string text)
    {
        lock (_callbacks)
        {
            _callbacks.Add((objectName, method, text));
        }
    }

    /// <summary>Keeps the addresses it was asked to open instead of opening them.</summary>
    public sealed class RecordingLauncher : IExternalLauncher
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
