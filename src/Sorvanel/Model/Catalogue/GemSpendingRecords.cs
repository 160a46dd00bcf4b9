namespace Sorvanel.Model;

/// <summary>The reply to buying a character, or all characters, with gems.</summary>
public class ConsumeCharacterProductStruct
{
    public string id_ = "";
    public bool isAllCards;
    public long gemsLong;
    public int current_Xp;
}

/// <summary>The reply to buying a chest with gems.</summary>
public class ConsumeChestProductStruct
{
    public string chestId = "";
    public string slotId = "";
    public long gemsLong;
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
    public long gemsLong;
    public long coinLong;
    public bool buygems;
}
