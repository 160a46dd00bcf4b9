using System.Globalization;
using Sorvanel.Platform.Android;

namespace Sorvanel.Platform.Tests.Android;

public sealed class PluginInterfaceTests : IDisposable
{
    private readonly TestPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    [Theory]
    [InlineData("a%20b+c", "a b c")]
    [InlineData("open_webview_inside%3Dhttps%3A%2F%2Fx.test%2Fp%3Fq%3D1", "open_webview_inside=https://x.test/p?q=1")]
    [InlineData("100%", "100%")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Urls_are_decoded_like_form_text(string? encoded, string decoded) =>
        Assert.Equal(decoded, PluginInterface.getInstance().decodeUrl(encoded));

    [Theory]
    [InlineData("en-US", 1234567L, "$1,234,567", "1,234,567")]
    [InlineData("en-IN", 1234567L, "₹12,34,567", "12,34,567")]
    [InlineData("de-DE", -1234L, "-1.234 €", "-1.234")]
    public void Amounts_follow_the_grouping_and_currency_of_the_locale(string locale, long amount, string withCurrency, string without)
    {
        var plugin = PluginInterface.getInstance();
        plugin.setLocale(CultureInfo.GetCultureInfo(locale));

        Assert.Equal(withCurrency, plugin.formatNumber(amount));
        Assert.Equal(without, plugin.formatNumberWithoutCurrency(amount));
    }

    [Fact]
    public void A_registered_receiver_reports_each_network_change_by_name_and_stops_when_destroyed()
    {
        var plugin = PluginInterface.getInstance();
        var activity = AndroidPlayer.currentActivity;
        _platform.Host.Network.Force(true);

        Assert.True(plugin.registerNetworkReceiver(activity));
        _platform.Host.Network.Force(false);
        _platform.Host.Network.Force(false);
        Assert.False(plugin.isNetworkAvailable(activity));
        _platform.Host.Network.Force(true);
        Assert.True(plugin.destroyNetworkReceiver(activity));
        _platform.Host.Network.Force(false);

        Assert.Equal(
            [("GameController", "OnNetworkChange", "false"), ("GameController", "OnNetworkChange", "true")],
            _platform.Callbacks);
    }

    [Fact]
    public void The_device_id_is_stable_lower_case_hex_and_the_version_has_no_build_metadata()
    {
        var activity = AndroidPlayer.currentActivity;
        var id = DeviceHelper.getDeviceId(activity);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceHelper.getDeviceId(activity));
        Assert.Equal(id, activity.getSecureString("android_id"));
        Assert.DoesNotContain("+", DeviceHelper.getAppVersionName(activity));
    }
}
