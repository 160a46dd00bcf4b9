/*
 * Builds the tournament panel, which holds two screens in the same area: the list of tournaments
 * and the progress screen for an entered one. BuildTournamentPanel creates the hidden root and its
 * controller, then hands the controller both screens. The list owns a hidden tile to copy from and
 * a hidden rules box, while the progress screen starts hidden, so the list is what shows first.
 * Small helpers shared by the builders make prize popups, counting numbers and labels whose text
 * comes from a key.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using Sorvanel.Screens;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

// The tournament panel on the match-making canvas: the list with its tiles and rules, and the progress screen.
public static partial class ShellTemplates
{
    /// <summary>
    /// The number of loss slots on the progress screen. Their x positions are centred for three
    /// only: -90, 0 and 90. A fourth would land at 180 and pull the row off centre, so change the
    /// offset there along with this.
    /// </summary>
    private const int Losses = 3;
    /// <summary>
    /// The rules box has room for exactly this many rows. They sit at y 260, 70, -120 and -310, and
    /// the last reaches down to -400 in a box that ends at -450; a fifth would be centred at -500,
    /// outside it.
    /// </summary>
    private const int RuleRows = 4;

    private static GameObject BuildTournamentPanel(Transform canvas)
    {
        var panel = UiFactory.CreateImage(canvas, "TournamentPanel", Vector2.Zero, ShellLook.Night);
        panel.rectTransform().Stretch();

        // Built hidden: the canvas is copied, and each copy's components bind their own buttons when they wake.
        panel.gameObject.SetActive(false);
        var controller = panel.gameObject.AddComponent<TournamentController>();
        var heading = UiFactory.CreateText(panel.transform, "Heading", "", new Vector2(500, 80), fontSize: 42, color: ShellLook.Gold, position: new Vector2(0, 560));
        heading.fontStyle = FontStyle.Bold;
        Localized(heading, "TournamentHeading");
        var back = UiFactory.CreateButton(panel.transform, "BackButton", "<", new Vector2(90, 90), ShellLook.Danger, new Vector2(-290, 560));
        controller.backButton = back;
        // The list is left active inside the hidden panel and the progress screen is not, so
        // showing the panel opens it on the list.
        controller.parentScreen = BuildTournamentList(panel.transform);
        controller.tournamentEnterScreenScript = BuildTournamentProgress(panel.transform);
        return panel.gameObject;
    }

    private static TournamentParentScreen BuildTournamentList(Transform panel)
    {
        var root = UiFactory.CreateRect(panel, "TournamentList", new Vector2(720, 1100), new Vector2(0, -50));
        var list = root.gameObject.AddComponent<TournamentParentScreen>();
        // Lies above the list's own area so as to line up with the panel's heading: the root is at
        // y -50, so 610 here is 560 on the panel, level with the back button and mirrored to the
        // right.
        var info = UiFactory.CreateButton(root, "InfoButton", "i", new Vector2(80, 80), ShellLook.Neutral, new Vector2(290, 610));
        list.infoButton = info;
        info.onClick.AddListener(list.OnInfoClicked);
        list.scrollRect = UiFactory.CreateScrollView(root, "Scroll", new Vector2(680, 1040), new Vector2(0, 0));
        list.noTournamentAvaialble = Localized(UiFactory.CreateText(root, "NoTournament", "", new Vector2(600, 80), fontSize: 32, color: ShellLook.Neutral), "TournamentNone").gameObject;
        list.TournamentPrefab = BuildTournamentTile(root);
        // Created last, so the rules box covers the scroll view and the empty-list text when it is
        // shown.
        list.rulesObj = BuildTournamentRules(root);
        return list;
    }

    private static GameObject BuildTournamentTile(Transform parent)
    {
        var tile = UiFactory.CreateImage(parent, "TournamentTile", new Vector2(640, 300), ShellLook.Panel);
        // Anchors and pivot are all at the top centre, so a tile's y is the distance from its
        // parent's top edge to its own. Stacked tiles need steps of at least 300, their height: 0,
        // -300, -600 and so on.
        tile.rectTransform().anchorMin = new Vector2(0.5f, 1);
        tile.rectTransform().anchorMax = new Vector2(0.5f, 1);
        tile.rectTransform().pivot = new Vector2(0.5f, 1);
        // Hidden before the component is added, and a copy of the tile starts hidden too, so
        // whoever makes the copy has to activate it after filling it.
        tile.gameObject.SetActive(false);
        var info = tile.gameObject.AddComponent<TournamentInfo>();
        info.tournamentNameText = UiFactory.CreateText(tile.transform, "Name", "", new Vector2(600, 50), fontSize: 34, color: ShellLook.Gold, position: new Vector2(0, 115));
        info.tournamentNameText.fontStyle = FontStyle.Bold;
        info.startTime = UiFactory.CreateText(tile.transform, "Countdown", "", new Vector2(600, 40), fontSize: 26, position: new Vector2(0, 70));
        (info.minChestImage, info.minCardCountText, info.minPrizeInfo) = PrizeColumn(tile.transform, "MinPrize", -190);
        (info.maxChestImage, info.maxCardCountText, info.maxPrizeInfo) = PrizeColumn(tile.transform, "TopPrize", 190);
        Localized(UiFactory.CreateText(tile.transform, "FeeCaption", "", new Vector2(200, 36), fontSize: 24, color: ShellLook.Neutral, position: new Vector2(0, 20)), "TournamentEntryFee");
        info.joinFeeText = UiFactory.CreateText(tile.transform, "Fee", "", new Vector2(200, 44), fontSize: 32, color: ShellLook.Gold, position: new Vector2(0, -20));
        info.joinBtn = UiFactory.CreateButton(tile.transform, "JoinButton", "", new Vector2(260, 70), ShellLook.Confirm, new Vector2(0, -100));
        Localized(info.joinBtn.GetComponentInChildren<UiText>(includeInactive: true)!, "TournamentJoin");
        // Shares its place with the join button and is created later, so it would cover that
        // button if both were visible. Only one of the two should be active at a time.
        info.enterBtn = UiFactory.CreateButton(tile.transform, "EnterButton", "", new Vector2(260, 70), ShellLook.Gold, new Vector2(0, -100));
        Localized(info.enterBtn.GetComponentInChildren<UiText>(includeInactive: true)!, "TournamentEnter");
        // Covers the whole tile and comes after the buttons, so while it is active it dims them
        // and takes their taps. It is a button itself, which lets a tap on a greyed tile still be
        // answered.
        var grey = UiFactory.CreateImage(tile.transform, "GreyOverlay", new Vector2(640, 300), new Color4(0, 0, 0, 0.35f));
        info.greyScaleBtn = grey.gameObject.AddComponent<Button>();
        info.greyScaleBtn.targetGraphic = grey;
        // Created after the grey overlay so that the message is not dimmed by it. It has the same
        // spot as the join and enter buttons and is hidden until needed.
        var notice = UiFactory.CreateText(tile.transform, "Notice", "", new Vector2(600, 50), fontSize: 26, color: ShellLook.Gold, position: new Vector2(0, -100));
        info.notificationText = notice;
        var slide = notice.gameObject.AddComponent<PositionTween>();
        slide.duration = 1.5f;
        slide.enabled = false;
        info.notificationTween = slide;
        notice.gameObject.SetActive(false);
        return tile.gameObject;
    }

    /// <summary>
    /// Used twice with x at -190 and 190, giving one column on either side of the fee. The name is
    /// a prefix, so "MinPrize" yields MinPrizeChest, MinPrizeCards and MinPrizeInfo. The chest gets
    /// a button but no listener here, and its popup lies over it, hidden.
    /// </summary>
    private static (Image Chest, UiText Count, PrizeInfoScript Popup) PrizeColumn(Transform tile, string name, float x)
    {
        var chest = UiFactory.CreateImage(tile, name + "Chest", new Vector2(110, 110), Color4.White, new Vector2(x, -10));
        chest.preserveAspect = true;
        var button = chest.gameObject.AddComponent<Button>();
        button.targetGraphic = chest;
        var count = UiFactory.CreateText(tile, name + "Cards", "", new Vector2(160, 40), fontSize: 28, position: new Vector2(x, -90));
        return (chest, count, PrizePopup(tile, name + "Info", new Vector2(x, 10)));
    }

    private static PrizeInfoScript PrizePopup(Transform parent, string name, Vector2 position)
    {
        var box = UiFactory.CreateImage(parent, name, new Vector2(200, 130), ShellLook.Toast, position);
        var popup = box.gameObject.AddComponent<PrizeInfoScript>();
        popup.epicCountText = UiFactory.CreateText(box.transform, "Epic", "", new Vector2(190, 36), fontSize: 24, position: new Vector2(0, 40));
        popup.rareCountText = UiFactory.CreateText(box.transform, "Rare", "", new Vector2(190, 36), fontSize: 24, position: new Vector2(0, 0));
        popup.commonCountText = UiFactory.CreateText(box.transform, "Common", "", new Vector2(190, 36), fontSize: 24, position: new Vector2(0, -40));
        box.gameObject.SetActive(false);
        return popup;
    }

    private static GameObject BuildTournamentRules(Transform parent)
    {
        var box = UiFactory.CreateImage(parent, "Rules", new Vector2(660, 900), ShellLook.Panel);
        var rules = box.gameObject.AddComponent<TournamentRule>();
        Localized(UiFactory.CreateText(box.transform, "Heading", "", new Vector2(500, 60), fontSize: 36, color: ShellLook.Gold, position: new Vector2(0, 400)), "TournamentRules");
        var close = UiFactory.CreateButton(box.transform, "Close", "X", new Vector2(70, 70), ShellLook.Danger, new Vector2(290, 410));
        rules.closeButton = close;
        for (var i = 0; i < RuleRows; i++)
        {
            var row = UiFactory.CreateRect(box.transform, "Rule" + i, new Vector2(620, 180), new Vector2(0, 260 - (i * 190)));
            var element = row.gameObject.AddComponent<TournamentElement>();
            element.image = UiFactory.CreateImage(row, "Picture", new Vector2(120, 120), Color4.White, new Vector2(-240, 0));
            // The picture is hidden apart from its row, so a row can be shown with text alone;
            // showing the row does not bring up an empty white square.
            element.image.gameObject.SetActive(false);
            element.headingText = UiFactory.CreateText(row, "Header", "", new Vector2(440, 50), fontSize: 28, color: ShellLook.Gold, alignment: TextAnchor.MiddleLeft, position: new Vector2(70, 45));
            element.descriptionText = UiFactory.CreateText(row, "Description", "", new Vector2(440, 110), fontSize: 22, alignment: TextAnchor.UpperLeft, position: new Vector2(70, -30));
            row.gameObject.SetActive(false);
            // Added from top to bottom, so index 0 is the uppermost row and filling the list in
            // order leaves no gap above.
            rules.ruleElement.Add(element);
        }

        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>
    /// The screen's fields are filled while the panel around it is inactive. Battle and claim
    /// occupy the same place, and neither is hidden here, so the screen has to choose which one
    /// shows.
    /// </summary>
    private static TournamentEnterScreen BuildTournamentProgress(Transform panel)
    {
        var root = UiFactory.CreateRect(panel, "TournamentProgress", new Vector2(720, 1100), new Vector2(0, -50));
        var screen = root.gameObject.AddComponent<TournamentEnterScreen>();
        screen.tournamentNameText = UiFactory.CreateText(root, "Name", "", new Vector2(640, 60), fontSize: 38, color: ShellLook.Gold, position: new Vector2(0, 470));
        screen.tournamentNameText.fontStyle = FontStyle.Bold;
        screen.endTimeText = UiFactory.CreateText(root, "EndsIn", "", new Vector2(640, 44), fontSize: 28, position: new Vector2(0, 410));
        Localized(UiFactory.CreateText(root, "WinsCaption", "", new Vector2(300, 40), fontSize: 26, color: ShellLook.Neutral, position: new Vector2(0, 340)), "TournamentWins");
        screen.winText = CountingText(root, "Wins", new Vector2(0, 280), 64);
        screen.progressSlider = UiFactory.CreateSlider(root, "Progress", new Vector2(560, 36), new Vector2(0, 200));
        var sliderTween = screen.progressSlider.gameObject.AddComponent<TweenSliderValue>();
        sliderTween.duration = 0.6f;
        // Off until a value is to be animated; the same pattern as in CountingText, so that the
        // bar and the numbers move for the same 0.6.
        sliderTween.enabled = false;
        screen.progressText = UiFactory.CreateText(root, "ProgressText", "", new Vector2(560, 44), fontSize: 28, position: new Vector2(0, 150));
        var crosses = new GameObject[Losses];
        for (var i = 0; i < Losses; i++)
        {
            // The slot is the lasting background and the cross its child, so hiding a cross leaves
            // an empty slot behind. Slots are 70 wide at steps of 90, which leaves 20 between
            // them.
            var slot = UiFactory.CreateImage(root, "LossSlot" + i, new Vector2(70, 70), ShellLook.Panel, new Vector2(-90 + (i * 90), 60));
            var cross = UiFactory.CreateText(slot.transform, "Cross", "X", new Vector2(70, 70), fontSize: 52, color: ShellLook.Danger);
            cross.fontStyle = FontStyle.Bold;
            crosses[i] = cross.gameObject;
        }

        screen.crossArray = crosses;
        screen.chestImage = UiFactory.CreateImage(root, "Chest", new Vector2(220, 220), Color4.White, new Vector2(0, -120));
        screen.chestImage.preserveAspect = true;
        var chestButton = screen.chestImage.gameObject.AddComponent<Button>();
        chestButton.targetGraphic = screen.chestImage;
        chestButton.onClick.AddListener(screen.OnCardInfoClicked);
        screen.commonCardText = CountingText(root, "Cards", new Vector2(0, -260), 36);
        // Sits beside the chest, not over it: the chest ends at x 110 and the popup starts at 120.
        // The chest stays free to be tapped again while the popup is open.
        screen.prizeInfo = PrizePopup(root, "PrizeInfo", new Vector2(220, -120));
        screen.battleButton = UiFactory.CreateButton(root, "BattleButton", "", new Vector2(420, 100), ShellLook.Gold, new Vector2(0, -400));
        // Localized returns the label it was given, which is what allows the size to be set in the
        // same statement.
        Localized(screen.battleButton.GetComponentInChildren<UiText>(includeInactive: true)!, "LobbyBattle").fontSize = 40;
        screen.claimBtn = UiFactory.CreateButton(root, "ClaimButton", "", new Vector2(420, 100), ShellLook.Confirm, new Vector2(0, -400));
        Localized(screen.claimBtn.GetComponentInChildren<UiText>(includeInactive: true)!, "Claim").fontSize = 40;
        screen.battleButton.onClick.AddListener(screen.OnBattleClicked);
        screen.claimBtn.onClick.AddListener(screen.OnClaimClicked);
        root.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The box height follows the font, size plus 16, so 64 gives 80 and 36 gives 52. The text
    /// starts at "0" to show a number before the first count, and the tween is added switched off.
    /// </summary>
    private static UiText CountingText(Transform parent, string name, Vector2 position, int size)
    {
        var text = UiFactory.CreateText(parent, name, "0", new Vector2(300, size + 16), fontSize: size, position: position);
        text.fontStyle = FontStyle.Bold;
        var count = text.gameObject.AddComponent<TweenValue>();
        count.duration = 0.6f;
        count.enabled = false;
        return text;
    }

    /// <summary>
    /// The label is created empty because its text is to come from the key. The key is set just
    /// after the component is added, which works in this panel because its objects are inactive and
    /// the component has not woken yet.
    /// </summary>
    private static UiText Localized(UiText label, string key)
    {
        label.gameObject.AddComponent<LabelFromTextData>().key = key;
        return label;
    }

    /// <summary>
    /// Written as a method so that it works on any component, and the parentheses keep it apart
    /// from the property of the same name on images. The cast throws if the object has a plain
    /// transform instead of a rectangular one.
    /// </summary>
    private static RectTransform rectTransform(this Component component) => (RectTransform)component.transform;
}
