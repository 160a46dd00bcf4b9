/*
 * Checks that the resources built into the game are complete: the named pictures, a picture for
 * each chest kind and state, and the characters with their faces and templates. The loops take
 * their cases from enums and from CharacterTemplates.BuiltInNames, so an added value or name is
 * tested without a change here. The last test covers templates that a bundle describes as JSON.
 */
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Model.Characters;

public sealed class BuiltInResourcesTests : IDisposable
{
    private readonly HeadlessFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Range takes a start and a count, so the guest avatars run from 2 to 8.
    /// </summary>
    public static readonly TheoryData<string> Pictures = new(
        new[] { "default_player_avatar", "White", "Arena/1", "Arena/2", "Arena/3", "Arena/4", "Arena/5" }
            .Concat(Enumerable.Range(2, 7).Select(i => "guest_avatar_" + i)));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_the_game_names_is_built_in(string name)
    {
        Assert.NotNull(Texture2D.LoadResource(name));
    }

    [Fact]
    public void Every_chest_kind_has_a_picture_for_every_state()
    {
        foreach (var kind in Enum.GetValues<EChestType>())
        {
            foreach (var state in new[] { "", "locked", "unlocking", "opened" })
            {
                Assert.True(Util.getchestBoxImg(kind, state) is not null, kind + " " + state);
            }
        }
    }

    /// <summary>
    /// Of the 15 names 7 are spells, which leaves 8 others; adding a character means changing these
    /// counts. Spell enum names are matched with underscores removed and case ignored, and NONE is
    /// left out because it has no character.
    /// </summary>
    [Fact]
    public void The_cast_covers_every_hand_class_the_word_units_and_every_spell()
    {
        var names = CharacterTemplates.BuiltInNames();

        Assert.Equal(15, names.Count);
        Assert.Equal(7, names.Count(CharacterTemplates.IsSpellName));
        Assert.All(Enum.GetNames<SpellType>().Where(n => n != "NONE"), kind =>
            Assert.Contains(names, name => string.Equals(name, kind.Replace("_", ""), StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Every_built_in_name_has_a_face_and_a_template_a_battle_can_copy()
    {
        // Templates must be registered before Resources.Load can find them under the prefab
        // folder.
        CharacterTemplates.RegisterBuiltIn();

        foreach (var name in CharacterTemplates.BuiltInNames())
        {
            var template = Resources.Load<GameObject>(CharacterUIManager.PrefabFolder + name);
            Assert.True(template is not null, name);
            var look = template.GetComponent<CharacterLook>()!;
            Assert.Equal(128, look.face?.texture.width);

            var copy = EngineObject.Instantiate(template);
            // A copied spell has no mesh shape and any other character has one; both show the face
            // through a world sprite.
            Assert.Equal(look.isSpell, copy.GetComponentInChildren<MeshShape>() is null);
            Assert.Same(look.face, copy.GetComponentInChildren<WorldSprite>()!.sprite);
        }
    }

    /// <summary>
    /// The broken asset differs from the good one only in its bytes, so the null comes from the
    /// unreadable JSON. FromBundle reports it that way and does not throw.
    /// </summary>
    [Fact]
    public void A_bundle_describes_its_template_as_data()
    {
        var asset = new Sorvanel.Engine.Bundles.BundleAsset("b", "Wyrm", Sorvanel.Engine.Bundles.BundleAssetKind.Template, "{\"name\":\"Wyrm\"}"u8.ToArray());
        var broken = asset with { Bytes = "not json"u8.ToArray() };

        Assert.Equal("Wyrm", CharacterTemplates.FromBundle(asset)!.GetComponent<CharacterLook>()!.characterName);
        Assert.Null(CharacterTemplates.FromBundle(broken));
    }
}
