using System.Text.Json;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Bundles;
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

    /// <summary>A character object: named after the character, carrying the look the battle draws.</summary>
    public static GameObject Build(string name, bool withFace)
    {
        var character = new GameObject(name);
        var look = character.AddComponent<CharacterLook>();
        look.characterName = name;
        if (withFace)
        {
            look.face = Engine.Graphics.Sprite.LoadResource(CharacterUIManager.FaceFolder + name);
        }

        return character;
    }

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
