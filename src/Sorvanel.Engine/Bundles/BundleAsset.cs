using System.Text;
using Sorvanel.Engine.Graphics;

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

    /// <summary>A picture asset decoded; absent for templates and for bytes that are no picture.</summary>
    public Texture2D? ToTexture() => Kind == BundleAssetKind.Picture ? Texture2D.FromBytes(Bytes, Name) : null;

    internal static string Extension(BundleAssetKind kind) => kind == BundleAssetKind.Picture ? ".png" : ".json";

    internal static readonly string[] AllowedExtensions = [".png", ".json"];
}
