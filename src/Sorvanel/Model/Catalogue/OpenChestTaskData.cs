using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>What an opened chest, a chest purchase or an offer gave.</summary>
public class OpenChestTaskData
{
    public Jid? tableId;
    public string? coingained;
    public string? gemsGained = "0";
    public List<CardCharacter> charactor = new();
    public ESlotType slotType;
    public int slotId;
    /// <summary>The player's gem balance; null when the server did not tell it, so the balance stands.</summary>
    public long? usergems;
    public long newDurationTime;
    public EChestType chestBoxType = EChestType.eChestTypeNone;
}

/// <summary>One card gained and how many of it.</summary>
public class CardCharacter
{
    public string? cardId;
    public string? cardCount;
}

/// <summary>An offer grant pushed by the server.</summary>
public class OfferReceivedData
{
    public Jid? tableId;
    public string? gems = "0";
    public bool isConsumed;
    public List<CardCharacter> charList = new();
    public OpenChestTaskData? chestData;
    public string productId = "";
}
