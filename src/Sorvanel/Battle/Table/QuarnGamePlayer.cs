/*
 * Holds the state of one seated player, which the table game and the other parts of this class
 * read and change directly through public members. A new player needs only a contact; the
 * collections start empty and both price indexes start at the first price. copy produces a second
 * player for a battle, with its own counters and mostly its own collections, so play on one leaves
 * most of the other untouched.
 */
using Sorvanel.Model;

namespace Sorvanel.Battle.Table;

/// <summary>One seated player of the battle table: wallet, scores, deck, letter-card sequence and purchase prices.</summary>
public partial class QuarnGamePlayer
{
    public enum PlayerState
    {
        NOT_PLAYING = 0,
        PLAYING = 1,
    }

    /// <summary>
    /// Held by reference and passed on by copy, so a new avatar image set through one player shows
    /// on the other.
    /// </summary>
    public Friend contact;
    public long totalChips;
    public long totalGems;
    public string playerLevel = "";
    public bool dealer { get; set; }
    public PlayerState playerState = PlayerState.NOT_PLAYING;
    public bool IsLeader { get; set; }
    public bool hasSeenCards;
    public int giftIndex = -1;
    public int lastBet;
    public List<GameMessageStruct> privateChatVector = new();
    public bool isBlocked;
    public int score;
    public int m_index;
    /// <summary>
    /// One score per lane; the length is fixed by GameConst.lane_count when the player is created.
    /// </summary>
    public int[] ScoreLaneWise = new int[GameConst.lane_count];
    public int FinalScore;
    public int elixerUsed { get; set; }
    public int bombScore { get; set; }
    public bool bombEnableState { get; set; }
    public int totalBombScore { get; set; }
    public DeadCardIds DeadCharacterId = new();
    public List<playerInfo> allAvailableCharacterList { get; set; } = new();
    /// <summary>
    /// Null until assigned, unlike the other lists here, so readers must test it first.
    /// </summary>
    public List<playerInfo>? allAddedCharacterList { get; set; }
    /// <summary>
    /// The cards still to be played, by key. It shrinks with use and is topped up from
    /// CardSequenceListCopy, which removals leave alone.
    /// </summary>
    public OrderedDictionary<int, int> CardSequenceList { get; set; } = new();
    public OrderedDictionary<int, int> CardSequenceListCopy { get; set; } = new();
    public List<int> SpellPriceList { get; set; } = new();
    public List<int> SaveCharPriceList { get; set; } = new();
    public List<PlayerSpawnInfo> allPlayerSpawnedSinceTableInfoReceivedList { get; set; } = new();
    public List<int> spellAvailable = new();
    public List<int> savedCharacterList = new();
    /// <summary>
    /// Counts from 1, so 1 means the first entry of SpellPriceList; 0 would yield no price.
    /// </summary>
    public int SpellPriceListIndex = 1;
    public int deadCharCount;
    public int SaveCharSlotPriceListIndex = 1;
    public int saveCharSlotAvialable;
    public int lastCardId;
    public bool isSpellAvialable;
    public bool isCardInfoAvialable;
    public string playerMessageAtStartInfo { get; set; } = "";

    public QuarnGamePlayer(Friend contact)
    {
        this.contact = contact;
    }

    /// <summary>A battle copy: counters copied, collections fresh but holding the same elements, spell prices shared.</summary>
    public QuarnGamePlayer copy()
    {
        // SpellPriceList is handed over as the same object, so prices added on either side appear
        // on both, while each player steps through them with its own index. FinalScore, isBlocked,
        // the private chat and allAddedCharacterList are not carried over and start at their
        // defaults. A new field that a battle needs must be added here by hand.
        var copy = new QuarnGamePlayer(contact)
        {
            totalChips = totalChips,
            totalGems = totalGems,
            playerLevel = playerLevel,
            dealer = dealer,
            playerState = playerState,
            IsLeader = IsLeader,
            hasSeenCards = hasSeenCards,
            lastBet = lastBet,
            giftIndex = giftIndex,
            m_index = m_index,
            score = score,
            saveCharSlotAvialable = saveCharSlotAvialable,
            isSpellAvialable = isSpellAvialable,
            isCardInfoAvialable = isCardInfoAvialable,
            deadCharCount = deadCharCount,
            lastCardId = lastCardId,
            elixerUsed = elixerUsed,
            bombScore = bombScore,
            bombEnableState = bombEnableState,
            totalBombScore = totalBombScore,
            SpellPriceListIndex = SpellPriceListIndex,
            SaveCharSlotPriceListIndex = SaveCharSlotPriceListIndex,
            playerMessageAtStartInfo = playerMessageAtStartInfo,
            SpellPriceList = SpellPriceList,
        };
        // The shorter length is used because the array is a public field and may have been
        // replaced by one of another size.
        Array.Copy(ScoreLaneWise, copy.ScoreLaneWise, Math.Min(ScoreLaneWise.Length, copy.ScoreLaneWise.Length));
        // The lists are separate but the elements are not: changing a unit object through one
        // player changes it for the other.
        copy.allAvailableCharacterList.AddRange(allAvailableCharacterList);
        copy.DeadCharacterId.AddRange(DeadCharacterId);
        // Adding entry by entry keeps the deck's order, on which the order of play and refills
        // rests. Keys cannot collide, since the target is new and the source's keys are unique.
        foreach (var (key, value) in CardSequenceList)
        {
            copy.CardSequenceList.Add(key, value);
        }

        foreach (var (key, value) in CardSequenceListCopy)
        {
            copy.CardSequenceListCopy.Add(key, value);
        }

        copy.spellAvailable.AddRange(spellAvailable);
        copy.allPlayerSpawnedSinceTableInfoReceivedList.AddRange(allPlayerSpawnedSinceTableInfoReceivedList);
        copy.savedCharacterList.AddRange(savedCharacterList);
        // Unlike the spell prices, the save prices get their own list, so later additions stay
        // with one player.
        copy.SaveCharPriceList.AddRange(SaveCharPriceList);
        return copy;
    }
}
