/*
 * Maps chest kinds, character names and arena ids to pictures, giving null where none can be
 * loaded, so callers must be ready for that. Chest and character pictures come from resources
 * under "chestbox/". An arena is looked up first among the files in the assets folder and then as
 * a PNG under the persistent data path.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;

namespace Sorvanel.Model;

// Built-in and downloaded pictures of chests, characters and arenas.
public static partial class Util
{
    public static Sprite? getchestBoxImg(EChestType type, string? state) =>
        Sprite.LoadResource(ChestBoxResource(type, state));

    public static Sprite? GetCharacterImage(string name)
    {
        Debug.Log("GetCharacterImage   " + name);
        return Texture2D.LoadResource("chestbox/" + name) is { } texture ? Sprite.Create(texture, new Vector2(0.5f, 0.5f)) : null;
    }

    /// <summary>The built-in arena picture, else the downloaded one, else none.</summary>
    public static Texture2D? getArenaTexture(int arenaId)
    {
        var builtIn = "Arena/" + arenaId;
        if (BuiltInPictureExists(builtIn))
        {
            return Texture2D.LoadResource(builtIn);
        }

        var file = Path.Combine(Application.persistentDataPath, "Arena", arenaId + ".png");
        try
        {
            return File.Exists(file) ? Texture2D.FromBytes(File.ReadAllBytes(file), builtIn) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("getArenaTexture: cannot read " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The state is appended straight to the box name: gold with "_open" gives
    /// "chestbox/goldbox_open", and a null state adds nothing. Kinds without a case here,
    /// eChestTypeMagical among them, get the magical box.
    /// </summary>
    internal static string ChestBoxResource(EChestType type, string? state) => "chestbox/" + type switch
    {
        EChestType.eChestTypeWooden => "woodenbox",
        EChestType.eChestTypeCrown => "crownbox",
        EChestType.eChestTypeSilver => "silverbox",
        EChestType.eChestTypeGold => "goldbox",
        EChestType.eChestTypeSuperMagical => "supermagicalbox",
        EChestType.eChestTypeLegendary => "legendarybox",
        EChestType.eChestTypeOffer => "offerbox",
        _ => "magicalbox",
    } + state;

    /// <summary>
    /// Tests two roots with three extensions, so arena 3 is found as assets/Arena/3.png, .jpg or
    /// .jpeg.
    /// </summary>
    private static bool BuiltInPictureExists(string path) =>
        new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() }.Any(root =>
            new[] { ".png", ".jpg", ".jpeg" }.Any(ext => File.Exists(Path.Combine(root, "assets", path + ext))));
}
