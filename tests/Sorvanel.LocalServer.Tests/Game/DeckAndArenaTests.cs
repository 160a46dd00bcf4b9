/*
 * Checks the reply to a default deck that the server refuses, asked over a real connection, and
 * the rule that picks an arena from a trophy count, called directly on the loaded game data.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;

namespace Sorvanel.LocalServer.Tests.Game;

public sealed class DeckAndArenaTests
{
    private static readonly XNamespace Deck = "plxa:iq:default:character";

    [Fact]
    public async Task A_refused_default_deck_carries_its_reason_inside_the_query_beside_the_deck_sent()
    {
        await using var fixture = ServerFixture.Start();
        await using var client = await fixture.GuestAsync("device-deck");

        var reply = await client.AskAsync("set", Wire.Host, Deck.NamespaceName, "<default_ele>6,1</default_ele>");

        Assert.Equal("error", (string?)reply.Attribute("type"));
        var query = reply.Element(Deck + "query")!;
        Assert.Equal(("Giant is locked", "6,1"), (query.Element(Deck + "error")?.Value, query.Element(Deck + "default_ele")?.Value));
        // The reason must sit inside the query only; an error element directly under the iq would
        // be a different reply shape.
        Assert.Null(reply.Element(Deck + "error"));
    }

    /// <summary>
    /// The rows sit on the edges: 29 trophies still give arena 1 and 30 give arena 2, while 5000
    /// stays in arena 5, the last of the ladder.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(119, 4)]
    [InlineData(5000, 5)]
    public void The_arena_is_the_highest_of_the_ladder_the_trophies_reach(int trophies, int arena)
    {
        var data = Sorvanel.LocalServer.Game.GameData.Load(Path.Combine(AppContext.BaseDirectory, "assets"), _ => { });
        Assert.Equal([1, 2, 3, 4, 5], data.Arenas);
        Assert.Equal(arena, Sorvanel.LocalServer.Game.Arenas.ForTrophies(data, trophies));
    }
}
