using System.Runtime.CompilerServices;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Graphics;

/// <summary>How a picture is drawn: as it is, greyed, or clipped to a soft-edged circle.</summary>
public enum ShaderKind
{
    Default,
    GreyScale,
    SoftCircleClip,
}

/// <summary>A named drawing treatment for pictures, with a main texture and its offset and scale for meshes.</summary>
public sealed class Material
{
    /// <summary>The built-in grey-scale material's name.</summary>
    public const string GreyScaleName = "UiGreyScale";

    /// <summary>The built-in shader that clips a picture to a soft-edged circle.</summary>
    public const string SoftClipShaderName = "Chat/Circular (SoftClip)";

    private static readonly ConditionalWeakTable<PixelImage, Dictionary<ShaderKind, (int Version, PixelImage Image)>> Treated = [];

    public Material(ShaderKind shader, string name = "")
    {
        Shader = shader;
        this.name = name;
    }

    /// <summary>A copy of another material, as the game makes when it changes one material for one picture.</summary>
    public Material(Material source)
        : this(source.Shader, source.name)
    {
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        color = source.color;
    }

    public string name { get; set; }

    public ShaderKind Shader { get; set; }

    public Texture2D? mainTexture { get; set; }

    public System.Numerics.Vector2 mainTextureOffset { get; set; }

    public System.Numerics.Vector2 mainTextureScale { get; set; } = System.Numerics.Vector2.One;

    public Color4 color { get; set; } = Color4.White;

    /// <summary>Finds a built-in shader by name; unknown names give the default one with a warning.</summary>
    public static ShaderKind FindShader(string name)
    {
        switch (name)
        {
            case SoftClipShaderName:
                return ShaderKind.SoftCircleClip;
            case GreyScaleName or "UI/GreyScale":
                return ShaderKind.GreyScale;
            case "UI/Default" or "Sprites/Default" or "Unlit/Transparent":
                return ShaderKind.Default;
            default:
                EngineLog.Warning($"material: no shader \"{name}\", drawing plainly");
                return ShaderKind.Default;
        }
    }

    /// <summary>Loads a built-in material by name.</summary>
    public static Material LoadResource(string name) => new(FindShader(name), name);

    private static readonly ConditionalWeakTable<PixelImage, Texture2D> TreatedTextures = [];

    /// <summary>A texture showing what this material makes of another texture's picture; the texture itself for the plain material.</summary>
    public Texture2D ApplyTexture(Texture2D source)
    {
        var image = Apply(source.Image);
        return ReferenceEquals(image, source.Image) ? source : TreatedTextures.GetValue(image, i => new Texture2D(i, source.name));
    }

    /// <summary>The picture this material makes of a source, worked out once per source version.</summary>
    public PixelImage Apply(PixelImage source)
    {
        if (Shader == ShaderKind.Default)
        {
            return source;
        }

        var byKind = Treated.GetOrCreateValue(source);
        lock (byKind)
        {
            if (byKind.TryGetValue(Shader, out var cached) && cached.Version == source.Version)
            {
                return cached.Image;
            }

            var image = Shader == ShaderKind.GreyScale ? MaterialEffects.GreyScale(source) : MaterialEffects.SoftCircleClip(source);
            byKind[Shader] = (source.Version, image);
            return image;
        }
    }
}
