/*
 * Builds the inbox in code: the lobby button, the popup body with its scroll view, banner and
 * empty notice, and one hidden row. BuildInbox creates the GameMessageScript first and then hands
 * it the parts it works with; RowTemplate makes the row it receives as gameMsgItem. The returned
 * panel is inactive, so it has to be activated to be seen.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

// The inbox popup with its row template, and the lobby button that opens it.
internal static partial class ScreenPopups
{
    public static GameObject BuildInbox(Transform lobby, Transform host, SubScreenPopUps popups)
    {
        // Above the sign-in button, clear of the avatar.
        var open = UiFactory.CreateButton(lobby, "InboxButton", "", new Vector2(140, 56), ShellLook.Neutral, new Vector2(130, 380));
        ShellScenes.Localized(ShellScenes.ButtonLabel(open, 24), "LobbyInbox");
        open.onClick.AddListener(popups.OnMessagesClicked);
        // Takes the host's index, which puts the button just before the host among its siblings,
        // so that popups are drawn over it.
        open.transform.SetSiblingIndex(host.GetSiblingIndex());

        var body = TallBody(host, "MessagePanel", "LobbyInbox", popups);
        var inbox = body.gameObject.AddComponent<GameMessageScript>();
        var scroll = UiFactory.CreateScrollView(body, "Messages", new Vector2(620, 740), new Vector2(0, -50));
        inbox.viewPort = scroll.viewport;
        inbox.ScrollPanel = scroll.content;
        // Its parent is the scroll view and not the content, so it stays in place while the
        // messages move. The anchors span the full width, which is why its own width is 0 and only
        // the height of 150 counts.
        var banner = UiFactory.CreateImage(scroll.transform, "Banner", new Vector2(0, 150), Color4.White);
        banner.rectTransform.anchorMin = new Vector2(0, 1);
        banner.rectTransform.anchorMax = new Vector2(1, 1);
        banner.rectTransform.pivot = new Vector2(0.5f, 1);
        banner.rectTransform.anchoredPosition = Vector2.Zero;
        banner.gameObject.AddComponent<Button>().onClick.AddListener(inbox.onBannerClick);
        banner.gameObject.SetActive(false);
        inbox.bannerGo = banner;
        inbox.noMsgtext = ShellScenes.Localized(UiFactory.CreateText(body, "NoMessages", "", new Vector2(560, 60), fontSize: 28, color: ShellLook.Neutral), "InboxEmpty").gameObject;
        inbox.noMsgtext.SetActive(false);
        inbox.gameMsgItem = RowTemplate(body, inbox);
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    /// <summary>
    /// The row hangs under the body and not under the scroll content, so the template itself does
    /// not take a place in the list.
    /// </summary>
    private static GameObject RowTemplate(Transform body, GameMessageScript inbox)
    {
        var row = UiFactory.CreateImage(body, "MessageRow", new Vector2(580, 130), Color4.White);
        // Anchor and pivot sit at the top centre, so a row's vertical position is its distance
        // below the top of its parent.
        row.rectTransform.anchorMin = new Vector2(0.5f, 1);
        row.rectTransform.anchorMax = new Vector2(0.5f, 1);
        row.rectTransform.pivot = new Vector2(0.5f, 1);
        var content = row.gameObject.AddComponent<GameMsgContent>();
        content.parentObj = inbox;
        // The anchors lie on the top edge, so the offsets give a strip from 44 to 6 below it. On a
        // row 580 wide the heading gets 580 - 120 - 140 = 320.
        content.headingText = Stretched(UiFactory.CreateText(row.transform, "Heading", "", Vector2.Zero, fontSize: 26, color: ShellLook.Night, alignment: TextAnchor.MiddleLeft),
            new Vector2(0, 1), Vector2.One, new Vector2(120, -44), new Vector2(-140, -6));
        content.headingText.fontStyle = FontStyle.Bold;
        // Anchored to the whole row, the text gets 580 - 120 - 160 = 300 by 130 - 8 - 48 = 74,
        // which keeps it below the heading.
        content.descriptionText = Stretched(UiFactory.CreateText(row.transform, "Text", "", Vector2.Zero, fontSize: 22, color: ShellLook.Night, alignment: TextAnchor.UpperLeft),
            Vector2.Zero, Vector2.One, new Vector2(120, 8), new Vector2(-160, -48));
        // Both anchors are the top right corner, so this box has a fixed size, 130 by 34, whatever
        // the row's width.
        content.dateText = Stretched(UiFactory.CreateText(row.transform, "Date", "", Vector2.Zero, fontSize: 18, color: ShellLook.Neutral, alignment: TextAnchor.MiddleRight),
            Vector2.One, Vector2.One, new Vector2(-140, -40), new Vector2(-10, -6));
        // Counted from the row's centre, the picture reaches from -280 to -184; the texts begin at
        // 120 - 290 = -170, to the right of it.
        content.msgImg = UiFactory.CreateImage(row.transform, "Picture", new Vector2(96, 96), Color4.White, new Vector2(-232, 0));
        content.MsgBtn = UiFactory.CreateButton(row.transform, "ActionButton", "", new Vector2(140, 48), ShellLook.Confirm, new Vector2(210, -30));
        ShellScenes.ButtonLabel(content.MsgBtn, 22);
        content.MsgBtn.onClick.AddListener(content.OnUrlButtonClicked);
        content.MsgBtn.gameObject.SetActive(false);
        row.gameObject.SetActive(false);
        return row.gameObject;
    }

    /// <summary>
    /// Offsets are measured from the anchors, offsetMin for the lower left corner and offsetMax for
    /// the upper right, so the anchors are set first. Together they replace the zero size the texts
    /// are created with.
    /// </summary>
    private static Engine.UI.Text Stretched(Engine.UI.Text text, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        text.rectTransform.anchorMin = anchorMin;
        text.rectTransform.anchorMax = anchorMax;
        text.rectTransform.offsetMin = offsetMin;
        text.rectTransform.offsetMax = offsetMax;
        return text;
    }
}
