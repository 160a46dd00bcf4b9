/*
 * Builds two friend lists entirely in code: widgets are created, stored in the fields of a list
 * component and connected to its handlers. Each list receives a hidden row template and a row
 * height along with its scroll content, and the list component takes over from there.
 * BuildLeaderBoard returns its popup for SubScreenPopUps to keep, while BuildInviteScreen returns
 * nothing and registers itself on the match-making screen. Both screens are left inactive. The
 * heading, label and localization helpers come from the lobby half of this class.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using Sorvanel.Screens;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

// The friends screens: the leaderboard popup of the lobby and the invite list of a private table.
public static partial class ShellScenes
{
    /// <summary>
    /// The pitch of a row, given to both lists as itemHeight. Rows are built 10 shorter, so rows
    /// placed at this pitch are 100 tall with a gap of 10.
    /// </summary>
    private const float FriendRowHeight = 110;

    private static GameObject BuildLeaderBoard(Transform host, SubScreenPopUps popups)
    {
        var body = UiFactory.CreateImage(host, "LeaderBoard", new Vector2(660, 900), ShellLook.Panel);
        Localized(HeadingText(body.transform, "Heading", new Vector2(0, 400)), "LobbyLeaderboard");
        var close = UiFactory.CreateButton(body.transform, "Close", "X", new Vector2(70, 70), ShellLook.Danger, new Vector2(290, 410));
        close.onClick.AddListener(popups.OnCrossClicked);
        var list = body.gameObject.AddComponent<InfiniteLeaderBoardListPopulator>();
        list.itemHeight = FriendRowHeight;
        list.rootPanel = body.gameObject;
        list.parent = body.gameObject;
        // The player's own row sits directly on the panel instead of in the scroll content. Rows
        // hang from the top centre of their parent, so -100 puts its top edge 100 below the
        // panel's top.
        list.myInfoGo = LeaderBoardRow(body.transform, "MyInfo", new Vector2(0, -100), ShellLook.Night);
        list.myInfoGo.gameObject.SetActive(false);
        // The name must match the one LeaderBoardRow gives its button; if Find came back with
        // null, this line would throw.
        list.myInfoGo.transform.Find("Challenge")!.gameObject.SetActive(false);
        var scroll = UiFactory.CreateScrollView(body.transform, "Scroll", new Vector2(620, 560), new Vector2(0, -60));
        scroll.onValueChanged.AddListener(_ => list.onMove());
        list.scrollRect = scroll;
        list.listParent = scroll.content;
        // Built under the scroll content, then moved to the panel, so that the template is not one
        // of the content's children. Passing false keeps its local placement instead of its world
        // position.
        var template = LeaderBoardRow(scroll.content!, "RowTemplate", Vector2.Zero, ShellLook.Panel);
        template.transform.SetParent(body.transform, false);
        template.gameObject.SetActive(false);
        list.template = template.gameObject;
        var login = UiFactory.CreateButton(body.transform, "FacebookLogin", "", new Vector2(420, 70), ShellLook.Confirm, new Vector2(0, -385));
        Localized(ButtonLabel(login, 28), "FriendsFacebookLogin");
        login.onClick.AddListener(list.OnFBLoginBtnClick);
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    /// <summary>
    /// Makes both the player's own row and the template, so a layout change here affects both.
    /// </summary>
    private static LeaderBoardContent LeaderBoardRow(Transform parent, string name, Vector2 position, Color4 color)
    {
        var back = UiFactory.CreateImage(parent, name, new Vector2(600, FriendRowHeight - 10), color, position);
        // Anchors and pivot at the top centre make y count down from the parent's top edge: with a
        // pitch of 110, the third row belongs at y = -220.
        back.rectTransform.anchorMin = back.rectTransform.anchorMax = new Vector2(0.5f, 1);
        back.rectTransform.pivot = new Vector2(0.5f, 1);
        var row = back.gameObject.AddComponent<LeaderBoardContent>();
        row.rankImg = UiFactory.CreateImage(back.transform, "Medal", new Vector2(56, 56), Color4.White, new Vector2(-262, 0));
        // The medal shares its spot with the rank number, so it starts disabled to leave the
        // number readable.
        row.rankImg.enabled = false;
        row.rank = UiFactory.CreateText(back.transform, "Rank", "", new Vector2(56, 56), fontSize: 30, position: new Vector2(-262, 0));
        row.rank.fontStyle = FontStyle.Bold;
        row.UserImage = UiFactory.CreateImage(back.transform, "Picture", new Vector2(80, 80), Color4.White, new Vector2(-180, 0));
        // A single image serves for the online state here, unlike the invite row with its two
        // separate dots.
        row.onlineGo = UiFactory.CreateImage(back.transform, "Online", new Vector2(18, 18), Color4.Red, new Vector2(-150, -30));
        row.name = UiFactory.CreateText(back.transform, "Name", "", new Vector2(300, 44), fontSize: 24, alignment: TextAnchor.MiddleLeft, position: new Vector2(22, 18));
        row.level = UiFactory.CreateText(back.transform, "Level", "", new Vector2(280, 36), fontSize: 24, color: ShellLook.Neutral, alignment: TextAnchor.MiddleLeft, position: new Vector2(12, -22));
        var challenge = UiFactory.CreateButton(back.transform, "Challenge", "", new Vector2(130, 60), ShellLook.Gold, new Vector2(220, 0));
        Localized(ButtonLabel(challenge, 24), "FriendsChallenge");
        challenge.onClick.AddListener(row.onChallengeBtnClick);
        return row;
    }

    /// <summary>The invite list over the match-making screen, shown by its Facebook button.</summary>
    internal static void BuildInviteScreen(Transform parent, MatchMakingScreen match)
    {
        var body = UiFactory.CreateImage(parent, "InviteScreen", Vector2.Zero, ShellLook.Night);
        body.rectTransform.Stretch();
        var screen = body.gameObject.AddComponent<InviteFriendNewUI>();
        // The match-making screen needs both references: the object to show or hide, and the
        // component to talk to.
        match.inviteScreenObj = body.gameObject;
        match.fbInviteScreen = screen;
        // Without a private table panel there is no place for the opening button; the invite
        // screen itself is still built and linked.
        if (match.privateTableUIParent != null)
        {
            var open = UiFactory.CreateButton(match.privateTableUIParent.transform, "InviteFriendsButton", "", new Vector2(620, 70), ShellLook.Gold, new Vector2(0, -160));
            Localized(ButtonLabel(open, 28), "FriendsInviteHeading");
            open.onClick.AddListener(match.onFbClicked);
        }

        Localized(HeadingText(body.transform, "Heading", new Vector2(0, 560)), "FriendsInviteHeading");
        var close = UiFactory.CreateButton(body.transform, "Close", "X", new Vector2(80, 80), ShellLook.Danger, new Vector2(300, 560));
        // Closing just deactivates the screen, so its widgets and listeners are kept for the next
        // opening.
        close.onClick.AddListener(() => body.gameObject.SetActive(false));
        // This text is looked up once, while building. The other labels here go through Localized,
        // which leaves a component with the key on them.
        screen.input = UiFactory.CreateInputField(body.transform, "Search", LabelFromTextData.GetTextDataFromKey("FriendsSearch"), new Vector2(640, 70), new Vector2(0, 470));
        screen.input.onValueChanged.AddListener(_ => screen.OnInputChange());
        var scroll = UiFactory.CreateScrollView(body.transform, "Scroll", new Vector2(680, 900), new Vector2(0, -30));
        screen.listParent = scroll.content;
        // The field takes an int, so the shared height is cast; a fractional FriendRowHeight would
        // be cut off here and no longer agree with the rows.
        screen.itemHeight = (int)FriendRowHeight;
        screen.distanceFromTop = 0;
        var template = InviteRow(body.transform, match);
        template.SetActive(false);
        screen.template = template;
        screen.NoPlayerFoundText = UiFactory.CreateText(body.transform, "NoPlayerFound", "", new Vector2(640, 60), fontSize: 28, color: ShellLook.Neutral, position: new Vector2(0, 380));
        screen.NoPlayerFoundText.gameObject.SetActive(false);
        var login = UiFactory.CreateImage(body.transform, "LoginPanel", new Vector2(620, 300), ShellLook.Panel);
        Localized(UiFactory.CreateText(login.transform, "Why", "", new Vector2(580, 120), fontSize: 28, position: new Vector2(0, 60)), "FriendsLoginWhy");
        var button = UiFactory.CreateButton(login.transform, "FacebookLogin", "", new Vector2(420, 80), ShellLook.Confirm, new Vector2(0, -70));
        Localized(ButtonLabel(button, 28), "FriendsFacebookLogin");
        button.onClick.AddListener(screen.OnFBLoginBtnClick);
        // Starts hidden and is handed to the screen component, which decides when a login has to
        // be asked for.
        login.gameObject.SetActive(false);
        screen.LoginPannel = login.gameObject;
        body.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the row template for the invite list. The row keeps a reference to the match-making
    /// screen, since its click handler acts on behalf of that screen.
    /// </summary>
    private static GameObject InviteRow(Transform parent, MatchMakingScreen match)
    {
        var back = UiFactory.CreateImage(parent, "InviteRow", new Vector2(640, FriendRowHeight - 10), ShellLook.Panel);
        back.rectTransform.anchorMin = back.rectTransform.anchorMax = new Vector2(0.5f, 1);
        back.rectTransform.pivot = new Vector2(0.5f, 1);
        var row = back.gameObject.AddComponent<InviteFrienItemUI>();
        row.matchMakingScript = match;
        row.FriendPic = UiFactory.CreateImage(back.transform, "Picture", new Vector2(80, 80), Color4.White, new Vector2(-255, 0));
        // The two dots lie on the same spot, so the row has to show one and hide the other.
        row.onlineObj = UiFactory.CreateImage(back.transform, "Online", new Vector2(18, 18), Color4.Green, new Vector2(-225, -30)).gameObject;
        row.offlineObj = UiFactory.CreateImage(back.transform, "Offline", new Vector2(18, 18), Color4.Red, new Vector2(-225, -30)).gameObject;
        row.nameText = UiFactory.CreateText(back.transform, "Name", "", new Vector2(320, 44), fontSize: 26, alignment: TextAnchor.MiddleLeft, position: new Vector2(-40, 18));
        row.levelText = UiFactory.CreateText(back.transform, "Level", "", new Vector2(300, 36), fontSize: 24, color: ShellLook.Neutral, alignment: TextAnchor.MiddleLeft, position: new Vector2(-40, -22));
        // Both marks also share one position. They are labels, not buttons: the row as a whole is
        // clickable, and row.onClick serves both cases.
        row.challangeObj = Mark(back.transform, "Challenge", "FriendsChallenge", ShellLook.Gold);
        row.inviteObj = Mark(back.transform, "Invite", "FriendsInvite", ShellLook.Confirm);
        var click = back.gameObject.AddComponent<Button>();
        click.targetGraphic = back;
        click.onClick.AddListener(row.onClick);
        return back.gameObject;
    }

    private static GameObject Mark(Transform parent, string name, string key, Color4 color)
    {
        var mark = UiFactory.CreateImage(parent, name, new Vector2(150, 60), color, new Vector2(230, 0));
        // Takes the image out of pointer hits, leaving the click to the Button on the row behind
        // it.
        mark.raycastTarget = false;
        UiText label = Localized(UiFactory.CreateText(mark.transform, "Label", "", new Vector2(150, 60), fontSize: 24, color: ShellLook.Night), key);
        label.fontStyle = FontStyle.Bold;
        return mark.gameObject;
    }
}
