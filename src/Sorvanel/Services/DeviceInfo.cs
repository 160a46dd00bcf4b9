namespace Sorvanel.Services;

/// <summary>How a caller describes the device to the install notifier.</summary>
public sealed record DeviceInfo(
    string AppName,
    string AppVersion,
    string Operator,
    string DeviceOEM,
    string DeviceOSVersion,
    string DeviceModel,
    string DeviceId,
    string AdvertisingId);
