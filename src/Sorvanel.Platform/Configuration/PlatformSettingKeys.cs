namespace Sorvanel.Platform.Configuration;

/// <summary>Names of the configured values; an environment variable is SORVANEL_ followed by the name.</summary>
public static class PlatformSettingKeys
{
    /// <summary>Access token the Facebook stand-in logs in with; without it a login reports cancelled.</summary>
    public const string FacebookTestToken = "FACEBOOK_TEST_TOKEN";

    public const string FacebookUserId = "FACEBOOK_USER_ID";

    /// <summary>Where Graph requests go, such as a local test server.</summary>
    public const string FacebookGraphBase = "FACEBOOK_GRAPH_BASE";

    public const string FacebookAppId = "FACEBOOK_APP_ID";

    /// <summary>The app link a Facebook app invite points at.</summary>
    public const string FacebookAppLinkUrl = "FACEBOOK_APP_LINK_URL";

    /// <summary>The picture a Facebook app invite shows as its preview.</summary>
    public const string FacebookAppInvitePreviewUrl = "FACEBOOK_APP_INVITE_PREVIEW_URL";

    public const string PlayGamesAccountId = "PLAYGAMES_ACCOUNT_ID";

    public const string PlayGamesServerAuthCode = "PLAYGAMES_SERVER_AUTH_CODE";

    public const string PlayGamesDisplayName = "PLAYGAMES_DISPLAY_NAME";

    /// <summary>The analytics key of the other phone platform, handed first to the analytics start.</summary>
    public const string AnalyticsKeyOther = "ANALYTICS_KEY_OTHER";

    public const string AnalyticsKeyAndroid = "ANALYTICS_KEY_ANDROID";

    /// <summary>Picture the image picker hands back on the desktop; without it the picker reports "Cancelled".</summary>
    public const string ImagePickerFile = "IMAGE_PICKER_FILE";

    /// <summary>The address the app was launched with, read by the launch-link handling.</summary>
    public const string LaunchUrl = "LAUNCH_URL";
}
