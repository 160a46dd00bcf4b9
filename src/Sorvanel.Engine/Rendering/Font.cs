namespace Sorvanel.Engine.Rendering;

/// <summary>A font file's bytes; draw contexts rasterise it at the sizes asked for.</summary>
public sealed class Font(string name, byte[] data)
{
    public string name { get; } = name;

    public byte[] Data { get; } = data;

    public override string ToString() => name;
}
