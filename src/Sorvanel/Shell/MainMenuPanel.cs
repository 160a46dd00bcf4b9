using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Shell;

/// <summary>The lobby's table buttons in the order the server sends, with the promotions' claim addresses.</summary>
public class MainMenuPanel : Behaviour
{
    public GameObject? publicTable;
    public GameObject? privateTable;
    public GameObject? tournamentTable;
    public GameObject? promotion;
    public GameObject? table;
    public GameObject? promotionTable;
    public List<QuarnGameButtonsOrderStruct>? btnOrder;

    /// <summary>Claim address by button index.</summary>
    public readonly Dictionary<int, string> urlDic = new();

    /// <summary>Fills a claim address: the device id and the player's id; a Facebook token never goes into an address.</summary>
    public static string GetModifiedURL(string url)
    {
        if (url.Contains("$DEVID$", StringComparison.Ordinal))
        {
            url = url.Replace("$DEVID$", DeviceHelper.GetDeviceId(), StringComparison.Ordinal);
        }

        if (url.Contains("$FBTOKEN$", StringComparison.Ordinal))
        {
            url = url.Replace("$FBTOKEN$", "", StringComparison.Ordinal);
        }

        if (url.Contains("$USERID$", StringComparison.Ordinal) && MainApp.m_mainApp?.CurrentUser?.FriendJid?.Node is { } node)
        {
            url = url.Replace("$USERID$", node, StringComparison.Ordinal);
        }

        return url;
    }

    /// <summary>Places the public, private, tournament and promotion buttons by the server's indexes; absent kinds are hidden.</summary>
    public void UpdateOrder(List<QuarnGameButtonsOrderStruct>? list)
    {
        if (list is null)
        {
            return;
        }

        btnOrder = list;
        bool hasPublic = false, hasPrivate = false, hasPromotion = false;
        foreach (var entry in list.OrderBy(e => e.buttonIndex))
        {
            switch (entry.buttonType)
            {
                case QuarnGameButtonsOrderStruct.ButtonType.TOURNY:
                    Place(tournamentTable, entry.buttonIndex, "_tourneyTable");
                    break;
                case QuarnGameButtonsOrderStruct.ButtonType.PUBLIC:
                    Place(publicTable, entry.buttonIndex, "_publicTable");
                    hasPublic = true;
                    break;
                case QuarnGameButtonsOrderStruct.ButtonType.PRIVATE:
                    Place(privateTable, entry.buttonIndex, "_privateTable");
                    hasPrivate = true;
                    break;
                case QuarnGameButtonsOrderStruct.ButtonType.PROMOTION:
                    AddPromotion(entry);
                    hasPromotion = true;
                    break;
            }
        }

        Hide(publicTable, hasPublic);
        Hide(privateTable, hasPrivate);
        Hide(promotionTable, hasPromotion);
    }

    /// <summary>Joins a public table without an energy test.</summary>
    public void joinPublicTable(string tableId)
    {
        MainApp.m_mainApp?.joinTable(tableId, false);
        MainApplication.mApp?.showLoadingPanel("Joining Table..");
    }

    public void OnClickJoinPublicTable()
    {
        joinPublicTable("");
        MainApplication.mApp?.switchToVantoroScene();
    }

    public bool IsOffline() => MainApp.m_mainApp?.IsLoggedIn() != true;

    private static void Place(GameObject? button, int index, string suffix)
    {
        if (button == null)
        {
            return;
        }

        button.name = index + suffix;
        button.transform.SetSiblingIndex(index - 1);
    }

    private static void Hide(GameObject? button, bool present)
    {
        if (button != null && !present)
        {
            button.SetActive(false);
        }
    }

    private void AddPromotion(QuarnGameButtonsOrderStruct entry)
    {
        var name = entry.buttonIndex + "_promotionTable";
        if (table?.transform.Find(name) is { } old)
        {
            Destroy(old.gameObject);
        }

        urlDic[entry.buttonIndex] = GetModifiedURL(entry.claimUrl ?? "");
        if (promotion == null || table == null)
        {
            return;
        }

        promotionTable = Instantiate(promotion, table.transform);
        promotionTable.SetActive(true);
        promotionTable.name = name;
        promotionTable.transform.SetSiblingIndex(entry.buttonIndex - 1);
    }
}
