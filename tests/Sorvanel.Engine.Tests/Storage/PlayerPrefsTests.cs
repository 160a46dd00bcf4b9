using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Storage;

namespace Sorvanel.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("playerprefs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Preferences_set_in_one_run_are_there_in_the_next_after_quitting()
    {
        var options = new EngineOptions { DataFolder = _folder, PreferencesFile = Path.Combine(_folder, "preferences.json") };
        using (var firstRun = new HeadlessHost(options))
        {
            PlayerPrefs.SetString("load_level", "MainPanel");
            firstRun.Step();
        }

        using var secondRun = new HeadlessHost(options);

        Assert.Equal("MainPanel", PlayerPrefs.GetString("load_level"));
        Assert.True(Directory.Exists(_folder));
    }
}
