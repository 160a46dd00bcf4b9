using System.Text;

namespace Sorvanel.Engine.Assets;

/// <summary>A built-in file loaded as text and bytes.</summary>
public sealed class TextAsset
{
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public string name { get; }

    public byte[] bytes { get; }

    /// <summary>The bytes read as UTF-8 (a leading byte-order mark is skipped).</summary>
    public string text => _text ??= new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');

    public override string ToString() => text;
}
