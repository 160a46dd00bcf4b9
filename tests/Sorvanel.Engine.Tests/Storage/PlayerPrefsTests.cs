/*
 * Checks that a preference set through the static PlayerPrefs under one headless host can be read
 * under a second host given the same options. The temporary folder belongs to the test instance
 * and goes away in Dispose.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Storage;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("playerprefs-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Preferences_set_in_one_run_are_there_in_the_next_after_quitting()
    {
        var options = new EngineOptions { DataFolder = _folder.Path, PreferencesFile = Path.Combine(_folder.Path, "preferences.json") };
        // Leaving this block ends the first run before the second starts; the test itself never
        // asks for a save.
        using (var firstRun = new HeadlessHost(options))
        {
            PlayerPrefs.SetString("load_level", "MainPanel");
            firstRun.Step();
        }

        using var secondRun = new HeadlessHost(options);

        Assert.Equal("MainPanel", PlayerPrefs.GetString("load_level"));
        Assert.True(Directory.Exists(_folder.Path));
    }
}
