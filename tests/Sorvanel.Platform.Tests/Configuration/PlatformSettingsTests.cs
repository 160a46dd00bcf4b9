/*
 * Checks how PlatformSettings.Load merges a JSON settings file with a dictionary of environment
 * variables. Both tests write the file into the temporary folder, load from there and read back
 * through Get; xUnit builds a new instance for each test, so one test's file cannot reach the
 * other.
 */
using Sorvanel.Platform.Configuration;
using Sorvanel.TestKit.Files;

namespace Sorvanel.Platform.Tests.Configuration;

public sealed class PlatformSettingsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("sorvanel-settings-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_environment_overrides_the_settings_file()
    {
        File.WriteAllText(Path.Combine(_folder.Path, PlatformSettings.FileName),
            "{\"FACEBOOK_TEST_TOKEN\":\"from-file\",\"PLAYGAMES_ACCOUNT_ID\":\"g-1\"}");
        // The SORVANEL_ prefix maps a variable to the file key of the same name; PATH lacks it and
        // must not become a setting.
        var environment = new Dictionary<string, string> { ["SORVANEL_FACEBOOK_TEST_TOKEN"] = "from-env", ["PATH"] = "/bin" };

        var settings = PlatformSettings.Load(_folder.Path, environment);

        Assert.Equal("from-env", settings.Get(PlatformSettingKeys.FacebookTestToken));
        Assert.Equal("g-1", settings.Get(PlatformSettingKeys.PlayGamesAccountId));
        Assert.Null(settings.Get("PATH"));
    }

    [Fact]
    public void A_broken_settings_file_is_skipped()
    {
        // The array is never closed, so parsing fails, and Load must still return usable settings
        // instead of throwing.
        File.WriteAllText(Path.Combine(_folder.Path, PlatformSettings.FileName), "[1,2");
        var settings = PlatformSettings.Load(_folder.Path, new Dictionary<string, string>());
        Assert.Null(settings.Get(PlatformSettingKeys.FacebookTestToken));
        Assert.Equal("fallback", settings.Get(PlatformSettingKeys.FacebookTestToken, "fallback"));
    }
}
