using System.Security.Cryptography;
using System.Text;

namespace Sorvanel.Model;

/// <summary>Reads enciphered comma-separated data resources into blocks of rows.</summary>
/// <remarks>The cipher's settings ship with the app (see <see cref="CipherSettings"/>): this obscures, it does not protect.</remarks>
public static class CSVData
{
    private const int KeyDerivationRounds = 1000;

    public static string PasswordKey => CipherSettings.DataPassword;

    public static string SaltKey => CipherSettings.DataSalt;

    public static string VIkey => CipherSettings.DataInitVector;

    public static List<List<List<string>>> CSVLevelChangeData { get; } = new();

    /// <summary>Deciphers the text resource "Encrypted/" + name and splits it into blocks; a missing resource gives none.</summary>
    public static List<List<List<string>>> ReadAndParseCSV(string name)
    {
        var text = TextResource("Encrypted/" + SafeFileName.Component(name));
        return text is null ? new() : Parse(DecryptData(text));
    }

    /// <summary>Rows go into the current block; a later row with a non-empty first cell starts a new block.</summary>
    public static List<List<List<string>>> Parse(string text)
    {
        var blocks = new List<List<List<string>>>();
        var current = new List<List<string>>();
        var first = true;
        foreach (var line in text.Split('\n'))
        {
            var row = line.Split(',').ToList();
            if (!first && row[0].Length != 0)
            {
                blocks.Add(current);
                current = new List<List<string>>();
            }

            current.Add(row);
            first = false;
        }

        blocks.Add(current);
        return blocks;
    }

    public static string EncryptData(string text) => EncryptData(text, PasswordKey, SaltKey, VIkey);

    public static string EncryptData(string text, string password, string salt, string initVector)
    {
        using var aes = Create(password, salt, initVector);
        var plain = Encoding.UTF8.GetBytes(text);
        var padded = new byte[(plain.Length + 15) / 16 * 16];
        plain.CopyTo(padded, 0);
        return Convert.ToBase64String(aes.EncryptCbc(padded, aes.IV, PaddingMode.None));
    }

    public static string DecryptData(string base64) => DecryptData(base64, PasswordKey, SaltKey, VIkey);

    /// <summary>The deciphered text, or "" with a logged error when the input is not a whole enciphered text.</summary>
    public static string DecryptData(string base64, string password, string salt, string initVector)
    {
        try
        {
            using var aes = Create(password, salt, initVector);
            var plain = aes.DecryptCbc(Convert.FromBase64String(base64), aes.IV, PaddingMode.None);
            return Encoding.UTF8.GetString(plain).TrimEnd('\0');
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            Debug.LogError("DecryptData: " + e.Message);
            return "";
        }
    }

    private static Aes Create(string password, string salt, string initVector)
    {
        var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password), Encoding.ASCII.GetBytes(salt), KeyDerivationRounds, HashAlgorithmName.SHA1, 32);
        aes.IV = Encoding.ASCII.GetBytes(initVector);
        return aes;
    }

    private static string? TextResource(string path)
    {
        foreach (var root in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            foreach (var extension in new[] { "", ".txt", ".bytes" })
            {
                var file = Path.Combine(root, "assets", path + extension);
                if (File.Exists(file))
                {
                    return File.ReadAllText(file);
                }
            }
        }

        Debug.LogError("CSVData: no built-in text " + path);
        return null;
    }
}
