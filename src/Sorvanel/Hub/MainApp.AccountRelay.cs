using System.Globalization;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;

namespace Sorvanel.Hub;

// The player's account outside a match: the wallet and energy push, chests and offers with their cards,
// character upgrades and the server's answers to spending gems.
public partial class MainApp
{
    /// <summary>The last wallet-and-energy push; an empty record before the first one.</summary>
    public PlayerInfoData TournamentInfoData = new();

    /// <summary>The push's flag that adverts are switched on.</summary>
    public bool m_bIsAdsEnable;

    /// <summary>The chest whose unlock the server last confirmed.</summary>
    public string m_chestId = "";

    public event EventHandler<GenericEventArgs1<string>>? OnHandleTimerUpdate;

    public event EventHandler<GenericEventArgs1<List<CardCharacter>>>? OnCharUnlock;

    /// <summary>Raised with the chest id once the server has confirmed that the chest started unlocking.</summary>
    public event EventHandler<GenericEventArgs1<string>>? OnUnlockSuccess;

    public void getChestInfo() => PostAccount(nameof(getChestInfo), [], j => j.getChestInfo());

    public void openChest(string? chestId, string identifire)
    {
        Debug.Log("openChest " + chestId + " " + identifire);
        PostAccount(nameof(openChest), [chestId, identifire], j => j.openChest(chestId ?? "", identifire));
    }

    public void UnlockChest(string chestId)
    {
        Debug.Log("UnlockChest " + chestId);
        PostAccount(nameof(UnlockChest), [chestId], j => j.unlockChest(chestId));
    }

    public void sendUpgradeCharacterData(string characterId) =>
        PostAccount(nameof(sendUpgradeCharacterData), [characterId], j => j.setUpgradeCharacterToServer(characterId));

    public void sendCharacterSetToDefault(string defaultCharStr) =>
        PostAccount(nameof(sendCharacterSetToDefault), [defaultCharStr], j => j.sendCharacterSetToDefault(defaultCharStr));

    public void SendCharacterPurchase(ConsumeCharacterProductStruct info) =>
        PostSpending(nameof(SendCharacterPurchase), info, j => j.setPurchaseCharacterToServer(info));

    public void SendConvertGemsPurchase(PurchaseCoinFromGemsStruct info) =>
        PostSpending(nameof(SendConvertGemsPurchase), info, j => j.setConvertGemsToCoinsToServer(info));

    public void SendChestPurchase(ConsumeChestProductStruct info) =>
        PostSpending(nameof(SendChestPurchase), info, j => j.setPurchaseChestToServer(info));

    public void SendWatchVedio(string platform, string version) =>
        PostAccount(nameof(SendWatchVedio), [platform, version], j => j.setWatchVedioToServer(platform, version));

    public void SendPacketForVideo(AdEventType adEvent) =>
        PostAccount(nameof(SendPacketForVideo), [adEvent], j => j.SendPacketForVideoComp(adEvent, PlatformText));

    /// <summary>The wallet-and-energy push: the user takes it, then the lobby's timer and the tournament switch follow.</summary>
    public void HandlePlayerMoneyUpdate(PlayerInfoData infoData)
    {
        Debug.Log("HandlePlayerMoneyUpdate energy " + infoData.currentEnergy + "/" + infoData.maxEnergy);
        getAppDelegate().OnPlayerUpdateMoneyReceived(infoData);
        TournamentInfoData = infoData;
        m_bIsAdsEnable = infoData.noAddEnable;
        OnHandleTimerUpdate?.Invoke(this, new GenericEventArgs1<string>(infoData.timeRemaining));
        tournamentDisableReason = infoData.tournamentDisableReason ?? "";
        isTournamentEnabled = infoData.isTournamentEnabled;
        if (tournamentInfo is { } list)
        {
            list.setTournamentEnable(isTournamentEnabled);
            list.tournamentDisableReason = tournamentDisableReason;
        }

        MainApplication.mApp?.updateDataLoading(10);
        playerInfoData = infoData;
    }

    /// <summary>Grants an opened chest, a bought chest or an offer: the balance, then each card the catalogue knows.</summary>
    public void ProcessOpenCharResult(OpenChestTaskData openChest)
    {
        Debug.Log("ProcessOpenCharResult " + openChest.charactor.Count + " cards");
        MainApplication.mApp?.hideWaitingForServerUI();
        if (CurrentUser is { } user)
        {
            if (openChest.usergems is { } gems)
            {
                user.Gems = gems;
            }

            user.Money += ParseOrZero(openChest.coingained);
            user.Gems += ParseOrZero(openChest.gemsGained);
        }

        var catalogue = CharacterUIManager.Instance;
        foreach (var card in openChest.charactor)
        {
            var id = (int)ParseOrZero(card.cardId);
            if (catalogue.GetcharcterDataObject(id) is not { } record)
            {
                Debug.LogError("chest card " + card.cardId + " is not in the catalogue; skipped");
                continue;
            }

            record.m_currentXP += (int)ParseOrZero(card.cardCount);
            record.setCharUnlocked();
            catalogue.UpdateCharacterData(record);
        }

        OnCharUnlock?.Invoke(this, new GenericEventArgs1<List<CardCharacter>>(openChest.charactor));
        m_chestInfo?.OpenChestReceieved(openChest);
        OnOpenChestSuccess?.Invoke(this, new GenericEventArgs1<OpenChestTaskData>(openChest));
    }

    /// <summary>An offer: its gems add to those of its chest, on top of the balance held now.</summary>
    public void HandleOfferReceived(OfferReceivedData offerData)
    {
        Debug.Log("HandleOfferReceived " + offerData.productId);
        var chest = offerData.chestData ?? new OpenChestTaskData { chestBoxType = EChestType.eChestTypeOffer };
        chest.slotType = ESlotType.eSlotTypeOffer;
        chest.usergems = CurrentUser?.Gems;
        chest.gemsGained = (ParseOrZero(offerData.gems) + ParseOrZero(chest.gemsGained)).ToString(CultureInfo.InvariantCulture);
        chest.charactor = offerData.charList;
        Debug.Log("offer cards " + chest.charactor.Count);
        ProcessOpenCharResult(chest);
    }

    public void HandleChestInfoSuccess(ChestInfoTaskData info)
    {
        m_chestInfo = info;
        info.SetLocalNotifications();
        OnChestInfoSuccess?.Invoke(this, new GenericEventArgs1<ChestInfoTaskData>(info));
        Debug.Log("HandleChestInfoSuccess " + info.m_gameWinChestData.Count + " win chests");
    }

    public void HandleOpenChestError(string error, bool isBuyGems)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        ShowRefusal(error, isBuyGems, "BuyGemsUnlockChest");
    }

    /// <summary>The server confirmed the unlock: the slot starts its countdown and the screens hear of it.</summary>
    public void HandleStartUnlockSuccess(string chestId)
    {
        Debug.Log("HandleStartUnlockSuccess " + chestId);
        m_chestId = chestId;
        m_chestInfo?.UpdateChestUnlocking(chestId);
        OnUnlockSuccess?.Invoke(this, new GenericEventArgs1<string>(chestId));
        OnUnlockingChestSuccess?.Invoke(this, new GenericEventArgs1<string>(m_chestId));
    }

    /// <summary>A refused unlock is shown with the server's text, so the player knows the chest did not start.</summary>
    public void HandleStartUnlockError(string error)
    {
        Debug.LogError("HandleStartUnlockError " + error);
        ShowBanner(error);
    }

    public void HandleCharacterPurchaseSuccess(ConsumeCharacterProductStruct info)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        OnHandlePurchaseCharacterSuccess?.Invoke(this, new GenericEventArgs1<ConsumeCharacterProductStruct>(info));
    }

    /// <summary>A bought character is unlocked with its experience; an id that is not a number names no character.</summary>
    private void StoreBoughtCharacter(ConsumeCharacterProductStruct info)
    {
        var catalogue = CharacterUIManager.Instance;
        if (int.TryParse(info.id_, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && catalogue.GetcharcterDataObject(id) is { } card)
        {
            card.m_currentXP = info.current_Xp;
            card.setCharUnlocked();
            catalogue.UpdateCharacterData(card);
        }
        else
        {
            Debug.LogError(" character not found with id " + info.id_);
        }

        if (CurrentUser is { } user && info.gemsLong is { } gems)
        {
            user.Gems = gems;
        }
    }

    public void HandleCharacterPurchaseError(PurchaseCharacterErrorStruct error)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        OnHandlePurchaseCharacterError?.Invoke(this, new GenericEventArgs1<PurchaseCharacterErrorStruct>(error));
    }

    /// <summary>A bought chest: the balance follows; its contents arrive as an opened chest, which hides the overlay.</summary>
    public void HandleChestPurchaseSuccess(ConsumeChestProductStruct info)
    {
        Debug.Log("HandleChestPurchaseSuccess gems " + info.gemsLong);
        if (CurrentUser is { } user && info.gemsLong is { } gems)
        {
            user.Gems = gems;
        }

        OnHandlePurchaseChestSuccess?.Invoke(this, new GenericEventArgs1<ConsumeChestProductStruct>(info));
    }

    public void HandleChestPurchaseError(string message, bool buyState)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        OnHandlePurchaseChestError?.Invoke(this, new GenericEventArgs2<string, bool>(message, buyState));
    }

    /// <summary>A gems-to-coins answer; a success carries the new balances, which no wallet push repeats.</summary>
    public void HandleCoinPurchase(PurchaseCoinFromGemsStruct info, bool success)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        if (success && CurrentUser is { } user)
        {
            user.Gems = info.gemsLong ?? user.Gems;
            user.Money = info.coinLong ?? user.Money;
        }

        (success ? OnHandlePurchaseCoinSuccess : OnHandlePurchaseCoinError)?.Invoke(this, new GenericEventArgs1<PurchaseCoinFromGemsStruct>(info));
    }

    public void HandleCardUpgradeSuccess(UpgradeCardInfoStruct upgrade)
    {
        Debug.Log("HandleCardUpgradeSuccess " + upgrade.m_charID + " level " + upgrade.m_level);
        if (CurrentUser is { } user && upgrade.m_gems is { } gems)
        {
            user.Gems = gems;
        }

        CharacterUIManager.Instance.UpdateCharacterData(upgrade);
    }

    public void HandleCardUpgradeError(string error, bool isBuyGems)
    {
        Debug.LogError("HandleCardUpgradeError " + error);
        ShowRefusal(error, isBuyGems, "BuyGemsUpgradeChar");
        Sorvanel.Screens.SubScreenPopUps.Instance?.OnCrossClicked();
    }

    public void HandleDefaultCharacterError(string error, string deck)
    {
        if (!string.IsNullOrEmpty(error))
        {
            ShowBanner(error);
        }

        Debug.LogError("HandleDefaultCharacterError " + error + " deck " + deck);
    }

    public void HandleWatchVedioError(string error)
    {
        MainApplication.mApp?.hideWaitingForServerUI();
        ShowBanner(error);
    }

    private static void ShowRefusal(string error, bool isBuyGems, string descriptionKey)
    {
        if (isBuyGems)
        {
            MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("BuyGems"), LabelFromTextData.GetTextDataFromKey(descriptionKey), DialogType.GEMS_BUY);
        }
        else
        {
            ShowBanner(error);
        }
    }

    private static void ShowBanner(string text) => MainApplication.mApp?.showNotification(text, true, NotificationType.GENERAL);

    private static long ParseOrZero(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    // Spending gems waits on the server's answer, whose handler hides the overlay again.
    private void PostSpending(string operation, object info, Func<QuarnGameJabber, bool> send)
    {
        if (PostAccount(operation, [info], send))
        {
            MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        }
        else
        {
            ShowBanner(LabelFromTextData.GetTextDataFromKey("NetNotAvl"));
        }
    }

    /// <summary>Records the request for the lobby's record and hands it to the network thread; false when nothing took it.</summary>
    private bool PostAccount(string operation, object?[] arguments, Func<QuarnGameJabber, bool> send)
    {
        RecordSent(operation, arguments);
        var posted = Post(operation, arguments, send);
        if (!posted)
        {
            Debug.LogError(operation + " was not posted: no network thread");
        }

        return posted;
    }
}
