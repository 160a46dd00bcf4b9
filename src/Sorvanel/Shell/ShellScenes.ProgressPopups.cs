/*
 * Builds three pop-ups as object trees in code. Each builder gets a body from PopupBody, adds a
 * screen component to it and stores the pieces it creates in that component's fields. The two list
 * pop-ups also build one switched-off row outside the scroll content and hand it to their
 * component as the row template. No player data is read here, so value texts start empty or at
 * zero. Each builder switches its body off last and returns it, so the caller receives a hidden
 * pop-up.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Screens;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

// The popups of the player's progress: profile, achievements and battle history.
public static partial class ShellScenes
{
    /// <summary>
    /// Used by both list pop-ups. ListContent places a fixed 640 by 840 scroll area inside a body
    /// of this size, so change the two together.
    /// </summary>
    private static readonly Vector2 TallPopup = new(680, 1000);
    /// <summary>
    /// Filled once when the class is initialised, in the reverse of the ranked order. Both sides of
    /// a history row are built from this list, so index i stands for the same hand type in both
    /// cell arrays.
    /// </summary>
    private static readonly IReadOnlyList<string> HandTypes = [.. Battle.Hands.HandNames.Ranked.Reverse()];
    private const float HandCellStep = 21;

    private static GameObject BuildProfile(Transform host, SubScreenPopUps popups)
    {
        var body = PopupBody(host, "ProfileScreen", "LobbyProfile", popups, new Vector2(620, 760));
        var screen = body.gameObject.AddComponent<ProfileScreenScript>();
        // Zooming returns the body's own object, so parent is this pop-up itself, now carrying a
        // disabled scale tween.
        screen.parent = Zooming(body);
        screen.profilImage = UiFactory.CreateImage(body, "Picture", new Vector2(150, 150), Color4.White, new Vector2(-200, 200));
        screen.nameText = UiFactory.CreateText(body, "Name", "", new Vector2(380, 60), fontSize: 32, alignment: TextAnchor.MiddleLeft, position: new Vector2(90, 250));
        screen.levelText = UiFactory.CreateText(body, "Level", "", new Vector2(380, 50), fontSize: 28, alignment: TextAnchor.MiddleLeft, position: new Vector2(90, 185));
        screen.moneyText = UiFactory.CreateText(body, "Coins", "", new Vector2(380, 50), fontSize: 28, color: ShellLook.Gold, alignment: TextAnchor.MiddleLeft, position: new Vector2(90, 135));
        (string Key, Action<UiText> Bind)[] stats =
        [
            ("ProfileTotalGames", t => screen.totalGame = t),
            ("ProfileWins", t => screen.winGame = t),
            ("ProfileWinStreak", t => screen.winStreak = t),
            ("ProfileSixLetterWords", t => screen.uniqueWords = t),
            ("ProfileTotalWinnings", t => screen.totalWinnings = t),
            ("ProfileFriendlyWins", t => screen.friendlyWin = t),
        ];
        // Each entry makes a label and a value text. The key serves as both the label's object
        // name and its localisation key, while the value's object name adds "Value" to it. Bind
        // runs at once and stores the value text in its screen field.
        for (var i = 0; i < stats.Length; i++)
        {
            // Rows step down by 56, the height of one text: i = 0 gives 50 and i = 5 gives -230.
            // That last row ends at -258, just above the history button's top edge at -274, so a
            // seventh row would run into the button.
            var y = 50 - (i * 56);
            Localized(UiFactory.CreateText(body, stats[i].Key, "", new Vector2(380, 56), fontSize: 28, alignment: TextAnchor.MiddleLeft, position: new Vector2(-90, y)), stats[i].Key);
            stats[i].Bind(UiFactory.CreateText(body, stats[i].Key + "Value", "0", new Vector2(160, 56), fontSize: 30, color: ShellLook.Gold, alignment: TextAnchor.MiddleRight, position: new Vector2(200, y)));
        }

        var history = UiFactory.CreateButton(body, "HistoryButton", "", new Vector2(400, 72), ShellLook.Neutral, new Vector2(0, -310));
        Localized(ButtonLabel(history, 28), "ProfileBattleHistory");
        history.onClick.AddListener(popups.OnBattleHistoryClicked);
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    private static GameObject BuildAchievements(Transform host, SubScreenPopUps popups)
    {
        var body = PopupBody(host, "AchivementScreen", "LobbyAchievements", popups, TallPopup);
        var screen = body.gameObject.AddComponent<AchievementScript>();
        screen.parent = Zooming(body);
        screen.ScrollPanel = ListContent(body);
        // The template hangs under the body and not under the scroll content, so it takes no place
        // in the list itself.
        var row = UiFactory.CreateImage(body, "AchievementRow", new Vector2(600, 105), ShellLook.Night);
        var content = row.gameObject.AddComponent<AchievementContent>();
        content.achvImage = UiFactory.CreateImage(row.transform, "Picture", new Vector2(80, 80), ShellLook.Neutral, new Vector2(-250, 0));
        content.HeadingText = UiFactory.CreateText(row.transform, "Title", "", new Vector2(300, 44), fontSize: 28, alignment: TextAnchor.MiddleLeft, position: new Vector2(-50, 24));
        content.HeadingText.fontStyle = FontStyle.Bold;
        content.DescriptionText = UiFactory.CreateText(row.transform, "Description", "", new Vector2(300, 40), fontSize: 22, color: ShellLook.Neutral, alignment: TextAnchor.MiddleLeft, position: new Vector2(-50, -22));
        content.money = UiFactory.CreateText(row.transform, "Gems", "", new Vector2(80, 40), fontSize: 26, color: ShellLook.Gold, position: new Vector2(140, 24));
        content.claimBtn = UiFactory.CreateButton(row.transform, "ClaimButton", "", new Vector2(150, 60), ShellLook.Confirm, new Vector2(210, -15));
        content.clameText = ButtonLabel(content.claimBtn, 24);
        // The bar has the claim button's width and lies within its height, y from -36 to 0 against
        // -45 to 15, so the two overlap whenever both are shown. Both are left switched on in the
        // template.
        var bar = UiFactory.CreateImage(row.transform, "StatusBar", new Vector2(150, 36), ShellLook.BarBack, new Vector2(210, -18));
        var fill = UiFactory.CreateImage(bar.transform, "status", new Vector2(150, 36), ShellLook.BarFill);
        // The filled type lets the picture be drawn in part, growing sideways with its fill
        // amount. The progress text is created after it, so it is drawn over the fill.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        UiFactory.CreateText(bar.transform, "Progress", "", new Vector2(150, 36), fontSize: 22);
        content.statusBar = bar.gameObject;
        // An empty object of zero size: coinGo has something to refer to, but nothing is drawn.
        content.coinGo = UiFactory.CreateRect(row.transform, "Coin", Vector2.Zero).gameObject;
        row.gameObject.SetActive(false);
        screen.AchievementContent = row.gameObject;
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    /// <summary>
    /// Follows the same steps as the achievements list, except that the body gets no zoom tween.
    /// </summary>
    private static GameObject BuildBattleHistory(Transform host, SubScreenPopUps popups)
    {
        var body = PopupBody(host, "BattleReport", "ProfileBattleHistory", popups, TallPopup);
        var screen = body.gameObject.AddComponent<BattleReportScript>();
        screen.scrollPanel = ListContent(body);
        var none = UiFactory.CreateText(body, "NoBattle", "", new Vector2(560, 80), fontSize: 30, color: ShellLook.Neutral);
        // The message is a child of the body, outside the scroll content, so it never counts as a
        // row. It is left switched on here.
        screen.noBattleMsg = Localized(none, "HistoryNoBattle").gameObject;
        var row = UiFactory.CreateImage(body, "BattleRow", new Vector2(600, 330), ShellLook.Night);
        var content = row.gameObject.AddComponent<BattleReportContent>();
        content.resultText = UiFactory.CreateText(row.transform, "Result", "", new Vector2(200, 44), fontSize: 30, position: new Vector2(0, 65));
        content.resultText.fontStyle = FontStyle.Bold;
        content.scoreText = UiFactory.CreateText(row.transform, "Score", "", new Vector2(200, 44), fontSize: 30, position: new Vector2(0, 20));
        content.wonTrophy = UiFactory.CreateText(row.transform, "TrophyChange", "", new Vector2(200, 36), fontSize: 24, color: ShellLook.Gold, position: new Vector2(0, -20));
        content.MyVcard = UiFactory.CreateImage(row.transform, "MyPicture", new Vector2(70, 70), ShellLook.Neutral, new Vector2(-245, 45));
        content.oppVcard = UiFactory.CreateImage(row.transform, "OppPicture", new Vector2(70, 70), ShellLook.Neutral, new Vector2(245, 50));
        content.myTotalTrophy = UiFactory.CreateText(row.transform, "MyTrophies", "", new Vector2(120, 32), fontSize: 22, color: ShellLook.Gold, position: new Vector2(-160, 45));
        content.oppTotalTrophy = UiFactory.CreateText(row.transform, "OppTrophies", "", new Vector2(120, 32), fontSize: 22, color: ShellLook.Gold, position: new Vector2(160, 45));
        content.opponentName = UiFactory.CreateText(row.transform, "OppName", "", new Vector2(220, 32), fontSize: 22, alignment: TextAnchor.MiddleRight, position: new Vector2(170, 2));
        content.myCardSetCount = HandTypeCells(row.transform, "My", -200);
        content.oppCardSetCount = HandTypeCells(row.transform, "Opp", 200);
        row.gameObject.SetActive(false);
        screen.battleReportElement = row.gameObject;
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    // Each cell's own text is the hand type's name the row reads its key from; its first child shows the count.
    private static UiText[] HandTypeCells(Transform row, string side, float x)
    {
        var cells = new UiText[HandTypes.Count];
        for (var i = 0; i < HandTypes.Count; i++)
        {
            // With a step of 21, i = 0 sits at y -44, i = 1 at -65 and i = 2 at -86. The side's x
            // moves 30 to the left, so -200 and 200 put the cells at -230 and 170.
            var cell = UiFactory.CreateText(row, side + HandTypes[i], HandTypes[i], new Vector2(150, 22), fontSize: 17, color: ShellLook.Neutral, alignment: TextAnchor.MiddleLeft, position: new Vector2(x - 30, -44 - (i * HandCellStep)));
            // Add any further child after this one, because the count is found by its place as
            // first child.
            UiFactory.CreateText(cell.transform, "Count", "0", new Vector2(40, 22), fontSize: 17, alignment: TextAnchor.MiddleRight, position: new Vector2(90, 0));
            cells[i] = cell;
        }

        return cells;
    }

    private static RectTransform ListContent(RectTransform body)
    {
        // Centred at -60, the 840 high area spans 360 down to -480. In a body 1000 high that
        // leaves 140 free at the top and 20 at the bottom.
        var scroll = UiFactory.CreateScrollView(body, "Scroll", new Vector2(640, 840), new Vector2(0, -60));
        return scroll.content!;
    }

    private static GameObject Zooming(RectTransform body)
    {
        // Each call adds another tween, so call this once per body.
        var grow = body.gameObject.AddComponent<ScaleTween>();
        grow.duration = 0.25f;
        // Disabled so that the zoom waits until the tween is enabled. Only the duration is set
        // here; the start and end scales keep the tween's own defaults.
        grow.enabled = false;
        return body.gameObject;
    }
}
