using System.Security.Cryptography;
using Sorvanel.Platform;

namespace Sorvanel.Hub;

/// <summary>The guest account's password: a random secret made on first use and kept in the protected store, apart from the device id.</summary>
public static class GuestSecret
{
    public const string SecretKey = "guest_secret";

    /// <summary>The stored secret, made and stored first when there is none.</summary>
    public static string Get()
    {
        var secrets = PlatformHost.Current.Secrets;
        if (secrets.Get(SecretKey) is { Length: > 0 } kept)
            return kept;
        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        secrets.Set(SecretKey, made);
        return made;
    }
}
