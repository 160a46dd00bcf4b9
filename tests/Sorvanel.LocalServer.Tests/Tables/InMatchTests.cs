/*
 * Plays matches with a single guest over the raw wire and checks what the guest may do in play and
 * what the table information says of the seat. Each test starts its own server with the Quick
 * settings, joins, and steps the clock by MatchWait, after which the table information can be read
 * and MySeat picks the guest's seat out of it. The first test goes on into play, where the order
 * of requests matters because letters, ink, coins and gems are used up on the way. The others stop
 * at the table information and compare it with the stored account, the catalogue or the settings.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using static Sorvanel.LocalServer.Tests.Tables.Match;

namespace Sorvanel.LocalServer.Tests.Tables;

public sealed class InMatchTests
{
    private static readonly XNamespace SpellPush = "plxa:iq:spell:available";
    /// <summary>
    /// Named here only to prove absence: the first test looks through the pushes it skipped for
    /// this namespace and must find none.
    /// </summary>
    private static readonly XNamespace Money = "game:iq:broadcast:tablemoneyupdate";

    [Fact]
    public async Task Saved_characters_scraps_slots_and_granted_spells_follow_the_rules_and_the_wallet()
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-in-match");
        var account = ServerFixture.AccountOf("device-in-match");
        await JoinAsync(human);
        Advance(fixture, Quick.MatchWait);
        var info = await human.NextPushAsync(Info.NamespaceName);
        var table = (string)info.Attribute("from")!;
        // A working copy of the dealt letters with their opening ticks. Use takes spent letters
        // out of it, so that later words are built from letters the server still counts as unused.
        var cards = Sequence(MySeat(info, human));
        // Eight seconds of play after the start delay bring the table to about tick 80, which the
        // ticks asked of Open below rely on.
        Advance(fixture, Quick.StartDelay + TimeSpan.FromSeconds(8));
        // Read once the match is running, so the differences checked at the end come from the
        // scrap and the slot alone.
        var before = fixture.Server.Store.Find(account)!;

        // Eight ink at the cap: two words, then a third once four more points have come.
        var spawns = new List<XElement>();
        for (var i = 1; i <= 3; i++)
        {
            // The server's tick is about 80 for the first two and 120 for the third; cards open from their tick.
            var word = WordFrom(Open(cards, i < 3 ? 75 : 115));
            // Card ids run 1001 to 1003 and buildings 1 to 3, one pair for each word.
            spawns.Add(await human.AskAsync("set", table, Spawn, SpawnOf("100" + i, word, i)));
            Assert.Equal("result", Type(spawns[^1]));
            // Without this the next WordFrom could pick letters that are already spent, since Open
            // looks only at the ticks.
            Use(cards, word);
            if (i == 2)
            {
                // Moves the table from about tick 80 to about 120, which brings the ink for the
                // third word and opens the letters up to tick 115.
                Advance(fixture, TimeSpan.FromSeconds(4));
            }
        }

        // Spells may be granted to the other seat too, so the push is matched on the guest's own
        // player id.
        var granted = await human.NextWhereAsync(s => s.Element(SpellPush + "query") is not null && Text(s, SpellPush, "playerid") == human.BareJid);
        var spellType = Text(granted, SpellPush, "elementid");
        var spell = await human.AskAsync("set", table, Spawn, $"<cardid>1004</cardid><spell><type>X</type><elementid>{spellType}</elementid></spell><building>2</building><time>0</time><scabble_point>0</scabble_point>");
        // Letters go over the wire as distances from 'a', so 'a' is sent as 0 and 'd' as 3. Taking
        // them after the three Use calls keeps spent letters out of the saved character.
        var keys = string.Concat(Open(cards, 115).Take(3).Select(c => $"<card_selected>{c - 'a'}</card_selected>"));
        var saved = await human.AskAsync("set", table, "plxa:iq:save:character", "<cardid>3</cardid>" + keys);
        Advance(fixture, TimeSpan.FromSeconds(4));
        // Here elementid 3 names the slot filled just above, and card_selected stays empty because
        // the letters come from the saved character.
        var fromSlot = await human.AskAsync("set", table, Spawn, "<cardid>1005</cardid><saved_character/><elementid>3</elementid><card_selected></card_selected><building>3</building><time>0</time><scabble_point>0</scabble_point>");
        var relayedSaved = await human.NextWhereAsync(s => Text(s, Spawned, "cardid") == "1005");
        // Sent before the accepted price: had the refused request taken coins or used up the
        // scrap, the next answer or the final balance would show it.
        var wrongPrice = await human.AskAsync("set", table, "plxa:iq:scrapall", "<money>999</money>");
        var scrapped = await human.AskAsync("set", table, "plxa:iq:scrapall", "<money>20</money>");
        var slot = await human.AskAsync("set", table, "plxa:iq:buysavecharslot", "<diamond>10</diamond>");
        var sync = await human.AskAsync("set", table, "plxa:iq:time:sync2", "<timesync>0</timesync>");
        var after = fixture.Server.Store.Find(account)!;

        Assert.Contains(spellType, new[] { "13", "14", "15", "16", "17", "18", "19" });
        Assert.Equal("result", Type(spell));
        Assert.Equal(("result", "3"), (Type(saved), Text(saved, XNamespace.Get("plxa:iq:save:character"), "cardid")));
        Assert.Equal("result", Type(fromSlot));
        Assert.NotNull(relayedSaved.Descendants(Spawned + "added_char").SingleOrDefault());
        Assert.Equal(("error", "The price has changed"), (Type(wrongPrice), Text(wrongPrice, XNamespace.Get("plxa:iq:scrapall"), "error")));
        Assert.Equal(("result", "20"), (Type(scrapped), Text(scrapped, XNamespace.Get("plxa:iq:scrapall"), "money")));
        // The seat's money in the table information, sent before the start, already equals the
        // balance read during play, so the start itself changed nothing further.
        Assert.Equal(before.Coins.ToString(), Text(MySeat(info, human), Info, "money"));

        // The table information and the scrap's answer carry every change; a money push would count one twice.
        Assert.DoesNotContain(human.Skipped, s => s.Descendants(Money + "query").Any());
        Assert.Equal(("result", "10"), (Type(slot), Text(slot, XNamespace.Get("plxa:iq:buysavecharslot"), "diamond")));
        // One scrap at 20 coins and one slot at 10 gems are the whole difference; the refused 999
        // leaves no trace.
        Assert.Equal((before.Coins - 20, before.Gems - 10), (after.Coins, after.Gems));
        // Eight seconds and twice four make about 160 ticks, and the range leaves room for clock
        // steps rounded up to whole beats.
        Assert.InRange(int.Parse(Text(sync, XNamespace.Get("plxa:iq:time:sync2"), "timesync")), 150, 200);
    }

    [Fact]
    public async Task The_table_information_names_only_the_built_in_cast_and_the_accounts_unlocked_spells()
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-cast");
        var account = fixture.Server.Store.Find(ServerFixture.AccountOf("device-cast"))!;
        await JoinAsync(human);
        Advance(fixture, Quick.MatchWait);
        var seat = MySeat(await human.NextPushAsync(Info.NamespaceName), human);
        var faces = Path.Combine(AppContext.BaseDirectory, "assets", "CharacterSprites", "character");

        // A name directly under the seat is left out, as it does not belong to a character or
        // spell; the names deeper down must each have a picture.
        var names = seat.Descendants(Info + "name").Where(n => n.Parent!.Name != Info + "seat").Select(n => n.Value).ToList();
        var spells = seat.Element(Info + "spell_selected")!.Elements(Info + "spell").Select(s => Text(s, Info, "name")).ToList();

        Assert.All(names, name => Assert.True(File.Exists(Path.Combine(faces, name + ".png")), name));
        // Counts only unlocked cards numbered 13 to 19, so a locked spell that is listed, or an
        // unlocked one that is missing, changes the count.
        Assert.Equal(account.Cards.Count(c => c.Value.Unlocked && new[] { 13, 14, 15, 16, 17, 18, 19 }.Contains(c.Key)), spells.Count);
        Assert.DoesNotContain("Freeze", spells);

        // The client finds each spell of the table in its catalogue by the number the battle knows it by.
        Assert.All(seat.Element(Info + "spell_selected")!.Elements(Info + "spell"), spell =>
            Assert.Equal(Text(spell, Info, "name"), fixture.Server.Data.Card(int.Parse(Text(spell, Info, "elementid")))?.Name));
        Assert.Equal(Quick.InkCost.ToString(), Text(seat.Parent!, Info, "chr_exi_cst"));
    }

    [Fact]
    public async Task A_deck_named_without_the_word_templates_is_seated_with_them_besides_the_players_choice()
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-deck");

        await JoinAsync(human, "<deck_ele>1,2</deck_ele>");
        Advance(fixture, Quick.MatchWait);
        var seat = MySeat(await human.NextPushAsync(Info.NamespaceName), human);

        var characters = seat.Element(Info + "character_selected")!.Elements(Info + "character").Select(c => Text(c, Info, "elementid")).ToList();
        // The order is checked as well: the two chosen cards come first, then 4 and 5, which the
        // join did not name.
        Assert.Equal(["1", "2", "4", "5"], characters);
    }

    [Fact]
    public async Task The_decks_two_word_units_carry_the_same_battle_numbers_so_both_screens_move_a_unit_alike()
    {
        await using var fixture = Server();
        await using var human = await fixture.GuestAsync("device-word-units");

        await JoinAsync(human);
        Advance(fixture, Quick.MatchWait);
        var seat = MySeat(await human.NextPushAsync(Info.NamespaceName), human);

        // ToDictionary throws on a repeated key, so a character seated twice fails the test here.
        var characters = seat.Element(Info + "character_selected")!.Elements(Info + "character").ToDictionary(c => Text(c, Info, "elementid"));
        string[] numbers = ["health", "attack", "speed", "char_level", "power_spawn"];
        Assert.Equal(numbers.Select(n => Text(characters["4"], Info, n)), numbers.Select(n => Text(characters["5"], Info, n)));
        // Keeps the comparison above meaningful: the catalogue gives cards 4 and 5 different
        // speeds, so equal numbers in the seat cannot have been copied straight from it.
        Assert.NotEqual(fixture.Server.Data.Card(4)!.Speed, fixture.Server.Data.Card(5)!.Speed);
    }
}
