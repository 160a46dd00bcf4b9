namespace Sorvanel.Model;

/// <summary>One seat of a table and what the battle knows of its player.</summary>
public class SeatInfoStruct
{
    public int m_index;
    public string m_playerJid = "";
    public string m_playerName = "";
    public string? m_playerImageUrl;
    public string m_playerVcardHash = "";
    public string m_level = "";
    public string m_money = "0";
    public string m_gems = "0";
    public bool m_hasCards;
    public string m_rank = "";
    public string m_killMessage = "";
    public bool OppoLeft;
    public bool m_spellsAvialable;
    public bool m_cardInfoAvialable;
    public string m_event = "";
    public int cameraAngle;
    public int score;
    public int deadCharCount;
    public int m_saveCharSlotAvaialble;
    public string m_spellPriceCSV = "";
    public string m_saveCharCSV = "";
    public int winCount;
    public string message = "";
    public string lastCardId = "";
    public int bombScore;
    public int totalBombScoreRequired;
    public int elixerUsed;
    public string? bombEnable;
    private List<playerInfo> _allAvailableCharacterList = new();
    private Dictionary<int, int> _cardSequenceList = new();
    public List<int> availableSpells = new();
    public List<int> savedCharactersList = new();

    /// <summary>The seat's deck: the characters and spells it may deploy.</summary>
    public List<playerInfo> allAvailableCharacterList
    {
        get => _allAvailableCharacterList;
        set => _allAvailableCharacterList = value;
    }

    /// <summary>Letter-card order: alphabet index plus 100 per earlier same letter, to the tick it may be dealt from.</summary>
    public Dictionary<int, int> cardSequenceList
    {
        get => _cardSequenceList;
        set => _cardSequenceList = value;
    }
}
