/*
 * Checks the player model of the table game: price texts turned into price lists, the letter card
 * sequence, copying, and the bomb and level settings. The tests start from a player built around
 * an empty friend and feed it the raw text or pairs that its setters take. Prices are read through
 * an index the caller advances, while the card sequence keeps a second list from which it can be
 * filled again.
 */
using Sorvanel.Battle.Table;
using Sorvanel.Model;

namespace Sorvanel.Tests.Battle.Table;

public sealed class QuarnGamePlayerTests
{
    private static QuarnGamePlayer NewPlayer() => new(new Friend());

    [Fact]
    public void Prices_skip_pieces_that_are_not_numbers_and_run_out_at_zero()
    {
        var player = NewPlayer();
        // The word is dropped rather than stored as zero, so two prices remain: index 0 gives 5,
        // index 1 gives 10, and index 2 is past the end, which gives 0 and reports the limit as
        // reached.
        player.setSpellPriceList("5,word,10");

        var prices = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            prices.Add(player.GetCurrentSpellPrice());
            Assert.Equal(i >= 2, player.maxScrapLimit());
            player.IncreaseSpellPriceListIndex();
        }

        Assert.Equal([5, 10, 0], prices);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_price_text_leaves_no_prices_and_the_limit_reached(string? csv)
    {
        var player = NewPlayer();
        player.setSaveCharacterPrice(csv);
        player.setSpellPriceList(csv);

        Assert.Equal(0, player.GetCurrentSaveSlotPrice());
        Assert.True(player.maxScrapLimit());
    }

    [Fact]
    public void Ten_cards_left_bring_the_whole_received_sequence_back()
    {
        var player = NewPlayer();
        // Keys 1 to 14 hold ten times their key, so a restored entry can be recognised by its
        // value as well as by the count.
        player.setCardSequence(Enumerable.Range(1, 14).Select(k => KeyValuePair.Create(k, k * 10)));

        player.RemoveUsedCardsFromSequenceList([1, 2, 3]);
        Assert.Equal(11, player.CardSequenceList.Count);

        // Eleven cards are left before this call. Taking one more leaves ten, which brings back
        // the full fourteen, including card 4 that was just removed.
        player.RemoveUsedCardsFromSequenceList(4);
        Assert.Equal(14, player.CardSequenceList.Count);
        Assert.Equal(40, player.CardSequenceList[4]);
    }

    [Fact]
    public void Repeated_letters_get_keys_raised_by_a_hundred_in_the_order_given()
    {
        var player = NewPlayer();
        player.setCardSequence([KeyValuePair.Create(3, 0), KeyValuePair.Create(3, 5), KeyValuePair.Create(7, 5), KeyValuePair.Create(3, 9)]);

        // The second 3 becomes 103 and the third 203, while 7 keeps its own key and its place
        // between them.
        Assert.Equal([3, 103, 7, 203], player.CardSequenceList.Keys);
        Assert.Equal(player.CardSequenceList.Keys, player.CardSequenceListCopy.Keys);
    }

    [Fact]
    public void A_copy_shares_spell_prices_but_owns_its_other_lists()
    {
        var player = NewPlayer();
        player.setSpellPriceList("5");
        player.setSaveCharacterPrice("7");
        player.ScoreLaneWise[1] = 4;
        player.FinalScore = 9;

        var copy = player.copy();
        // Adding to the copy's spell prices also shows in the player, because both hold the same
        // list. The other two changes must stay in the copy.
        copy.SpellPriceList.Add(6);
        copy.SaveCharPriceList.Add(8);
        copy.ScoreLaneWise[1] = 0;

        Assert.Equal([5, 6], player.SpellPriceList);
        Assert.Equal([7], player.SaveCharPriceList);
        Assert.Equal(4, player.ScoreLaneWise[1]);
        Assert.Equal(0, copy.FinalScore);
        Assert.Same(player.contact, copy.contact);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    public void Only_the_exact_word_true_enables_the_bomb(string text, bool enabled)
    {
        var player = NewPlayer();
        player.setBombEnable(text);

        Assert.Equal(enabled, player.bombEnableState);
    }

    [Fact]
    public void An_empty_level_reads_and_stays_one()
    {
        var player = NewPlayer();

        Assert.Equal("1", player.getPlayerLevel());
        Assert.Equal("1", player.playerLevel);
    }
}
