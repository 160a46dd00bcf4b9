/*
 * Compares what the server offers its clients with the asset files in the test's output folder.
 * Each test logs a guest in, asks for one or two catalogues, and looks up each name, picture or
 * text key it gets in those files. A catalogue entry without its asset, or a renamed asset,
 * therefore fails here.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Game;

public sealed class GameDataTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public async Task The_catalogue_names_exactly_the_built_in_cast_and_every_card_has_its_picture()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-cast");

        var reply = await client.AskAsync("get", Wire.Game, "plxa:iq:characterDetails");

        XNamespace ns = "plxa:iq:characterDetails";
        var cards = reply.Descendants(ns + "character").ToList();
        // The list is one comma-separated text of prefab names; trimming and dropping the .prefab
        // ending leaves the form used in asset_name. The comparison below is in order, so the
        // catalogue must follow the order of the file as well as its content.
        var cast = File.ReadAllText(Path.Combine(Assets, "characterList.txt")).Split(',').Select(n => n.Trim().Replace(".prefab", "", StringComparison.Ordinal));
        Assert.Equal(cast, cards.Select(c => c.Element(ns + "asset_name")!.Value));
        Assert.All(cards, c => Assert.True(File.Exists(Path.Combine(Assets, "CharacterSprites", "character", c.Element(ns + "face_asset")!.Value + ".png"))));
        // Ids must be whole numbers and unique: a repeated one makes the distinct count smaller
        // than the number of cards.
        Assert.Equal(cards.Count, cards.Select(c => int.Parse(c.Element(ns + "id")!.Value)).Distinct().Count());
        Assert.All(cards, c => Assert.Contains(c.Element(ns + "element_type")!.Value, new[] { "spell", "character" }));
    }

    [Fact]
    public async Task The_tutorial_steps_name_known_steps_and_text_keys_found_in_all_three_tables()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-tutorial");

        var reply = await client.AskAsync("get", Wire.Game, "plxa:iq:gamestuff");

        XNamespace ns = "plxa:iq:gamestuff";
        var steps = reply.Descendants(ns + "tutorial").ToList();
        // With no steps the loop below would pass without checking a single key.
        Assert.NotEmpty(steps);
        // The key of a line is what stands before its first #, so each table becomes a set of keys
        // and the translated text is ignored.
        var tables = new[] { "TextData.txt", "TextData_Hindi.txt", "TextData_Hinglish.txt" }
            .Select(t => File.ReadLines(Path.Combine(Assets, "Encrypted", t)).Select(l => l.Split('#')[0]).ToHashSet()).ToList();
        foreach (var step in steps)
        {
            // Both the message and the button label are keys. A key missing from just one language
            // fails, because it is looked up in each table.
            foreach (var key in new[] { step.Element(ns + "tut_msg")!.Value, step.Element(ns + "btn_msg")!.Value })
            {
                Assert.All(tables, table => Assert.Contains(key, table));
            }
        }

        // The order of the steps counts here: the one that ends the tutorial must come last.
        Assert.Equal("END", steps[^1].Element(ns + "tut_event")!.Value);
    }

    [Fact]
    public async Task Chests_and_arenas_offered_are_those_with_pictures()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-chests");

        var chests = await client.AskAsync("get", Wire.Game, "plxa:iq:chest:info");
        var arenas = await client.AskAsync("get", Wire.Game, "plxa:iq:arena");

        XNamespace chestNs = "plxa:iq:chest:info";
        // Image ids and picture file names differ, so they are paired by hand. An id missing from
        // this map throws and fails the test, so a new chest needs an entry here as well as a
        // picture.
        var pictures = new Dictionary<string, string>
        {
            ["silver_chest"] = "silverbox",
            ["golden_chest"] = "goldbox",
            ["magical_chest"] = "magicalbox",
            ["super_magical_chest"] = "supermagicalbox",
            ["legendary_chest"] = "legendarybox",
        };
        Assert.All(chests.Descendants(chestNs + "imgid"), id => Assert.True(File.Exists(Path.Combine(Assets, "chestbox", pictures[id.Value] + ".png"))));
        XNamespace arenaNs = "plxa:iq:arena";
        var ids = arenas.Descendants(arenaNs + "arena").Select(a => a.Element(arenaNs + "id")!.Value).ToList();
        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.True(File.Exists(Path.Combine(Assets, "Arena", id + ".png"))));
    }
}
