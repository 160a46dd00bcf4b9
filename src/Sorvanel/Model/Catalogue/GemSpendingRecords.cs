namespace Sorvanel.Model;

/// <summary>The reply to buying a character, or all characters, with gems.</summary>
public class ConsumeCharacterProductStruct
{
    public string id_ = "";
    public bool isAllCards;
    /// <summary>The new gem balance; null when the server did not tell it, so the balance stands.</summary>
    public long? gemsLong;
    public int current_Xp;
}

/// <summary>The reply to buying a chest with gems.</summary>
public class ConsumeChestProductStruct
{
    public string chestId = "";
    public string slotId = "";
    /// <summary>The new gem balance; null when the server did not tell it, so the balance stands.</summary>
    public long? gemsLong;
}

/// <summary>Why a character purchase failed, and whether to offer gems or refresh the shop.</summary>
public class PurchaseCharacterErrorStruct
{
    public string errorMsg = "";
    public bool isBuyGems;
    public bool isRefereshShop;
}

/// <summary>The reply to turning gems, or a watched video, into coins.</summary>
public class PurchaseCoinFromGemsStruct
{
    public string id_ = "";
    public string error = "";
    /// <summary>The new gem balance; null when the server did not tell it, so the balance stands.</summary>
    public long? gemsLong;
    /// <summary>The new coin balance; null when the server did not tell it.</summary>
    public long? coinLong;
    public bool buygems;
}
