/*
 * Gives a test its own preference file and protected store by entering an engine context and then
 * a platform host, both based on one temporary folder. Static access such as AppSettings.Instance
 * works against them until Dispose, so a test must dispose this object when it ends.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Platform;
using Sorvanel.Platform.Configuration;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Tests.Model.Settings;

/// <summary>A fresh preference store and protected store for one test, as on a new install.</summary>
internal sealed class SettingsEnvironment : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly IDisposable _engine;
    private readonly IDisposable _platform;

    public SettingsEnvironment()
    {
        _engine = new EngineContext(new EngineOptions { DataFolder = _folder.Path, PreferencesFile = _folder.File("prefs") }).Enter();
        Platform = new PlatformHost(_folder.Path, new PlatformSettings());
        _platform = Platform.Enter();
    }

    public PlatformHost Platform { get; }

    public string Folder => _folder.Path;

    public string PreferencesFile => _folder.File("prefs");

    public void Dispose()
    {
        // Scopes close in the reverse order of entry, and the folder goes last because both were
        // set up to keep their data in it.
        _platform.Dispose();
        _engine.Dispose();
        _folder.Dispose();
    }
}
