using System.IO.Compression;
using System.Security.Cryptography;

namespace Sorvanel.Engine.Bundles;

/// <summary>Packs pictures and template descriptions into a bundle archive and gives the hash its manifest entry needs.</summary>
public static class AssetBundleWriter
{
    public static byte[] Write(IEnumerable<(string Name, BundleAssetKind Kind, byte[] Bytes)> assets)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, kind, bytes) in assets)
            {
                using var entry = zip.CreateEntry(name + BundleAsset.Extension(kind)).Open();
                entry.Write(bytes);
            }
        }

        return output.ToArray();
    }

    public static string Hash(byte[] bundle) => Convert.ToHexStringLower(SHA256.HashData(bundle));
}
