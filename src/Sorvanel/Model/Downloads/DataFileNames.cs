using System.Security.Cryptography;
using System.Text;

namespace Sorvanel.Model.Downloads;

/// <summary>Where downloaded packs and pictures lie: a server's name only when it is already a safe component, else a digest.</summary>
public static class DataFileNames
{
    /// <summary>The path of a file named by the server, or none when the name is not a safe file-name component.</summary>
    public static string? PlainFile(string folder, string? name, string extension) =>
        SafeFileName.IsSafe(name) ? folder + "/" + name + extension : null;

    /// <summary>The path of a cache file for any text, such as a URL: its digest is always a safe name.</summary>
    public static string DigestFile(string folder, string text, string extension) =>
        folder + "/" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text))) + extension;
}
