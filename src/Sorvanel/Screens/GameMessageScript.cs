/*
 * Fills the inbox from the hub's message record and keeps its rows in step with the hub. Start
 * loads the record and banner and builds the rows; a later enable reloads the record and banner
 * without building rows. While enabled it listens for saved message pictures and passes each to
 * the row at that position. Disabling stores the last message id as seen, recolours the rows and
 * asks the pop-up host to close.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Screens;

/// <summary>The game-message inbox: an optional banner, then one row per message; closing it marks them all seen.</summary>
public partial class GameMessageScript : Behaviour
{
    public Image? bannerGo;
    public RectTransform? viewPort;
    public RectTransform? ScrollPanel;
    public GameObject? gameMsgItem;
    public GameObject? noMsgtext;
    public List<GetGameMsg> messages = new();
    public List<GameMsgContent> rows = new();
    public GetGameMessageStruct? record;
    public Sprite? bannerSprite;
    /// <summary>
    /// Tells that the record names a banner, not that one is on screen; Build then leaves the "no
    /// messages" text hidden.
    /// </summary>
    public bool isBannerActive;
    public bool isStarted;

    public void OnCrossButtonClicked() => SubScreenPopUps.Instance?.OnCrossClicked();

    public void onBannerClick()
    {
        DeepLink.Instance.PerformDeepLinkOnUrl(record?.bannerActionUrl ?? "");
        SubScreenPopUps.Instance?.OnCrossClicked();
    }

    /// <summary>The row at that position reloads its picture from its file.</summary>
    public void resetImage(object? sender, GenericEventArgs1<int> args)
    {
        // The event carries a child position under ScrollPanel, not a message id; a position
        // without a row is ignored.
        if (ScrollPanel != null && args.data_ >= 0 && args.data_ < ScrollPanel.childCount
            && ScrollPanel.GetChild(args.data_).GetComponent<GameMsgContent>() is { } row)
        {
            row.setMszImage();
        }
    }

    protected override void Start()
    {
        // Set before Initialize, because ApplyBanner refuses a kept banner while this is false.
        isStarted = true;
        Initialize();
        Build();
    }

    protected override void OnEnable()
    {
        if (MainApp.m_mainApp is { } hub)
        {
            hub.OnMsgImageDownload += resetImage;
        }

        // Before Start has run this is skipped, since Start does the first load itself.
        if (isStarted)
        {
            Initialize();
        }
    }

    protected override void OnDisable()
    {
        MarkAllSeen();
        if (MainApp.m_mainApp is { } hub)
        {
            hub.OnMsgImageDownload -= resetImage;
        }

        SubScreenPopUps.Instance?.OnCrossClicked();
    }

    private void Initialize()
    {
        messages = new List<GetGameMsg>();
        rows = new List<GameMsgContent>();
        record = MainApp.m_mainApp?.m_gameMessageData;
        if (!string.IsNullOrEmpty(record?.bannerImageUrl))
        {
            isBannerActive = true;
            LoadBanner(record.bannerImageUrl);
        }
    }

    private void Build()
    {
        messages.AddRange(record?.getGameMsz ?? []);
        if (messages.Count == 0 && !isBannerActive)
        {
            noMsgtext?.SetActive(true);
            return;
        }

        noMsgtext?.SetActive(false);
        if (ScrollPanel == null || gameMsgItem == null)
        {
            return;
        }

        // Cleared before the width is read, so an earlier size does not count in it.
        ScrollPanel.sizeDelta = Vector2.Zero;
        var y = 0f;
        var width = ScrollPanel.rect.width;
        foreach (var message in messages)
        {
            var row = Instantiate(gameMsgItem, ScrollPanel);
            row.transform.localScale = Vector3.One;
            var rect = (RectTransform)row.transform;
            // With a template 100 high, a big message followed by a small one gets heights 170 and
            // 100, positions 0 and -180, and a content height of 290. Other types keep the
            // template's size.
            rect.sizeDelta = message.GetMsgType() switch
            {
                GameMgsType.BIG_MSG => new Vector2(width, rect.sizeDelta.Y * 1.7f),
                GameMgsType.SMALL_MSG => new Vector2(width, rect.sizeDelta.Y),
                _ => rect.sizeDelta,
            };
            rect.anchoredPosition = new Vector2(0, -y);
            var height = rect.sizeDelta.Y;
            row.SetActive(true);
            if (row.GetComponent<GameMsgContent>() is { } content)
            {
                content.parentObj = this;
                // Must come before setColour, which compares the id that updateMsg stores.
                content.updateMsg(message);
                content.setColour();
                rows.Add(content);
            }

            y += height + 10;
        }

        ScrollPanel.sizeDelta = new Vector2(0, y);
        ScrollPanel.localPosition = Vector3.Zero;
    }

    private void MarkAllSeen()
    {
        if (ScrollPanel == null)
        {
            return;
        }

        for (var i = 0; i < ScrollPanel.childCount; i++)
        {
            if (ScrollPanel.GetChild(i).GetComponent<GameMsgContent>() is { } row)
            {
                // Stored from inside the loop, so an inbox without message rows leaves the setting
                // alone; without a hub or last id the old value stays.
                AppSettings.Instance.seenMsgId = MainApp.m_mainApp?.lastMszId ?? AppSettings.Instance.seenMsgId;
                row.setColour();
            }
        }
    }
}
