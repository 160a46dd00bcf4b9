/*
 * Builds the lobby's main panel in code and connects it to its controllers. BuildMainPanel runs
 * the steps in order: the top bar comes first because it creates the countdown text that the
 * centre page needs, then the pager, the tabs and the popups. The builders share no state of their
 * own; they fill the fields of MainMenu, MainMenuCenterScript and SubScreenPopUps and attach those
 * classes' methods to the buttons. The small helpers near the end, for headings, button labels and
 * localized text, are also used by the friends screens.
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

// The lobby's main panel: the top bar, the pager with the card shop and the centre page, the tabs, the languages and the popups.
public static partial class ShellScenes
{
    /// <summary>
    /// With PageWidth this fixes the pager's content at 5 * 720 = 3600 wide. Pages are numbered
    /// from 0, so page 2 is the middle one.
    /// </summary>
    public const int PagerPages = 5;
    public const float PageWidth = 720;
    private const float PagerHeight = 900;

    /// <summary>
    /// MainMenu is added before the parts are built, because each builder that takes it stores
    /// widgets in it or hooks up its handlers.
    /// </summary>
    private static GameObject BuildMainPanel(Transform parent)
    {
        var panel = UiFactory.CreateImage(parent, "Panel_Main", Vector2.Zero, ShellLook.Night);
        panel.rectTransform.Stretch();
        var menu = panel.gameObject.AddComponent<MainMenu>();
        var timerText = BuildTopBar(panel.transform, menu);
        BuildPager(panel.transform, menu, timerText);
        BuildTabs(panel.transform, menu);
        BuildPopups(panel.transform);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the countdown text, which sits in this bar but is driven by the centre page's
    /// script; BuildMainPanel passes it on.
    /// </summary>
    private static UiText BuildTopBar(Transform parent, MainMenu menu)
    {
        var bar = UiFactory.CreateImage(parent, "TopBar", new Vector2(720, 190), ShellLook.Panel, new Vector2(0, 545));
        var badge = UiFactory.CreateImage(bar.transform, "LevelBadge", new Vector2(76, 76), ShellLook.Gold, new Vector2(-300, 40));
        menu.levelText = UiFactory.CreateText(badge.transform, "Level", "1", new Vector2(76, 76), fontSize: 36, color: ShellLook.Night);
        menu.levelText.fontStyle = FontStyle.Bold;
        menu.NameText = UiFactory.CreateText(bar.transform, "Name", "", new Vector2(330, 60), fontSize: 32, alignment: TextAnchor.MiddleLeft, position: new Vector2(-85, 40));

        var currency = UiFactory.CreateImage(bar.transform, "Currency", new Vector2(200, 60), ShellLook.Night, new Vector2(230, 40));
        // Just the duration is set here. The end points are not, so whoever starts the tween has
        // to supply them; MainMenu gets the object and a marker for its final place.
        currency.gameObject.AddComponent<PositionTween>().duration = 0.3f;
        UiFactory.CreateImage(currency.transform, "Coin", new Vector2(36, 36), ShellLook.Gold, new Vector2(-70, 0));
        menu.chipstext = UiFactory.CreateText(currency.transform, "Coins", "0", new Vector2(140, 60), fontSize: 30, alignment: TextAnchor.MiddleLeft, position: new Vector2(20, 0));
        menu.currency = currency.gameObject;
        // An empty marker with the same coordinates as the Currency image. Move the two together,
        // or the image will come to rest away from where it is laid out.
        menu.currencyFinalPos = UiFactory.CreateRect(bar.transform, "CurrencyFinalPos", Vector2.Zero, new Vector2(230, 40)).gameObject;

        var energy = UiFactory.CreateImage(bar.transform, "EnergyBar", new Vector2(660, 64), ShellLook.Night, new Vector2(0, -45));
        energy.gameObject.AddComponent<PositionTween>().duration = 0.3f;
        var pips = UiFactory.CreateRect(energy.transform, "Pips", new Vector2(330, 40), new Vector2(-150, 0));
        // Five pips at a spacing of 66, centred on their parent: -132, -66, 0, 66 and 132. Another
        // count needs another starting offset.
        for (var i = 0; i < 5; i++)
        {
            UiFactory.CreateImage(pips, "Pip" + i, new Vector2(56, 32), ShellLook.BarFill, new Vector2(-132 + (i * 66), 0));
        }

        var plus = UiFactory.CreateImage(energy.transform, "plusMark", new Vector2(44, 44), ShellLook.Confirm, new Vector2(45, 0));
        UiFactory.CreateText(plus.transform, "Plus", "+", new Vector2(44, 44), fontSize: 36).fontStyle = FontStyle.Bold;
        var energyButton = plus.gameObject.AddComponent<Button>();
        energyButton.targetGraphic = plus;
        energyButton.onClick.AddListener(menu.onEnergyclick);
        var timer = UiFactory.CreateRect(energy.transform, "Timer", new Vector2(250, 56), new Vector2(195, 0));
        Localized(UiFactory.CreateText(timer, "Caption", "", new Vector2(130, 56), fontSize: 20, alignment: TextAnchor.MiddleRight, position: new Vector2(-60, 0)), "LobbyNextEnergy");
        var timerText = UiFactory.CreateText(timer, "TimerText", "", new Vector2(120, 56), fontSize: 26, color: ShellLook.Gold, alignment: TextAnchor.MiddleLeft, position: new Vector2(68, 0));
        menu.energBar = energy.gameObject;
        menu.energyParent = pips.gameObject;
        menu.timer = timer.gameObject;
        // Marks the energy bar's resting place and must keep the same coordinates as the bar, (0,
        // -45).
        menu.energyBarFinalPos = UiFactory.CreateRect(bar.transform, "EnergyBarFinalPos", Vector2.Zero, new Vector2(0, -45)).gameObject;
        // The tween was added to this object above, so the lookup finds it.
        energy.GetComponent<PositionTween>()!.onFinished.AddListener(menu.onEnergyTweenFinish);

        // A fully transparent image makes an invisible button: nothing is drawn, but the 96 by 96
        // area can still be pressed.
        var server = UiFactory.CreateImage(parent, "ServerControlButton", new Vector2(96, 96), Color4.Clear, new Vector2(290, 380));
        var serverButton = server.gameObject.AddComponent<Button>();
        serverButton.targetGraphic = server;
        serverButton.onClick.AddListener(menu.onInfoButtonClick);
        menu.serverControlButton = server;
        return timerText;
    }

    // The centre page's countdown text is the one in the top bar's timer block.
    private static void BuildPager(Transform parent, MainMenu menu, UiText timerText)
    {
        var view = UiFactory.CreateRect(parent, "Pager", new Vector2(720, PagerHeight), new Vector2(0, -10));
        // The clear image gives the pager a surface that receives drags where a page has no
        // graphic of its own.
        view.gameObject.AddComponent<Image>().color = Color4.Clear;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var viewport = UiFactory.CreateRect(view, "Viewport", Vector2.Zero).Stretch();
        viewport.gameObject.AddComponent<RectMask>();
        var content = UiFactory.CreateRect(viewport, "Content", new Vector2(PageWidth * PagerPages, PagerHeight));
        // Anchors and pivot at the left middle make an x of 0 line up the left edge of page 0 with
        // the viewport's left edge; Page relies on this when it places the pages.
        content.anchorMin = new Vector2(0, 0.5f);
        content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        // The bar is fully connected to the scroll view, but its track and handle are both clear,
        // so the player doesn't see it.
        var bar = UiFactory.CreateScrollbar(view, "Scrollbar Horizontal", new Vector2(720, 4), TrackDirection.LeftToRight);
        bar.rectTransform().anchoredPosition = new Vector2(0, -PagerHeight / 2);
        bar.GetComponent<Image>()!.color = Color4.Clear;
        bar.handleRect!.GetComponent<Image>()!.color = Color4.Clear;
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.vertical = false;
        // Without inertia the content stops where the finger lets go, which leaves the final
        // movement to the snapping component. Clamped movement keeps it from being pulled past the
        // first or last page.
        scroll.inertia = false;
        scroll.movementType = MovementType.Clamped;
        scroll.horizontalScrollbar = bar;
        var tween = view.gameObject.AddComponent<TweenScrollBar>();
        tween.duration = 0.3f;
        tween.method = EaseCurve.EaseOut;
        // Off at first, so that building the lobby does not set the pager moving; MainMenu gets
        // the tween below and is told when it ends.
        tween.enabled = false;
        tween.onFinished.AddListener(menu.OnHorizontalScrollFinished);
        view.gameObject.AddComponent<HorizontalSnapScroll>().mainMenu = menu;
        menu.scrollRect = scroll;
        menu.scrollRectTween = tween;

        // Pages 1 and 2 get real content; the loop below puts a notice on 0, 3 and 4. A page that
        // gains content must also be excluded in that loop.
        BuildCardShopPage(Page(content, 1));
        menu.menuPanel = BuildCentrePage(Page(content, 2), timerText).gameObject;
        for (var i = 0; i < PagerPages; i++)
        {
            if (i is not 1 and not 2)
            {
                Localized(UiFactory.CreateText(Page(content, i), "ComingSoon", "", new Vector2(600, 80), fontSize: 32, color: ShellLook.Neutral), "LobbyComingSoon");
            }
        }

        // Set last, since the position is a fraction of the scrollable width and needs content and
        // viewport in place. That width is 3600 - 720 = 2880, and page 2 begins at 1440, so 0.5
        // shows the centre page.
        scroll.horizontalNormalizedPosition = MainMenu.mainMenuScrollPos;
    }

    /// <summary>
    /// Finds the page by name or creates it, so calling it again with the same index gives the same
    /// page and not a second one on top.
    /// </summary>
    private static Transform Page(RectTransform content, int index)
    {
        var name = "Page" + index;
        if (content.Find(name) is { } page)
        {
            return page;
        }

        var rect = UiFactory.CreateRect(content, name, new Vector2(PageWidth, PagerHeight));
        rect.anchorMin = new Vector2(0, 0.5f);
        rect.anchorMax = new Vector2(0, 0.5f);
        // Places the middle of the page: index 2 gives 2.5 * 720 = 1800, so the page covers 1440
        // to 2160.
        rect.anchoredPosition = new Vector2((index + 0.5f) * PageWidth, 0);
        return rect;
    }

    private static void BuildCardShopPage(Transform page)
    {
        Localized(HeadingText(page, "Heading", new Vector2(0, 380)), "LobbyCards");
        Localized(UiFactory.CreateText(page, "About", "", new Vector2(600, 100), fontSize: 28, position: new Vector2(0, 290)), "LobbyCardShopText");
        var names = Model.Characters.CharacterTemplates.BuiltInNames();
        // Six tiles at most; with fewer built-in names the rest of the grid stays empty.
        for (var i = 0; i < Math.Min(6, names.Count); i++)
        {
            // Three columns, filled row by row. For i = 4 the column is 1 and the row is 1, giving
            // x = -215 + 215 = 0 and y = 90 - 260 = -170.
            var tile = UiFactory.CreateImage(page, "Card" + i, new Vector2(200, 240), ShellLook.Panel, new Vector2(-215 + ((i % 3) * 215), 90 - ((i / 3) * 260)));
            // A character without a picture still gets its tile and name.
            if (Texture2D.LoadResource("CharacterSprites/character/" + names[i]) is { } face)
            {
                UiFactory.CreateImage(tile.transform, "Face", new Vector2(170, 170), Color4.White, new Vector2(0, 20)).sprite = Sprite.Create(face, new Vector2(0.5f, 0.5f));
            }

            UiFactory.CreateText(tile.transform, "Name", names[i], new Vector2(190, 40), fontSize: 22, position: new Vector2(0, -95));
        }
    }

    private static MainMenuCenterScript BuildCentrePage(Transform page, UiText timerText)
    {
        var holder = UiFactory.CreateRect(page, "MenuPanel", new Vector2(PageWidth, PagerHeight));
        // Kept inactive until the fields below are filled, so that the script does not start
        // running with half of its references missing. The matching SetActive(true) stands at the
        // end of the method.
        holder.gameObject.SetActive(false);
        var centre = holder.gameObject.AddComponent<MainMenuCenterScript>();

        var details = UiFactory.CreateRect(holder, "UserDetail", new Vector2(680, 190), new Vector2(0, 335));
        details.gameObject.AddComponent<PositionTween>().duration = 0.3f;
        var frame = UiFactory.CreateImage(details, "AvatarFrame", new Vector2(176, 176), ShellLook.Gold, new Vector2(-220, 0));
        centre.profilImage = UiFactory.CreateImage(frame.transform, "Avatar", new Vector2(160, 160), Color4.White);
        var profile = centre.profilImage.gameObject.AddComponent<Button>();
        profile.targetGraphic = centre.profilImage;
        profile.onClick.AddListener(centre.OnProfileButtonClicked);
        var google = UiFactory.CreateButton(details, "GoogleButton", "", new Vector2(330, 70), ShellLook.Neutral, new Vector2(130, -40));
        Localized(ButtonLabel(google, 28), "LobbyGoogle");
        google.onClick.AddListener(centre.OnGoogleLoginBtnClick);
        centre.userDetailGo = details.gameObject;
        // Marker for the resting place of the user details; it repeats their position, (0, 335),
        // and has to move with them.
        centre.UserDetailFinalPos = UiFactory.CreateRect(holder, "UserDetailFinalPos", Vector2.Zero, new Vector2(0, 335)).gameObject;

        var arena = UiFactory.CreateRect(holder, "Arena", new Vector2(520, 300), new Vector2(0, 70));
        // The picture is optional. The arena object is created either way, because the tween and
        // the centre script refer to it.
        if (Texture2D.LoadResource("Arena/1") is { } arenaPicture)
        {
            arena.gameObject.AddComponent<Image>().sprite = Sprite.Create(arenaPicture, new Vector2(0.5f, 0.5f));
        }

        var bob = arena.gameObject.AddComponent<TweenPositionY>();
        bob.duration = 2f;
        bob.style = TweenStyle.PingPong;
        // Switched off here and without end points; the centre script receives the object through
        // arenaImage.
        bob.enabled = false;
        centre.arenaImage = arena.gameObject;

        var tables = BuildTableButtons(holder);
        var battle = UiFactory.CreateButton(tables.publicTable!.transform, "BattleButton", "", new Vector2(440, 110), ShellLook.Gold);
        // The holder is still inactive at this point, and a plain search skips inactive objects,
        // so includeInactive is needed to find the label.
        var battleLabel = battle.GetComponentInChildren<UiText>(includeInactive: true)!;
        battleLabel.fontSize = 44;
        battleLabel.color = ShellLook.Night;
        battleLabel.fontStyle = FontStyle.Bold;
        Localized(battleLabel, "LobbyBattle");
        battle.onClick.AddListener(() => centre.onBattleBtnClicked(6));
        var challenge = UiFactory.CreateButton(tables.privateTable!.transform, "ChallengeButton", "", new Vector2(440, 80), ShellLook.Confirm);
        Localized(ButtonLabel(challenge, 30), "LobbyChallenge");
        challenge.onClick.AddListener(centre.onChallangeClicked);
        var tournament = UiFactory.CreateButton(tables.tournamentTable!.transform, "TournamentButton", "", new Vector2(440, 70), ShellLook.Neutral);
        Localized(ButtonLabel(tournament, 30), "LobbyTournament");
        tournament.onClick.AddListener(centre.OnTournamentClicked);

        var bottom = UiFactory.CreateRect(holder, "BottomPanel", new Vector2(700, 70), new Vector2(0, -425));
        bottom.gameObject.AddComponent<PositionTween>().duration = 0.3f;
        (string Key, Action Click)[] row =
        [
            ("LobbyLeaderboard", centre.OnLeaderBoardButtonClicked),
            ("LobbyAchievements", centre.OnAchievementButtonClicked),
            ("LobbySettings", centre.OnSettingButtonClicked),
        ];
        // Three buttons at x = -230, 0 and 230. The text key doubles as the object's name, so
        // renaming a key renames the button too.
        for (var i = 0; i < row.Length; i++)
        {
            var button = UiFactory.CreateButton(bottom, row[i].Key, "", new Vector2(220, 66), ShellLook.Panel, new Vector2(-230 + (i * 230), 0));
            Localized(ButtonLabel(button, 26), row[i].Key);
            button.onClick.AddListener(row[i].Click);
        }

        centre.bottomPanel = bottom.gameObject;
        // Repeats the bottom panel's position, (0, -425), as the end point for its slide; keep the
        // two equal.
        centre.BtmPnlFinalPos_WithoutAd = UiFactory.CreateRect(holder, "BottomFinalPos", Vector2.Zero, new Vector2(0, -425)).gameObject;
        centre.m_timerText = timerText;
        holder.gameObject.SetActive(true);
        return centre;
    }

    private static void BuildTabs(Transform parent, MainMenu menu)
    {
        var tabs = UiFactory.CreateImage(parent, "Tabs", new Vector2(720, 96), ShellLook.Panel, new Vector2(0, -592));
        var group = tabs.gameObject.AddComponent<ToggleGroup>();
        // The shared group makes the tabs exclusive: switching one on switches the others off.
        menu.storeBtnToggle = Tab(tabs.transform, "ShopTab", "LobbyShop", -240, group);
        menu.storeBtnToggle.onValueChanged.AddListener(menu.OnStoreBtnToggleChanged);
        menu.settingBtnToggle = Tab(tabs.transform, "BattleTab", "LobbyBattle", 0, group);
        // The battle tab starts selected. The silent setter comes before the listener is added, so
        // building the tabs does not count as a tab change for the menu.
        menu.settingBtnToggle.SetIsOnWithoutNotify(true);
        menu.settingBtnToggle.onValueChanged.AddListener(menu.OnMenuBtnToggleChanged);
        var profile = Tab(tabs.transform, "ProfileTab", "LobbyProfile", 240, group);
        profile.onValueChanged.AddListener(_ => menu.OnProfileButtonClicked());

        var picker = UiFactory.CreateRect(parent, "LanguagePicker", new Vector2(720, 60), new Vector2(0, -505));
        (string Name, string Label)[] languages = [("English", "English"), ("Hindi", "हिन्दी"), ("Hinglish", "Hinglish")];
        // The labels are fixed, not localized, so each language can be recognised whichever one is
        // active. The menu is handed the button's object; go is declared inside the loop, so each
        // handler keeps its own.
        for (var i = 0; i < languages.Length; i++)
        {
            var button = UiFactory.CreateButton(picker, languages[i].Name, languages[i].Label, new Vector2(200, 54), ShellLook.Neutral, new Vector2(-220 + (i * 220), 0));
            var go = button.gameObject;
            button.onClick.AddListener(() => menu.setSelectedLanguage(go));
        }

        var again = UiFactory.CreateButton(parent, "LanguageAgain", "अ / A", new Vector2(110, 54), ShellLook.Neutral, new Vector2(290, -505));
        // Swaps the two controls: the picker comes back and this button disappears. It starts
        // hidden, and MainMenu holds it in the field test so that it can bring it back.
        again.onClick.AddListener(() =>
        {
            picker.gameObject.SetActive(true);
            again.gameObject.SetActive(false);
        });
        again.gameObject.SetActive(false);
        menu.test = again.gameObject;
    }

    /// <summary>
    /// Builds a tab from a clear, pressable area and a gold line. As the toggle's graphic, the line
    /// is visible just while the tab is on. Its y of -39 is half the height of 84 less half the
    /// line's 6, which puts it on the bottom edge.
    /// </summary>
    private static Toggle Tab(Transform parent, string name, string key, float x, ToggleGroup group)
    {
        var back = UiFactory.CreateImage(parent, name, new Vector2(230, 84), Color4.Clear, new Vector2(x, 0));
        var mark = UiFactory.CreateImage(back.transform, "Selected", new Vector2(230, 6), ShellLook.Gold, new Vector2(0, -39));
        mark.raycastTarget = false;
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = mark;
        toggle.group = group;
        Localized(UiFactory.CreateText(back.transform, "Label", "", new Vector2(230, 70), fontSize: 28), key);
        return toggle;
    }

    /// <summary>
    /// A dimmed backdrop covers the panel and hosts the popups. The backdrop is itself a button, so
    /// a press beside a popup reaches OnBgTouched. Most builders return their popup's object, which
    /// is stored in SubScreenPopUps for it to show and hide.
    /// </summary>
    private static void BuildPopups(Transform parent)
    {
        var host = UiFactory.CreateImage(parent, "SubScreenPopUps", Vector2.Zero, ShellLook.Dim);
        host.rectTransform.Stretch();
        var popups = host.gameObject.AddComponent<SubScreenPopUps>();
        var background = host.gameObject.AddComponent<Button>();
        background.targetGraphic = host;
        background.onClick.AddListener(popups.OnBgTouched);
        popups.ProfileScreen = BuildProfile(host.transform, popups);
        popups.AchivementScreen = BuildAchievements(host.transform, popups);
        popups.BattleReport = BuildBattleHistory(host.transform, popups);
        popups.LeaderBoard = BuildLeaderBoard(host.transform, popups);
        popups.SettingScreenAndroid = ScreenPopups.BuildSettings(host.transform, popups);
        popups.shopPanel = ScreenPopups.BuildShop(host.transform, popups);
        popups.messagePanel = ScreenPopups.BuildInbox(parent, host.transform, popups);
        popups.createTablePanel = BuildJoinTable(host.transform, popups);
    }

    private static GameObject Placeholder(Transform host, string name, string key, SubScreenPopUps popups)
    {
        var body = PopupBody(host, name, key, popups);
        Localized(UiFactory.CreateText(body, "ComingSoon", "", new Vector2(560, 80), fontSize: 30, color: ShellLook.Neutral), "LobbyComingSoon");
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    /// <summary>
    /// Frame shared by the popups: panel, heading and close button, with the caller adding the
    /// rest. Positions follow from the size, counted from the centre: the default 620 by 560 puts
    /// the heading at y = 220 and the close button at (270, 240). The body is returned active, so
    /// the caller has to hide it.
    /// </summary>
    internal static RectTransform PopupBody(Transform host, string name, string key, SubScreenPopUps popups, Vector2? size = null)
    {
        var extent = size ?? new Vector2(620, 560);
        var body = UiFactory.CreateImage(host, name, extent, ShellLook.Panel);
        Localized(HeadingText(body.transform, "Heading", new Vector2(0, (extent.Y / 2) - 60)), key);
        var close = UiFactory.CreateButton(body.transform, "Close", "X", new Vector2(70, 70), ShellLook.Danger, new Vector2((extent.X / 2) - 40, (extent.Y / 2) - 40));
        close.onClick.AddListener(popups.OnCrossClicked);
        return body.rectTransform;
    }

    /// <summary>
    /// Offers two ways into a private table: joining with a typed code or creating a new one. Both
    /// buttons call JoinTableScreen, which finds the input through the fields set here.
    /// </summary>
    private static GameObject BuildJoinTable(Transform host, SubScreenPopUps popups)
    {
        var body = PopupBody(host, "CreateTablePanel", "LobbyChallenge", popups);
        var screen = body.gameObject.AddComponent<JoinTableScreen>();
        var grow = body.gameObject.AddComponent<ScaleTween>();
        grow.duration = 0.25f;
        // Disabled so that the popup does not start growing while it is being built.
        grow.enabled = false;
        screen.parent = body.gameObject;
        Localized(UiFactory.CreateText(body, "CodeCaption", "", new Vector2(520, 50), fontSize: 26, alignment: TextAnchor.MiddleLeft, position: new Vector2(0, 120)), "LobbyInviteCode");
        screen.inputfield = UiFactory.CreateInputField(body, "InviteCode", "", new Vector2(520, 70), new Vector2(0, 60));
        // Points at the input field's own text component, so code shows what the player typed
        // without a copy to keep in step.
        screen.code = screen.inputfield.textComponent;
        var join = UiFactory.CreateButton(body, "JoinButton", "", new Vector2(520, 80), ShellLook.Confirm, new Vector2(0, -40));
        Localized(join.GetComponentInChildren<UiText>(includeInactive: true)!, "LobbyJoin");
        join.onClick.AddListener(screen.OnJoinButtonClicked);
        var create = UiFactory.CreateButton(body, "CreateTableButton", "", new Vector2(520, 80), ShellLook.Gold, new Vector2(0, -170));
        Localized(create.GetComponentInChildren<UiText>(includeInactive: true)!, "LobbyCreateTable");
        create.onClick.AddListener(screen.OnCreateTableClicked);
        body.gameObject.SetActive(false);
        return body.gameObject;
    }

    /// <summary>
    /// The text starts empty; callers wrap the result in Localized, which supplies the key.
    /// </summary>
    private static UiText HeadingText(Transform parent, string name, Vector2 position)
    {
        var title = UiFactory.CreateText(parent, name, "", new Vector2(600, 70), fontSize: 40, color: ShellLook.Gold, position: position);
        title.fontStyle = FontStyle.Bold;
        return title;
    }

    /// <summary>
    /// The button must have a text somewhere beneath it, or the next line throws. Inactive children
    /// are searched too, because buttons are also built under parents that are still hidden.
    /// </summary>
    internal static UiText ButtonLabel(Button button, int fontSize)
    {
        var label = button.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.fontSize = fontSize;
        return label;
    }

    /// <summary>
    /// Attaches a component that carries the text key and hands back the same label, so it can wrap
    /// the call that creates it. Call it once per label, since each call adds another component.
    /// </summary>
    internal static UiText Localized(UiText label, string key)
    {
        label.gameObject.AddComponent<LabelFromTextData>().key = key;
        return label;
    }

    /// <summary>
    /// Lets a component without such a property of its own, like the scrollbar, be treated as a UI
    /// rectangle. The cast throws if the object has a plain Transform.
    /// </summary>
    private static RectTransform rectTransform(this Component component) => (RectTransform)component.transform;
}
