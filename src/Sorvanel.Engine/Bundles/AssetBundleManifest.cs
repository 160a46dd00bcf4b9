using System.Text.Json;
using System.Text.RegularExpressions;

namespace Sorvanel.Engine.Bundles;

/// <summary>The list of bundles at a source: each bundle's name with the SHA-256 of its archive.</summary>
public sealed partial class AssetBundleManifest
{
    public const string FileName = "manifest.json";

    private readonly Dictionary<string, string> _hashes;

    public AssetBundleManifest(IReadOnlyDictionary<string, string> hashes) =>
        _hashes = new Dictionary<string, string>(hashes, StringComparer.Ordinal);

    public IReadOnlyCollection<string> BundleNames => _hashes.Keys;

    /// <summary>The bundle's hash as lower-case hex, or absent when the manifest does not list it.</summary>
    public string? GetBundleHash(string bundleName) => _hashes.GetValueOrDefault(bundleName);

    /// <summary>Reads <c>{"bundles":[{"name":…,"hash":…}]}</c>; a bundle whose name or hash is not plain is refused.</summary>
    /// <exception cref="InvalidDataException">The text is not such a manifest.</exception>
    public static AssetBundleManifest Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var bundle in document.RootElement.GetProperty("bundles").EnumerateArray())
            {
                var name = bundle.GetProperty("name").GetString() ?? string.Empty;
                var hash = (bundle.GetProperty("hash").GetString() ?? string.Empty).ToLowerInvariant();
                if (!IsPlainName(name) || !Sha256Hex().IsMatch(hash))
                {
                    throw new InvalidDataException($"Manifest entry \"{name}\" has an unusable name or hash");
                }

                hashes[name] = hash;
            }

            return new AssetBundleManifest(hashes);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new InvalidDataException($"Not a bundle manifest: {e.Message}", e);
        }
    }

    public string ToJson() => JsonSerializer.Serialize(new
    {
        bundles = _hashes.Select(p => new { name = p.Key, hash = p.Value }),
    });

    /// <summary>Names used as file names: letters, digits, dot, dash and underscore, not starting with a dot.</summary>
    public static bool IsPlainName(string name) => PlainName().IsMatch(name);

    [GeneratedRegex("^[A-Za-z0-9_-][A-Za-z0-9_.-]{0,127}$")]
    private static partial Regex PlainName();

    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex Sha256Hex();
}
