/*
 * Builds, signs and sends the install and user reports. Each NotifyInstall or NotifyUser call
 * checks the configuration, builds its query, appends an MD5 signature and starts a download
 * coroutine on LocalStorage, which acts as host because this class is no scene component. Send
 * waits for the download and, when there is no error, queues the matching flag in LocalStorage.
 * The stored install flag stops later install reports, while user reports check no flag and go out
 * on each call.
 */
using System.Collections;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Networking;
using Sorvanel.Model;
using Sorvanel.Platform;
using Sorvanel.Platform.Device;

namespace Sorvanel.Services;

/// <summary>Reports the install once per device and each user login to the install-tracking server, as signed GET requests; it sends nothing until its address and secret are configured.</summary>
public partial class InstallNotifier
{
    /// <summary>Configured value: the install-tracking server's base address, https (or http on this machine's loopback).</summary>
    public const string AddressSettingKey = "INSTALL_NOTIFIER_URL";

    /// <summary>Configured value: the ten letters shared with the server, whose halves wrap a guest's user name in the guest token.</summary>
    public const string SecretSettingKey = "INSTALL_NOTIFIER_SECRET";

    /// <summary>The running client's notifier.</summary>
    public static InstallNotifier Instance => PerEngine<InstallNotifier>.GetOrAdd(static () => new());

    /// <summary>
    /// Worked out once, when the type is initialised; a platform not listed here reports as
    /// "desktop".
    /// </summary>
    public static readonly string PLATFORM = DeviceServices.Platform switch
    {
        RunningPlatform.Android => "android",
        RunningPlatform.IPhonePlayer => "iOS",
        RunningPlatform.WindowsPhone => "wp8",
        _ => "desktop",
    };

    /// <summary>The request address with a slot for the query; absent while no usable address is configured.</summary>
    public static string? NOTIFY_URL
    {
        // The setting is read on each access, so a changed address applies to the next report.
        // Plain http passes only for a loopback host, and a missing or relative address gives
        // null.
        get
        {
            var configured = PlatformHost.Current.Settings.Get(AddressSettingKey);
            if (!Uri.TryCreate(configured, UriKind.Absolute, out var address)
                || !(address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback)))
            {
                return null;
            }

            // Trimming the slash makes a base address with or without a trailing one give the same
            // result; string.Format later puts the query in the slot.
            return address.AbsoluteUri.TrimEnd('/') + "/it.php?{0}";
        }
    }

    /// <summary>
    /// Splits the secret at half its length, rounded down: "abcdefg" gives "abc" and "defg". A
    /// missing value or one shorter than two characters counts as not configured.
    /// </summary>
    private static (string Prefix, string Suffix)? Secret =>
        PlatformHost.Current.Settings.Get(SecretSettingKey) is { Length: >= 2 } secret
            ? (secret[..(secret.Length / 2)], secret[(secret.Length / 2)..])
            : null;

    public void NotifyInstall(string source, DeviceInfo? info) => NotifyInstall(LocalStorage.Instance.StoredReferrer, source, info);

    /// <summary>
    /// The flag is tested before Address, so a device already reported leaves no log line about
    /// configuration.
    /// </summary>
    public virtual void NotifyInstall(string referer, string source, DeviceInfo? info)
    {
        var device = DeviceValues(info);
        if (LocalStorage.Instance.IsServerNotified || Address() is not { } url)
        {
            return;
        }

        // This write is only queued, so the query below takes the referer from the parameter
        // rather than reading it back.
        LocalStorage.Instance.StoredReferrer = referer;
        var query = InstallQuery(referer, source, device);
        // The hash covers the escaped query followed by the raw device id, and must be taken
        // before sig is appended because sig is not part of the signed text.
        query += "&sig=" + Helper.CalculateMD5Hash(query + device.DeviceId);
        LocalStorage.Instance.StartCoroutine(StartInstallNotificationWWW(string.Format(url, query)));
    }

    public void NotifyUser(string source, string user, DeviceInfo? info) => NotifyUser(source, user, null, info);

    public void NotifyUser(string source, string user, string? token, DeviceInfo? info)
    {
        if (Address() is not { } url || Secret is not { } secret)
        {
            return;
        }

        var device = DeviceValues(info);
        // A null or empty token marks a guest, whose token is then the MD5 of prefix, user and
        // suffix: user "bob" with the halves "abc" and "defg" hashes "abcbobdefg".
        var guest = string.IsNullOrEmpty(token);
        if (guest)
        {
            token = Helper.CalculateMD5Hash(secret.Prefix + user + secret.Suffix);
        }

        var query = UserQuery(source, user, device, token!, guest);
        query += "&sig=" + Helper.CalculateMD5Hash(query + device.DeviceId);
        LocalStorage.Instance.StartCoroutine(StartUserNotificationWWW(string.Format(url, query)));
    }

    public virtual IEnumerator StartInstallNotificationWWW(string url) => Send(url, LocalStorage.Event_Type.SERVER_NOTIFIED, "Install Tracking Error On Install Notification ");

    public virtual IEnumerator StartUserNotificationWWW(string url) => Send(url, LocalStorage.Event_Type.USER_NOTIFIED, null);

    /// <summary>Every transport takes the same download road here.</summary>
    public virtual void StartInstallNotificationClient(string url) => LocalStorage.Instance.StartCoroutine(StartInstallNotificationWWW(url));

    public virtual void StartInstallNotificationWebRequest(string url) => StartInstallNotificationClient(url);

    public virtual void StartUserNotificationClient(string url) => LocalStorage.Instance.StartCoroutine(StartUserNotificationWWW(url));

    public virtual void StartUserNotificationWebRequest(string url) => StartUserNotificationClient(url);

    /// <summary>
    /// Both settings are required even for the install report, which does not use the secret
    /// itself.
    /// </summary>
    private static string? Address()
    {
        if (NOTIFY_URL is { } url && Secret is not null)
        {
            return url;
        }

        Debug.Log("Install notifier: no address or secret configured; nothing is sent");
        return null;
    }

    /// <summary>
    /// A failed download leaves the flag as it was, so a failed install report can be sent again by
    /// a later NotifyInstall call. A null errorLine keeps the failure out of the log.
    /// </summary>
    private static IEnumerator Send(string url, LocalStorage.Event_Type flag, string? errorLine)
    {
        var download = new WebDownload(url);
        yield return download;
        if (download.error is { } error)
        {
            if (errorLine is not null)
            {
                Debug.LogError(errorLine + error);
            }
        }
        else
        {
            LocalStorage.Instance.RunOnMainThread(flag, true);
        }

        download.Dispose();
    }
}
