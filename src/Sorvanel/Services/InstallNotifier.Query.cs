/*
 * Builds the query text of the install report and the user report as an ordered list of key and
 * value pairs. DeviceValues first settles which device details go in, InstallQuery or UserQuery
 * lays out the pairs, and Join escapes and links them. The caller hashes the finished text and
 * appends the signature, so a change of order, key or value here also changes what is signed.
 */
using Sorvanel.Engine.Networking;

namespace Sorvanel.Services;

// The two reports' queries; every value is escaped as a query value.
public partial class InstallNotifier
{
    /// <summary>
    /// A given info is used whole, with no filling in of its empty fields; the Helper values serve
    /// only when it is null.
    /// </summary>
    private static DeviceInfo DeviceValues(DeviceInfo? info) => info ?? new DeviceInfo(
        "", "", "", Helper.getDeviceOEM(), Helper.GetOSVersion(), Helper.GetDeviceModel(), Helper.GetDeviceId(), "");

    private static string InstallQuery(string referer, string source, DeviceInfo device) => Join(
        ("deviceId", device.DeviceId), ("dev_id_2", device.DeviceId), ("dev_id_type", "iosId"), ("referral", referer),
        ("app", device.AppName), ("operator", device.Operator), ("source", source), ("platform", PLATFORM),
        ("version", device.AppVersion), ("device_oem", device.DeviceOEM), ("device_model", device.DeviceModel),
        ("device_osver", device.DeviceOSVersion), ("user", ""), ("fbToken", ""), ("guestToken", ""), ("allPermissions", ""),
        ("it_version", "2.0"), ("advid", device.AdvertisingId), ("ntype", "na"), ("lat", "0"), ("long", "0"));

    /// <summary>
    /// The token goes out twice: under token, and under guestToken for a guest or fbToken
    /// otherwise, with the other key left empty.
    /// </summary>
    private static string UserQuery(string source, string user, DeviceInfo device, string token, bool guest) => Join(
        ("deviceId", device.DeviceId), ("dev_id_2", device.DeviceId), ("dev_id_type", "iosId"), ("user", user), ("user_ids", ""),
        ("app", device.AppName), ("operator", device.Operator), ("platform", PLATFORM), ("source", source),
        ("version", device.AppVersion), ("device_oem", device.DeviceOEM), ("device_model", device.DeviceModel),
        ("device_osver", device.DeviceOSVersion), ("referral", LocalStorage.Instance.StoredReferrer), ("allPermissions", ""),
        ("it_version", "2.0"), ("advid", device.AdvertisingId), ("ntype", "na"),
        guest ? ("guestToken", token) : ("fbToken", token), guest ? ("fbToken", "") : ("guestToken", ""),
        ("token_type", guest ? "guest" : "facebook"), ("token", token), ("lat", "0"), ("long", "0"));

    /// <summary>
    /// Keys go in as written, so they must already be plain query text. For example, lat and long
    /// with value 0 give "lat=0&amp;long=0".
    /// </summary>
    private static string Join(params (string Key, string Value)[] pairs) =>
        string.Join("&", pairs.Select(pair => pair.Key + "=" + WebDownload.EscapeURL(pair.Value)));
}
