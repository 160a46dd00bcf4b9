using System.Text.Json;
using Sorvanel.Engine.Assets;
using System.Numerics;
using Sorvanel.Engine.Bundles;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Characters;

/// <summary>The object templates of the built-in cast, registered under "CharacterPrefab/" + name.</summary>
public static class CharacterTemplates
{
    private const string TemplateFileSuffix = ".prefab";

    /// <summary>The template names that "characterList" declares built in.</summary>
    public static IReadOnlyList<string> BuiltInNames()
    {
        var list = Resources.Load<TextAsset>(CharacterUIManager.CharacterListResource);
        return list is null
            ? []
            : list.text.Split(',').Select(entry => entry.Trim())
                .Where(entry => entry.EndsWith(TemplateFileSuffix, StringComparison.OrdinalIgnoreCase))
                .Select(entry => entry[..^TemplateFileSuffix.Length])
                .ToList();
    }

    /// <summary>Registers a template for every built-in name; registering again replaces the builders.</summary>
    public static void RegisterBuiltIn()
    {
        foreach (var name in BuiltInNames())
        {
            Resources.RegisterTemplate(CharacterUIManager.PrefabFolder + name, () => Build(name, withFace: true));
        }
    }

    /// <summary>A character object: a pillar in the colour of its face's ring with the face above it; a spell is its icon alone.</summary>
    public static GameObject Build(string name, bool withFace)
    {
        var character = new GameObject(name);
        var look = character.AddComponent<CharacterLook>();
        look.characterName = name;
        look.face = withFace ? Sprite.LoadResource(CharacterUIManager.FaceFolder + name) : null;
        look.isSpell = IsSpellName(name);

        if (!look.isSpell)
        {
            MeshShape.AddChild(character, "Body", new Vector3(0, 0.5f, 0), ShapeKind.Cylinder, new Vector3(0.6f, 1f, 0.6f), RingColour(look.face));
        }

        var face = new GameObject("Face");
        face.transform.SetParent(character.transform, false);
        face.transform.localPosition = new Vector3(0, look.isSpell ? 0.7f : 1.5f, 0);
        face.AddComponent<WorldSprite>().sprite = look.face;
        return character;
    }

    /// <summary>Spell templates carry the spell kind's name without its underscores ("SpeedUp" for SPEED_UP).</summary>
    public static bool IsSpellName(string name) =>
        Enum.GetNames<SpellType>().Any(kind => kind != nameof(SpellType.NONE)
            && string.Equals(kind.Replace("_", "", StringComparison.Ordinal), name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The face pictures are ringed in their class colour, which the body takes; grey without a face.</summary>
    private static Color4 RingColour(Sprite? face) =>
        face is null ? Color4.Grey : face.texture.Image.GetPixel(face.texture.width / 2, 3);

    /// <summary>The template a bundle describes as data ({"name": …}); bundles never carry objects or code of their own.</summary>
    public static GameObject? FromBundle(BundleAsset asset)
    {
        try
        {
            using var description = JsonDocument.Parse(asset.Bytes);
            var name = description.RootElement.TryGetProperty("name", out var named) && named.ValueKind == JsonValueKind.String
                ? named.GetString()
                : asset.Name;
            return string.IsNullOrWhiteSpace(name) ? null : EngineContext.Current.Resources.BuildTemplate(() => Build(name, withFace: false));
        }
        catch (JsonException e)
        {
            Debug.LogError("Bundle template " + asset.Name + " is not a template description: " + e.Message);
            return null;
        }
    }
}
