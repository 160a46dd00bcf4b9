namespace Sorvanel.Model;

// Cipher settings of the same kind as the data-file cipher's; nothing reads them.
public static partial class Util
{
    public static string PasswordHash => CipherSettings.UtilPassword;

    public static string SaltKey => CipherSettings.UtilSalt;

    public static string VIKey => CipherSettings.UtilInitVector;
}
