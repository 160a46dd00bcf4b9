using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Sorvanel.Platform.Secrets;

namespace Sorvanel.Platform.Device;

/// <summary>This machine's device id: 128 random bits made once and kept where only the owner can read them, since the id is also the guest's password.</summary>
public static partial class DeviceIdentity
{
    public const string FileName = "device_id";

    /// <summary>The stored id as 32 lower-case hex digits, made and stored first when missing or unusable.</summary>
    public static string GetOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var stored = OwnerOnlyFile.ReadAllText(path)?.Trim();
        if (stored is not null && HexId().IsMatch(stored))
        {
            return stored;
        }

        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        OwnerOnlyFile.WriteAllText(path, id);
        return id;
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex HexId();
}
