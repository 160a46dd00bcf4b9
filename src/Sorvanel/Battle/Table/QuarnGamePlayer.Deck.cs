/*
 * Fills a player's prices, spells and units, and runs the letter-card sequence. CardSequenceList
 * is the working deck that shrinks as cards are used, while CardSequenceListCopy keeps the full
 * deal for refilling. Both RemoveUsedCardsFromSequenceList overloads finish with
 * checkIfListIsEmpty, so removals must go through them for the refill to happen. The price, spell
 * and saved-unit fillers append to what is there, whereas setCardSequence and
 * setCharacterAvailable replace it.
 */
using Sorvanel.Model;

namespace Sorvanel.Battle.Table;

/// <summary>Fillers used when a seat is placed, and the letter-card sequence with its refill rule.</summary>
public partial class QuarnGamePlayer
{
    private const int RefillThreshold = 10;

    /// <summary>
    /// Calling this twice on one player lists the prices twice. A player made by copy shares this
    /// list, so its prices grow as well.
    /// </summary>
    public void setSpellPriceList(string? csv) => AppendPrices(csv, SpellPriceList);

    public void setSaveCharacterPrice(string? csv) => AppendPrices(csv, SaveCharPriceList);

    public void setSpellAvailable(List<int> spells)
    {
        Debug.Log(" setSpellAvailable " + spells.Count);
        spellAvailable.AddRange(spells);
    }

    public void setSavedCharacters(List<int> saved) => savedCharacterList.AddRange(saved);

    public void setCharacterAvailable(List<playerInfo> characters)
    {
        Debug.Log("setCharacterAvailable " + characters.Count);
        allAvailableCharacterList = new List<playerInfo>(characters);
    }

    /// <summary>Takes the dealt sequence; a key already used is raised by 100 until it is free.</summary>
    public void setCardSequence(IEnumerable<KeyValuePair<int, int>> sequence)
    {
        // Reads the sequence once into a list, so a lazy source is not run again for the count and
        // the loop.
        var entries = sequence.ToList();
        Debug.Log("setCardSequence  " + entries.Count);
        CardSequenceList = new OrderedDictionary<int, int>();
        CardSequenceListCopy = new OrderedDictionary<int, int>();
        foreach (var (given, tick) in entries)
        {
            var key = given;
            // Three cards with key 5 are stored under 5, 105 and 205.
            while (CardSequenceList.ContainsKey(key))
            {
                key += 100;
            }

            CardSequenceList.Add(key, tick);
            // The copy takes the raised key too, so a refill can match its cards with those still
            // in the deck.
            CardSequenceListCopy.Add(key, tick);
        }

        Debug.Log("setCardSequence " + contact?.FriendId + " keys " + string.Join(",", CardSequenceList.Keys));
    }

    public void setBombEnable(string text)
    {
        Debug.Log(text);
        // Only the exact lower-case word enables the bomb; "True" or empty text turns it off.
        bombEnableState = text == "true";
    }

    public void RemoveUsedCardsFromSequenceList(List<int> keys)
    {
        foreach (var key in keys)
        {
            // A key that is no longer in the deck is ignored. The refill check waits until all
            // keys are gone, so it cannot bring back a card in mid-loop.
            CardSequenceList.Remove(key);
        }

        checkIfListIsEmpty();
    }

    public void RemoveUsedCardsFromSequenceList(int key)
    {
        CardSequenceList.Remove(key);
        checkIfListIsEmpty();
    }

    /// <summary>Once ten or fewer cards remain, the whole received sequence is dealt again.</summary>
    public void checkIfListIsEmpty()
    {
        // Going from 12 cards to 11 changes nothing; the next removal leaves 10 and refills.
        if (CardSequenceList.Count > RefillThreshold)
        {
            return;
        }

        foreach (var (key, tick) in CardSequenceListCopy)
        {
            // Cards still in the deck keep their place and tick; the missing ones go to the end in
            // dealt order.
            CardSequenceList.TryAdd(key, tick);
        }
    }

    public void addPlayerSpawned(PlayerSpawnInfo spawn) => allPlayerSpawnedSinceTableInfoReceivedList.Add(spawn);

    public void removeFromSavedCharList(int elementId) => savedCharacterList.Remove(elementId);

    public void setCharacterToSaveList(int elementId) => savedCharacterList.Add(elementId);

    private static void AppendPrices(string? csv, List<int> prices)
    {
        if (string.IsNullOrEmpty(csv))
        {
            return;
        }

        foreach (var piece in csv.Split(','))
        {
            // A bad piece is skipped, not stored as 0, so later prices move forward: "10,x,30"
            // gives 10 and 30.
            if (int.TryParse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var price))
            {
                prices.Add(price);
            }
        }
    }
}
