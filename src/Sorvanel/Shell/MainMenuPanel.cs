/*
 * Lays out the lobby's table buttons from the order list the server pushes and opens the lobby's
 * sub-panels. OnEnable passes the current list to DownLoadImage, which queues the picture packs
 * missing from disk; Update hands each new list object to UpdateOrder, which names, positions and
 * hides buttons. A promotion takes a longer path: AddPromotion stores its claim address in urlDic
 * and clones a button, DressPromotion picks the pack's files, and one PutPicture coroutine per
 * file puts the picture on. Sub-panels come from OpenFromTemplate, and the fields that receive
 * them become null when the template is missing.
 */
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Downloads;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Shell;

/// <summary>The lobby's table buttons in the order the server sends, with the promotions' claim addresses.</summary>
public partial class MainMenuPanel : BaseUIPanel
{
    public GameObject? publicTable;
    public GameObject? privateTable;
    public GameObject? tournamentTable;
    /// <summary>
    /// The template that AddPromotion clones; table is the parent the clones go under.
    /// </summary>
    public GameObject? promotion;
    public GameObject? table;
    /// <summary>
    /// The clone made by the latest AddPromotion call, not the template. UpdateOrder switches it
    /// off when an order carries no promotion.
    /// </summary>
    public GameObject? promotionTable;
    public List<QuarnGameButtonsOrderStruct>? btnOrder;

    /// <summary>Claim address by button index.</summary>
    public readonly Dictionary<int, string> urlDic = new();

    /// <summary>
    /// AddPromotion puts pictures and labels on a new promotion button only while this is zero or
    /// less.
    /// </summary>
    public int buttonCount;
    /// <summary>
    /// The key UpdatePlayerInformation looks up in the pushed publicLevels.
    /// </summary>
    public int toJoinTableLevel;
    public PublicLevel? publicLevels;
    public MainApplication? mainApplication;
    public GameObject? userProfilePanelObj;
    public GameObject? chatPanelObj;
    public GameObject? leaderBoardPanelObj;
    public GameObject? settingPanelObj;
    public GameObject? dalyBonusPanel;
    public GameObject? getInvitableFriendsObj;
    public GameObject? loadingPanelObj;

    /// <summary>Queues the picture packs of the server's buttons that are not on disk yet; the count ends as the packs queued.</summary>
    public void DownLoadImage(List<QuarnGameButtonsOrderStruct> list)
    {
        btnOrder = list;
        var downloads = LobyButtonDownloadManager.Instance;
        // Starts at the full length and drops by one for each entry skipped below. Five entries,
        // one without imgUrl and one whose pack is on disk, leave 3.
        downloads.DownloadableBtnCnt = list.Count;
        foreach (var entry in list)
        {
            // An entry without a picture address has nothing to fetch. When PackPath gives null
            // the pack counts as not on disk, so the entry is queued.
            if (string.IsNullOrEmpty(entry.imgUrl) || (downloads.PackPath(entry.zipName) is { } pack && File.Exists(pack)))
            {
                downloads.DownloadableBtnCnt--;
                continue;
            }

            downloads.EnqueDownloadQueue(entry);
        }
    }

    public void showPanel(GameObject panel)
    {
        // Hiding comes first so that a call with settingPanelObj itself still ends with that panel
        // showing; the other way round it would be closed again.
        hideAllPanels();
        panel.SetActive(true);
    }

    /// <summary>Closes the settings sub-panel, the only one it closes.</summary>
    public void hideAllPanels()
    {
        if (settingPanelObj != null && settingPanelObj.activeSelf)
        {
            settingPanelObj.SetActive(false);
        }
    }

    public void hideLoadingPanel() => loadingPanelObj?.SetActive(false);

    /// <summary>
    /// Like the handlers after it, makes a new instance on each press and keeps a reference to the
    /// newest one only.
    /// </summary>
    public void OnUserProfileButtonClicked() => userProfilePanelObj = OpenFromTemplate("UserProfile");

    public void OnChatButtonClicked() => chatPanelObj = OpenFromTemplate("ChatPanel");

    public void OnLeaderBoardButtonClicked() => leaderBoardPanelObj = OpenFromTemplate("LeaderBoardPanel");

    public void OnSettingButtonClicked() => settingPanelObj = OpenFromTemplate("SettingPanel");

    /// <summary>
    /// Shares settingPanelObj with OnSettingButtonClicked, so hideAllPanels closes whichever of the
    /// two was opened last.
    /// </summary>
    public void SoundOptions() => settingPanelObj = OpenFromTemplate("SoundSettingPanel");

    public void DalyBonus() => dalyBonusPanel = OpenFromTemplate("DailyBonus");

    public static readonly Uri SampleShareLink = new("https://www.sorvanel.com/");
    public static readonly Uri SampleSharePicture = new("https://www.sorvanel.com/share.png");

    /// <summary>Asks Facebook for the invitable friends, then opens the list that waits for them.</summary>
    public void OnGetInvitableFriends()
    {
        FacebookHandler.Instance.getInvitableFriends();
        getInvitableFriendsObj = OpenFromTemplate("InviteFriends");
    }

    public void OnFbLogOutClicked() => FacebookHandler.Instance.DoLogout();

    public void OnAppInviteClicked() => FacebookHandler.Instance.onChallengeClicked();

    public void OnPlayerPicLoaded() => FacebookHandler.Instance.FetchFacebookPic();

    public void OnShareLinkClicked() =>
        FacebookHandler.Instance.ShareLink(SampleShareLink, "Link Title", "Link Description", SampleSharePicture);

    public void OnShareFeedClicked() =>
        FacebookHandler.Instance.ShareFeed("", SampleShareLink, "Test Title", "Test caption", "Test Description", SampleSharePicture, "",
            FacebookHandler.Instance.handleResult);

    public void OnJoinPrivateTable() => Debug.Log("OnJoinPrivateTable");

    public void OnJoinTurnamentTable() => Debug.Log("OnJoinTurnamentTable");

    /// <summary>Keeps the shell across loads and lets a held battle-scene load come up.</summary>
    public void joinVantoroTable()
    {
        if (GameObject.FindWithTag(Const.TAG_GAME_CONTROLLER) is { } controller)
        {
            // The controller is marked before StartGame runs, so it already carries the mark when
            // the held scene comes up.
            DontDestroyOnLoad(controller);
        }

        MainApplication.mApp?.StartGame();
    }

    /// <summary>Joins a public table when the chosen level is open in the last wallet push.</summary>
    public void UpdatePlayerInformation()
    {
        // A missing hub, missing wallet data or an unknown level leaves publicLevels as it was. A
        // level that is found is recorded even when it is not enabled; only the join depends on
        // enable.
        if (MainApp.m_mainApp?.TournamentInfoData?.publicLevels is { } levels && levels.TryGetValue(toJoinTableLevel, out var level))
        {
            publicLevels = level;
            if (level.enable)
            {
                joinPublicTable("");
            }
        }
    }

    public void Desable()
    {
        Destroy(gameObject);
        GC.Collect();
        Resources.UnloadUnusedAssets();
    }

    protected override void OnEnable()
    {
        // Runs on every enable. Repeating it costs little for packs already on disk, because
        // DownLoadImage skips them. The layout itself is left to Update.
        if (MainApp.m_mainApp?.ButtonOrder is { Count: > 0 } order)
        {
            DownLoadImage(order);
        }

        mainApplication = GameObject.FindWithTag(Const.TAG_GAME_CONTROLLER)?.GetComponent<MainApplication>();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Fills a claim address: the device id and the player's id; a Facebook token never goes into an address.</summary>
    public static string GetModifiedURL(string url)
    {
        // Each placeholder is tested first, so the device id is asked for only when the address
        // needs it. With device id X9, "?d=$DEVID$&t=$FBTOKEN$" becomes "?d=X9&t=".
        if (url.Contains("$DEVID$", StringComparison.Ordinal))
        {
            url = url.Replace("$DEVID$", DeviceHelper.GetDeviceId(), StringComparison.Ordinal);
        }

        if (url.Contains("$FBTOKEN$", StringComparison.Ordinal))
        {
            url = url.Replace("$FBTOKEN$", "", StringComparison.Ordinal);
        }

        // Without a signed-in user's node the placeholder stays in the address as it is.
        // AddPromotion stores the result, so the address reflects the user known at layout time.
        if (url.Contains("$USERID$", StringComparison.Ordinal) && MainApp.m_mainApp?.CurrentUser?.FriendJid?.Node is { } node)
        {
            url = url.Replace("$USERID$", node, StringComparison.Ordinal);
        }

        return url;
    }

    /// <summary>Places the public, private, tournament and promotion buttons by the server's indexes; absent kinds are hidden.</summary>
    public void UpdateOrder(List<QuarnGameButtonsOrderStruct>? list)
    {
        // A null list keeps the present layout and btnOrder. An empty list is not null: it runs on
        // and hides the public, private and promotion buttons.
        if (list is null)
        {
            return;
        }

        btnOrder = list;
        bool hasPublic = false, hasPrivate = false, hasPromotion = false;
        // Ascending order matters because every placement shifts the siblings behind it. With the
        // low indexes placed first, a later button goes in behind them and does not push them
        // along. Entries with equal indexes keep the server's order, as OrderBy is stable.
        foreach (var entry in list.OrderBy(e => e.buttonIndex))
        {
            // A button type without a case here is passed over.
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

        // Only these three kinds are switched off when the order lacks them; tournamentTable has
        // no flag and keeps its active state.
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

    /// <summary>
    /// Sends the join first and then switches scene, whereas UpdatePlayerInformation joins without
    /// a switch.
    /// </summary>
    public void OnClickJoinPublicTable()
    {
        joinPublicTable("");
        MainApplication.mApp?.switchToVantoroScene();
    }

    /// <summary>
    /// The comparison with true makes a missing hub count as offline too.
    /// </summary>
    public bool IsOffline() => MainApp.m_mainApp?.IsLoggedIn() != true;

    // A sub-panel goes under the object tagged "ParentPanel", not under this panel.
    private static GameObject? OpenFromTemplate(string name)
    {
        // A missing template is logged and gives null, which the caller then stores in its panel
        // field.
        if (Resources.Load<GameObject>(name) is not { } template)
        {
            Debug.LogError("no template " + name);
            return null;
        }

        var panel = Instantiate(template, GameObject.FindWithTag("ParentPanel")?.transform);
        // Position and scale are relative to the parent, so they are set after it is given: offset
        // 0 and scale 1 replace whatever the template had saved.
        panel.transform.localPosition = System.Numerics.Vector3.Zero;
        if (panel.transform is RectTransform rect)
        {
            rect.sizeDelta = System.Numerics.Vector2.One;
        }

        panel.transform.localScale = System.Numerics.Vector3.One;
        return panel;
    }

    /// <summary>
    /// Server indexes count from 1 and sibling indexes from 0: index 2 with "_publicTable" gives
    /// the name "2_publicTable" and sibling position 1. A button that is not assigned is skipped.
    /// </summary>
    private static void Place(GameObject? button, int index, string suffix)
    {
        if (button == null)
        {
            return;
        }

        button.name = index + suffix;
        button.transform.SetSiblingIndex(index - 1);
    }

    /// <summary>
    /// Only switches off; a button that is present keeps the active state it has.
    /// </summary>
    private static void Hide(GameObject? button, bool present)
    {
        if (button != null && !present)
        {
            button.SetActive(false);
        }
    }

    private void AddPromotion(QuarnGameButtonsOrderStruct entry)
    {
        // The name doubles as the key for finding this promotion again, so its form must stay the
        // same between layouts.
        var name = entry.buttonIndex + "_promotionTable";
        // A clone left at this index by an earlier order is destroyed, so a repeated order
        // replaces the button instead of adding a second one.
        if (table?.transform.Find(name) is { } old)
        {
            Destroy(old.gameObject);
        }

        // Stored ahead of the template check, so the claim address is known even when no button
        // can be built. A missing claimUrl is kept as an empty text, and a later order overwrites
        // the entry for the same index.
        urlDic[entry.buttonIndex] = GetModifiedURL(entry.claimUrl ?? "");
        if (promotion == null || table == null)
        {
            return;
        }

        promotionTable = Instantiate(promotion, table.transform);
        // Switching on the clone lets the template itself stay inactive.
        promotionTable.SetActive(true);
        promotionTable.name = name;
        promotionTable.transform.SetSiblingIndex(entry.buttonIndex - 1);
        if (buttonCount <= 0)
        {
            DressPromotion(promotionTable.transform, entry);
        }
    }

    // The pack's pictures, each only when its file is there; the labels take the names in capitals.
    private void DressPromotion(Transform button, QuarnGameButtonsOrderStruct entry)
    {
        var folder = Path.Combine(Engine.Hosting.Application.persistentDataPath, SafeFileName.Component(entry.zipName));
        // The pictures are matched by child position, so the template's child order must hold:
        // character, blue chips, chips, then the text holder with its own label and base. The
        // childCount tests turn a shorter template into missing pictures instead of an exception.
        // With two children, for instance, holder and baseLabel are null and both labels are
        // skipped.
        var holder = button.childCount > 3 ? button.GetChild(3) : null;
        var baseLabel = holder is { childCount: > 1 } ? holder.GetChild(1) : null;
        (string File, Transform? Target)[] pictures =
        [
            ("circle.png", button),
            ("character.png", button.childCount > 0 ? button.GetChild(0) : null),
            ("blue_chips.png", button.childCount > 1 ? button.GetChild(1) : null),
            ("chips.png", button.childCount > 2 ? button.GetChild(2) : null),
            ("text_holder.png", holder),
            ("text_holder_bace.png", baseLabel),
        ];
        foreach (var (file, target) in pictures)
        {
            var path = Path.Combine(folder, file);
            if (target != null && File.Exists(path))
            {
                // The coroutines run side by side, so the pictures may appear in any order.
                StartCoroutine(PutPicture(path, target));
            }
        }

        SetLabel(holder is { childCount: > 0 } ? holder.GetChild(0) : null, entry.promotionName);
        SetLabel(baseLabel is { childCount: > 0 } ? baseLabel.GetChild(0) : null, entry.promotionSubName);
    }

    private static void SetLabel(Transform? target, string? text)
    {
        if (target?.GetComponent<Engine.UI.Text>() is { } label)
        {
            // A null text clears the label. The invariant form keeps the capitals independent of
            // the device's language, as with the Turkish i.
            label.text = (text ?? "").ToUpperInvariant();
        }
    }

    private static System.Collections.IEnumerator PutPicture(string path, Transform target)
    {
        // The using disposes the download on the error exit as well as at the normal end.
        using var read = new Engine.Networking.WebDownload("file://" + path);
        yield return read;
        // On an error the button keeps the picture it got from the template.
        if (read.error is { } error)
        {
            Debug.LogError(" downloading error " + error);
            yield break;
        }

        var texture = new Engine.Graphics.Texture2D(4, 4);
        // Bytes that do not load as a picture, or a target without an Image, leave the button
        // unchanged.
        if (texture.LoadImage(read.bytes) && target.GetComponent<Engine.UI.Image>() is { } image)
        {
            // The pivot (0.5, 0.5) is the picture's centre.
            image.sprite = Engine.Graphics.Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f));
        }

        Resources.UnloadUnusedAssets();
    }
}
