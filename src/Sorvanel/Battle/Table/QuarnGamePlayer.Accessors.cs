/*
 * Gives the display and the table game their access to the player's fields, and works out the
 * current purchase prices. Each price list is paired with an index that counts from 1 and moves on
 * by one step per Increase call; PriceAt turns the pair into a price. Most setters store what they
 * get unchecked, but the level getter and the last-card setter have rules of their own.
 */
namespace Sorvanel.Battle.Table;

/// <summary>Prices, slots and the plain accessors the battle display and the table game use.</summary>
public partial class QuarnGamePlayer
{
    /// <summary>
    /// With prices 10, 20, 30 an index of 2 gives 20, and an index of 4 gives 0.
    /// </summary>
    public int GetCurrentSpellPrice() => PriceAt(SpellPriceList, SpellPriceListIndex);

    public int GetCurrentSaveSlotPrice() => PriceAt(SaveCharPriceList, SaveCharSlotPriceListIndex);

    /// <summary>
    /// True once the index has passed the last price: with three prices, from index 4 on. With an
    /// empty list it is true from the start, because the index begins at 1.
    /// </summary>
    public bool maxScrapLimit() => SpellPriceListIndex > SpellPriceList.Count;

    /// <summary>
    /// The index has no upper bound here; PriceAt absorbs values beyond the list.
    /// </summary>
    public void IncreaseSpellPriceListIndex() => SpellPriceListIndex++;

    public void IncreaseSaveCharSlotPriceListIndex() => SaveCharSlotPriceListIndex++;

    public int getSaveCharSlotAvailable() => saveCharSlotAvialable;

    public bool IsSpellAvailable() => isSpellAvialable;

    public bool IsCardInfoAvialable() => isCardInfoAvialable;

    public int getPlayerScore() => score;

    public long getTotalChips() => totalChips;

    public void setTotalChips(long chips) => totalChips = chips;

    public long getTotalGems() => totalGems;

    public void setTotalGems(long gems) => totalGems = gems;

    public int getDeadCharCount() => deadCharCount;

    public int getPlayerLastCardId() => lastCardId;

    public string getPlayerLevel()
    {
        // The getter also writes: an empty level is stored as "1", so later direct reads of the
        // field see it too. The level must not be null, since its length is read.
        if (playerLevel.Length == 0)
        {
            playerLevel = "1";
        }

        return playerLevel;
    }

    public void setPlayerScore(int value) => score = value;

    public void setPlayerLevel(string level) => playerLevel = level;

    /// <summary>
    /// Takes no argument and sets the count to 3, whatever it was before.
    /// </summary>
    public void setSaveCharSlotAvailable() => saveCharSlotAvialable = 3;

    public void setSpellAvialableInGame(bool available) => isSpellAvialable = available;

    public void setCardInfoAvialable(bool available) => isCardInfoAvialable = available;

    public void setPlayerMessage(string message) => playerMessageAtStartInfo = message;

    public void setPlayerLastCharId(string id)
    {
        // An empty id keeps the last card. Other text that is not a number resets it: "12" gives
        // 12, "a1" gives 0.
        if (id.Length == 0)
        {
            return;
        }

        lastCardId = int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public void setDeadCharCount(int count) => deadCharCount = count;

    public void setElixerUsed(int used) => elixerUsed = used;

    public void setBombScore(int value) => bombScore = value;

    public void setTotalBombScore(int value) => totalBombScore = value;

    // Card-table operations kept from the shared table model; the lane battle does not use them.
    public void setPlaying() => playerState = PlayerState.PLAYING;

    public void setNotPlaying() => playerState = PlayerState.NOT_PLAYING;

    /// <summary>
    /// ApplyBoot reads this to choose who pays the opening stake, so a change of state before that
    /// moment alters chips and pot.
    /// </summary>
    public bool isPlaying() => playerState == PlayerState.PLAYING;

    public bool isNotPlaying() => playerState == PlayerState.NOT_PLAYING;

    public PlayerState getPlayerState() => playerState;

    public void setPlayerState(PlayerState state) => playerState = state;

    public void setCardsSeen(bool seen) => hasSeenCards = seen;

    public bool getSeenCards() => hasSeenCards;

    public void setDealer(bool isDealer) => dealer = isDealer;

    public int getLastBet() => lastBet;

    public void setLastBet(int bet) => lastBet = bet;

    public void setGiftIndex(int index) => giftIndex = index;

    public int getGiftIndex() => giftIndex;

    /// <summary>The hub's gift picture for this player's gift.</summary>
    public Sorvanel.Engine.Graphics.Sprite? getGiftBitmap() => Sorvanel.Hub.MainApp.m_mainApp?.getGiftBitmap(giftIndex);

    public object? removeAllCardsFromHandSprite() => null;

    public void HandlePlayerSpawnError()
    {
    }

    /// <summary>
    /// A result of 0 stands for "no price at this index", both below 1 and past the end, so callers
    /// need no range check. It looks the same as a listed price of 0.
    /// </summary>
    private static int PriceAt(List<int> prices, int oneBasedIndex) =>
        oneBasedIndex >= 1 && oneBasedIndex <= prices.Count ? prices[oneBasedIndex - 1] : 0;
}
