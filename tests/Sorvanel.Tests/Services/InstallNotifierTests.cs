using System.Web;
using Sorvanel.Services;
using Sorvanel.TestKit.Networking;
using Sorvanel.TestKit.Waiting;

namespace Sorvanel.Tests.Services;

public sealed class InstallNotifierTests
{
    private const string Secret = "abcdefghij";

    [Fact]
    public void The_install_is_reported_once_signed_and_with_every_value_escaped()
    {
        using var server = new LoopbackHttpServer();
        server.OnText("it.php", "ok");
        using var env = Configured(server.BaseUrl, Secret);
        var storage = LocalStorage.Instance;

        InstallNotifier.Instance.NotifyInstall("ref=a&b", "Play Store", null);
        StepUntil(env, () => storage.IsServerNotified);
        InstallNotifier.Instance.NotifyInstall("Play Store", null);
        env.Engine.StepFrames(5);

        var request = Assert.Single(server.Requests);
        var query = request.PathAndQuery[(request.PathAndQuery.IndexOf('?') + 1)..];
        var signed = query[..query.LastIndexOf("&sig=", StringComparison.Ordinal)];
        var values = HttpUtility.ParseQueryString(query);
        Assert.StartsWith("/it.php?deviceId=", request.PathAndQuery);
        Assert.Contains("referral=ref%3Da%26b&", query);
        Assert.Equal("Play Store", values["source"]);
        Assert.Equal("", values["user"]);
        Assert.Equal(Helper.CalculateMD5Hash(signed + env.Platform.DeviceId), values["sig"]);
        Assert.Equal("ref=a&b", storage.StoredReferrer);
    }

    [Fact]
    public void A_guest_report_carries_the_derived_token_as_guest_token()
    {
        using var server = new LoopbackHttpServer();
        server.OnText("it.php", "ok");
        using var env = Configured(server.BaseUrl, Secret);

        InstallNotifier.Instance.NotifyUser("PlayStore", "node&42", null);
        StepUntil(env, () => LocalStorage.Instance.IsUserNotifiedOnServer);

        var values = HttpUtility.ParseQueryString(Assert.Single(server.Requests).PathAndQuery.Split('?', 2)[1]);
        var token = Helper.CalculateMD5Hash("abcde" + "node&42" + "fghij");
        Assert.Equal("node&42", values["user"]);
        Assert.Equal("", values["user_ids"]);
        Assert.Equal(("guest", token, token, ""), (values["token_type"], values["guestToken"], values["token"], values["fbToken"]));
    }

    [Theory]
    [InlineData(null, Secret)]
    [InlineData("server", null)]
    [InlineData("http://tracking.example/", Secret)]
    public void Nothing_is_sent_without_a_secure_address_and_a_secret(string? address, string? secret)
    {
        using var server = new LoopbackHttpServer();
        using var env = Configured(address == "server" ? server.BaseUrl : address, secret);

        InstallNotifier.Instance.NotifyInstall("PlayStore", null);
        InstallNotifier.Instance.NotifyUser("PlayStore", "node42", "token", null);
        env.Engine.StepFrames(5);

        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]
    public void A_stored_flag_of_minus_one_reads_as_the_default_and_any_other_non_zero_as_true(int stored, bool whenDefaultTrue)
    {
        using var env = new ServicesEnvironment();
        var storage = LocalStorage.Instance;
        storage.AddOrUpdateValue(LocalStorage.ServerNotifiedKey, stored);

        Assert.Equal(whenDefaultTrue, storage.GetValueOrDefault(LocalStorage.ServerNotifiedKey, true));
    }

    /// <summary>Runs frames until the report's answer has been stored; the request itself takes real time.</summary>
    private static void StepUntil(ServicesEnvironment env, Func<bool> stored) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            env.Engine.StepFrames(1);
            return stored();
        }, GenerousWait.Timeout));

    private static ServicesEnvironment Configured(string? address, string? secret)
    {
        var settings = new Dictionary<string, string>();
        if (address is not null)
        {
            settings[InstallNotifier.AddressSettingKey] = address;
        }

        if (secret is not null)
        {
            settings[InstallNotifier.SecretSettingKey] = secret;
        }

        return new ServicesEnvironment(settings);
    }
}
