using System.Text;

namespace Sorvanel.Engine.Bundles;

/// <summary>What a bundle may carry: pictures and object template descriptions, never code.</summary>
public enum BundleAssetKind
{
    Picture,
    Template,
}

/// <summary>One asset read out of a bundle: a PNG picture or a JSON template description.</summary>
public sealed record BundleAsset(string BundleName, string Name, BundleAssetKind Kind, byte[] Bytes)
{
    public string Text => Encoding.UTF8.GetString(Bytes);

    internal static string Extension(BundleAssetKind kind) => kind == BundleAssetKind.Picture ? ".png" : ".json";

    internal static readonly string[] AllowedExtensions = [".png", ".json"];
}
