using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Platform.Device;

namespace Sorvanel.Services;

// URL templates: each placeholder present is replaced everywhere; no access token is ever written into a link.
public sealed partial class DeepLink
{
    public string checkAndUpdate(string urlLinkNew)
    {
        Debug.Log("inside checkAndUpdate method of DeepLink Class : urlLinkNew : " + urlLinkNew);
        var user = MainApp.m_mainApp?.CurrentUser;
        var replacements = new (string Placeholder, Func<string?> Value)[]
        {
            ("$appName$", () => "Sorvanel"),
            ("$DEVID$", Helper.GetDeviceId),
            ("$FBID$", () => user?.FriendId),
            ("$FBTOKEN$", () => ""),
            ("$USERID$", () => user?.FriendJid?.Node),
            ("$operator$", Helper.GetOperator),
            ("$appVersion$", () => AppData.VERSION),
            ("$deviceOem$", () => DeviceServices.DeviceName),
            ("$deviceId2$", uniQueID),
            ("$deviceModel$", () => DeviceServices.DeviceModel),
            ("$source$", () => "PlayStore"),
        };
        foreach (var (placeholder, value) in replacements)
        {
            // A value that is not known (no current user) leaves its placeholder in place.
            if (urlLinkNew.Contains(placeholder, StringComparison.Ordinal) && value() is { } text)
            {
                urlLinkNew = urlLinkNew.Replace(placeholder, Uri.EscapeDataString(text), StringComparison.Ordinal);
            }
        }

        return urlLinkNew;
    }
}
