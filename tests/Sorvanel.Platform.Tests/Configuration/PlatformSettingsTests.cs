using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Tests.Configuration;

public sealed class PlatformSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sorvanel-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_environment_overrides_the_settings_file()
    {
        File.WriteAllText(Path.Combine(_folder, PlatformSettings.FileName),
            "{\"FACEBOOK_TEST_TOKEN\":\"from-file\",\"PLAYGAMES_ACCOUNT_ID\":\"g-1\"}");
        var environment = new Dictionary<string, string> { ["SORVANEL_FACEBOOK_TEST_TOKEN"] = "from-env", ["PATH"] = "/bin" };

        var settings = PlatformSettings.Load(_folder, environment);

        Assert.Equal("from-env", settings.Get(PlatformSettingKeys.FacebookTestToken));
        Assert.Equal("g-1", settings.Get(PlatformSettingKeys.PlayGamesAccountId));
        Assert.Null(settings.Get("PATH"));
    }

    [Fact]
    public void A_broken_settings_file_is_skipped()
    {
        File.WriteAllText(Path.Combine(_folder, PlatformSettings.FileName), "[1,2");
        var settings = PlatformSettings.Load(_folder, new Dictionary<string, string>());
        Assert.Null(settings.Get(PlatformSettingKeys.FacebookTestToken));
        Assert.Equal("fallback", settings.Get(PlatformSettingKeys.FacebookTestToken, "fallback"));
    }
}
