using System.Text.Json;
using Sorvanel.Platform.Analytics;
using Sorvanel.Platform.Configuration;

namespace Sorvanel.Platform.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    [Fact]
    public void Events_after_the_start_are_appended_as_json_lines_without_the_keys()
    {
        using var platform = new TestPlatform(new()
        {
            [PlatformSettingKeys.AnalyticsKeyOther] = "OTHERKEY000000000000",
            [PlatformSettingKeys.AnalyticsKeyAndroid] = "ANDROIDKEY0000000000",
        });
        var analytics = AnalyticsService.Instance;
        analytics.LogEvent("before_start", null);
        var (other, android) = analytics.ConfiguredKeys;

        analytics.StartWithApiKeys(other, android);
        analytics.LogEvent("cards_not_selected", new Dictionary<string, string?> { ["cards_not_selected"] = "true", ["Enter"] = null });
        analytics.LogError("7", "Stream failed", this);

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(3, lines.Length);
        using var analyticsEvent = JsonDocument.Parse(lines[1]);
        Assert.Equal("cards_not_selected", analyticsEvent.RootElement.GetProperty("event").GetString());
        Assert.Equal("true", analyticsEvent.RootElement.GetProperty("parameters").GetProperty("cards_not_selected").GetString());
        Assert.Equal(JsonValueKind.Null, analyticsEvent.RootElement.GetProperty("parameters").GetProperty("Enter").ValueKind);
        Assert.Contains("\"error\":\"7\"", lines[2]);
        Assert.DoesNotContain(lines, l => l.Contains("before_start") || l.Contains("KEY0000"));
    }

    [Fact]
    public void The_attribution_client_keeps_the_custom_user_id()
    {
        using var platform = new TestPlatform();
        AttributionService.Instance.SetCustomUserId("device-1");
        Assert.Equal("device-1", AttributionService.Instance.CustomUserId);
    }
}
