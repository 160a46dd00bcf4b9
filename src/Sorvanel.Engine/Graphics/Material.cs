using System.Collections.Concurrent;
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
    private static readonly ConcurrentDictionary<string, byte> ReportedShaders = new(StringComparer.Ordinal);

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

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
        foreach (var (name, value) in source._floats)
        {
            _floats[name] = value;
        }
    }

    public string name { get; set; }

    public ShaderKind Shader { get; set; }

    public Texture2D? mainTexture { get; set; }

    public System.Numerics.Vector2 mainTextureOffset { get; set; }

    public System.Numerics.Vector2 mainTextureScale { get; set; } = System.Numerics.Vector2.One;

    public Color4 color { get; set; } = Color4.White;

    /// <summary>Finds a built-in shader by name; an unknown name is an error, logged once, and draws plainly.</summary>
    public static ShaderKind FindShader(string name)
    {
        if (TryFindShader(name, out var kind))
        {
            return kind;
        }

        if (ReportedShaders.TryAdd(name ?? string.Empty, 0))
        {
            EngineLog.Error($"material: there is no shader \"{name}\"; what uses it is drawn plainly");
        }

        return ShaderKind.Default;
    }

    public static bool TryFindShader(string? name, out ShaderKind kind)
    {
        kind = name switch
        {
            SoftClipShaderName => ShaderKind.SoftCircleClip,
            GreyScaleName or "UI/GreyScale" => ShaderKind.GreyScale,
            _ => ShaderKind.Default,
        };
        return name is SoftClipShaderName or GreyScaleName or "UI/GreyScale" or "UI/Default" or "Sprites/Default" or "Unlit/Transparent";
    }

    /// <summary>The running engine's shared built-in material of that name, so every load hands out the same one.</summary>
    public static Material LoadResource(string name) =>
        Hosting.EngineContext.CurrentOrNull?.Resources.Load<Material>(name) ?? new Material(FindShader(name), name);

    /// <summary>Sets a named number the material's treatment reads.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A named number set on the material, or 0 when none was.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    private static readonly ConditionalWeakTable<PixelImage, Texture2D> TreatedTextures = [];

    /// <summary>What this material makes of a plain colour with no picture: grey-scale greys it, the others keep it.</summary>
    public Color4 ApplyColor(Color4 colour) =>
        Shader == ShaderKind.GreyScale ? MaterialEffects.GreyScale(colour) : colour;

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
