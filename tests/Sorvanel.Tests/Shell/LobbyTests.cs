/*
 * Drives the whole lobby through ShellHarness, whose hub records requests and lets a test play the
 * server's part by calling its Handle and Answer methods. A typical test opens the lobby, pushes a
 * wallet if energy matters, acts through a button, tab, swipe or the back key, steps some frames,
 * and then checks the screens and what was sent. Scene changes happen only while the engine is
 * stepped, so the steps between an action and its check matter. The helpers at the end open the
 * lobby, count energy pips and swipe the pager.
 */
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Configuration;
using Sorvanel.Screens;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Shell;

/// <summary>The lobby driven through the stand-in hub's pushes and requests.</summary>
public sealed class LobbyTests
{
    [Fact]
    public void A_wallet_push_fills_the_top_bar_and_energy_refills_on_the_clock_up_to_its_cap()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var menu = app.Shell!.mainMenu!;

        // timeRemaining is the wait for the next point and nextEnergyTime the wait for those after
        // it. From 3 of 5, the fourth point comes after 2 seconds and the fifth 3 seconds later.
        app.Hub!.HandlePlayerMoneyUpdate(new PlayerInfoData { money = "12500", level = "4", currentEnergy = "3", maxEnergy = "5", timeRemaining = "2", nextEnergyTime = "3" });
        Assert.Equal(("12,500", "4"), (menu.chipstext!.text, menu.levelText!.text));
        Assert.Equal(3, Pips(menu));

        app.Engine.StepSeconds(2.1);
        Assert.Equal(4, app.Hub.CurrentUser!.CurrentEnergy);
        Assert.Equal(4, Pips(menu));
        app.Engine.StepSeconds(3.1);
        Assert.Equal(5, app.Hub.CurrentUser.CurrentEnergy);
        // With the bar full there is nothing to count down to, so the timer is hidden.
        Assert.False(menu.timer!.activeSelf);

        // A time that has already run out gives nothing past the cap; the server's next push decides.
        app.Hub.HandlePlayerMoneyUpdate(new PlayerInfoData { currentEnergy = "5", maxEnergy = "5", timeRemaining = "-1", nextEnergyTime = "-1" });
        app.Engine.StepSeconds(1);
        Assert.Equal(5, app.Hub.CurrentUser.CurrentEnergy);
    }

    /// <summary>
    /// Follows one battle from the button to the battle scene and back, and pins down when a cancel
    /// request may be sent: the back key sends one and then stays silent until an answer comes,
    /// while the cancel button sends one regardless.
    /// </summary>
    [Fact]
    public void A_battle_button_goes_through_match_making_cancelled_once_to_the_battle_and_back()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var hub = app.Hub!;
        // Energy is pushed first because a battle button with none offers a video instead of
        // sending joinTable.
        hub.HandlePlayerMoneyUpdate(new PlayerInfoData { currentEnergy = "2", maxEnergy = "5", timeRemaining = "600" });

        app.Shell!.centerPanel!.onBattleBtnClicked(5);
        app.Engine.StepFrames(2);
        var screen = app.Shell.getMatchMakingScreen()!;
        // The button's number picks the game mode: 5 gives SCRABBLE_SCORE here, and 1 gives HEAL
        // in the test without energy.
        Assert.Equal(Sorvanel.Battle.GAME_MODE.SCRABBLE_SCORE, GameModeOf(app));
        Assert.True(screen.gameObject.activeInHierarchy);
        Assert.Equal(MatchMakingScreen.SearchingHeading, screen.headingText!.text);
        Assert.Single(hub.SentRequests, r => r.Operation == "joinTable");

        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.Single(hub.SentRequests, r => r.Operation == "CancelJoinTable");

        // The cancel button asks again whatever is out; the back key waits for the answer.
        screen.OnCancelButtonClick();
        Assert.Equal(2, hub.SentRequests.Count(r => r.Operation == "CancelJoinTable"));
        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.Equal(2, hub.SentRequests.Count(r => r.Operation == "CancelJoinTable"));

        // An answer to the cancel request, even one that says the search goes on, frees the back
        // key, so the next press sends the third request.
        hub.AnswerCancelJoin("still searching");
        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.Equal(3, hub.SentRequests.Count(r => r.Operation == "CancelJoinTable"));

        hub.getAppDelegate().FireOnShowGameTable();
        app.Engine.StepUntil(() => app.ActiveScene == MainApplication.BattleSceneName, because: "the battle scene comes up");
        // The match-making screen outlives the scene change by about two seconds, so the check
        // waits longer than that.
        app.Engine.StepSeconds(2.5);
        Assert.False(screen.gameObject.activeSelf);

        app.Shell.checkIfSwitchToMainScene(true, true);
        app.StepToLobby();
        Assert.Equal(MainApplication.LobbySceneName, app.ActiveScene);
    }

    [Fact]
    public void After_back_closes_the_shop_the_battle_tab_is_highlighted_again_and_the_shop_tab_opens_the_shop_once_more()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var menu = app.Shell!.mainMenu!;
        var shop = SubScreenPopUps.Instance!.shopPanel!;

        app.Engine.Tap(menu.storeBtnToggle!);
        app.Engine.StepFrames(2);
        Assert.True(shop.activeInHierarchy);

        // Back must also move the highlight off the shop tab. The tab acts when its toggle turns
        // on, so if it stayed on after the popup closed, a second tap would not open the shop.
        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.False(shop.activeInHierarchy);
        Assert.Equal((false, true), (menu.storeBtnToggle!.isOn, menu.settingBtnToggle!.isOn));

        app.Engine.Tap(menu.storeBtnToggle);
        app.Engine.StepFrames(2);
        Assert.True(shop.activeInHierarchy);
    }

    /// <summary>
    /// No wallet is pushed here, so the player has no energy. The game mode is still set to HEAL
    /// before the click ends in the INAPP dialog, so a changed mode does not mean that a table was
    /// asked for.
    /// </summary>
    [Fact]
    public void Without_energy_a_battle_button_offers_the_video_and_sends_nothing()
    {
        using var app = new ShellHarness();
        OpenLobby(app);

        app.Shell!.centerPanel!.onBattleBtnClicked(1);
        app.StepToDialog(DialogType.INAPP);

        Assert.DoesNotContain(app.Hub!.SentRequests, r => r.Operation == "joinTable");
        Assert.Equal(Sorvanel.Battle.GAME_MODE.HEAL, GameModeOf(app));
    }

    [Theory]
    [InlineData(" 12 ", "12")]
    [InlineData("   ", null)]
    public void Join_by_code_sends_the_trimmed_code_and_refuses_a_blank_one(string typed, string? sent)
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var posted = new List<object?[]>();
        // Replacing the network post captures each operation with its arguments flattened behind
        // it; returning true reports the post as accepted.
        app.Hub!.PostToNetworkThread = (operation, arguments) =>
        {
            posted.Add([operation, .. arguments]);
            return true;
        };

        app.Shell!.centerPanel!.onChallangeClicked();
        app.Engine.StepFrames(2);
        var popups = SubScreenPopUps.Instance!;
        var join = popups.createTablePanel!.GetComponent<JoinTableScreen>()!;
        Assert.True(popups.IsAnyPopUpActive());
        join.inputfield!.text = typed;
        join.OnJoinButtonClicked();
        app.Engine.StepFrames(2);

        // A blank code posts nothing and leaves the popup open for another try; only an accepted
        // code closes it. " 12 " is posted as "12".
        if (sent is null)
        {
            Assert.Empty(posted);
            Assert.True(popups.IsAnyPopUpActive());
        }
        else
        {
            Assert.Equal<object?>(["replyInviteToPrivateTable", sent, "", true], Assert.Single(posted));
            Assert.False(popups.IsAnyPopUpActive());
        }
    }

    [Fact]
    public void A_private_table_shows_its_invite_code_and_the_back_key_leaves_it()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var hub = app.Hub!;
        var left = new List<string>();
        // Only the first argument is recorded, which is enough to tell which table is being left.
        hub.PostToNetworkThread = (operation, arguments) =>
        {
            left.Add(operation + " " + arguments[0]);
            return true;
        };
        hub.HandlePlayerMoneyUpdate(new PlayerInfoData { currentEnergy = "1", maxEnergy = "5", timeRemaining = "600" });

        SubScreenPopUps.Instance!.OnChalangeFriendClick();
        app.Engine.StepFrames(1);
        SubScreenPopUps.Instance.createTablePanel!.GetComponent<JoinTableScreen>()!.OnCreateTableClicked();
        app.Engine.StepFrames(1);
        // The screen takes its table id and invite code from this answer, and leaving later needs
        // that id.
        hub.AnswerCreatePrivateTable(new TableData { tableId_ = "table-7@games", inviteCode = "4821" });
        app.Engine.StepFrames(1);

        var screen = app.Shell!.getMatchMakingScreen()!;
        Assert.Equal(("4821", "table-7@games", MatchMakingState.PRIVATE_TABLE), (screen.shareCode!.text, screen.tableId_, screen.matchMakingState));
        Assert.Equal(MatchMakingScreen.LinkServiceAddress + MatchMakingScreen.ChallengePath + "4821", screen.ChallengeLink());

        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        // The create entry is cut down to its operation name because its argument is not under
        // test, while the leave entry must carry the id from the server's answer.
        Assert.Equal(["CreateQuarnGamePrivateTable", "leaveTable table-7@games"], left.Select(l => l.StartsWith("Create", StringComparison.Ordinal) ? l.Split(' ')[0] : l));
        // The hub's leave success closes the screen at once, without another frame, and it may
        // carry no data.
        hub.HandleLeaveTableSuccess(null);
        Assert.False(screen.gameObject.activeSelf);
    }

    [Fact]
    public void A_table_made_for_a_known_friend_shows_the_friend_and_an_accepted_challenge_starts_the_battle_load()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var hub = app.Hub!;
        // The friend is stored as "f1" with a full address, but the table names "F1" and the
        // challenge gives the address without its resource. The lookup by id therefore has to
        // ignore case.
        hub.FriendStore.AddFriend(new Friend(Gender.Female, "Asha", "f1", "asha@localhost/Glimmora"));

        hub.AnswerCreatePrivateTable(new TableData { tableId_ = "t1@games", playerId = "F1" });
        app.Engine.StepFrames(1);
        var screen = app.Shell!.getMatchMakingScreen()!;
        Assert.Equal(("Asha", MatchMakingState.PRIVATE_TABLE), (screen.opponentNameText!.text, screen.matchMakingState));

        // The screen is hidden first so that the challenge starts from a closed screen, as it
        // would in the lobby.
        screen.gameObject.SetActive(false);
        app.Shell.centerPanel!.changeScene("asha@localhost");
        app.Engine.StepFrames(1);
        Assert.Equal((MatchMakingScreen.ChallengeHeading, "Asha"), (screen.headingText!.text, screen.opponentNameText.text));
        Assert.True(app.Shell.isVantoroSceneLoading);
    }

    /// <summary>
    /// A swipe of half the screen is well past the fifth that turns a page. The second of stepping
    /// lets the snap finish before the position is compared to three decimals.
    /// </summary>
    [Fact]
    public void The_pager_snaps_to_the_card_shop_and_back_to_the_centre()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var menu = app.Shell!.mainMenu!;
        var pager = menu.scrollRect!.GetComponent<HorizontalSnapScroll>()!;
        var width = Sorvanel.Engine.Hosting.Screen.width;

        Swipe(pager, -width / 2f);
        app.Engine.StepSeconds(1);
        Assert.Equal(ScreenStates.CARD_SHOP, menu.CurrentScreen);
        Assert.Equal(MainMenu.characterShopPos, menu.scrollRect.horizontalNormalizedPosition, 3);

        Swipe(pager, width / 2f);
        app.Engine.StepSeconds(1);
        Assert.Equal(ScreenStates.MAIN_CENTER_SCREEN, menu.CurrentScreen);
        Assert.Equal(MainMenu.mainMenuScrollPos, menu.scrollRect.horizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Setting isOn raises the toggle's own change, so these cases cover what the tabs do without
    /// depending on where they lie on the screen. The battle tab has no popup of its own and closes
    /// the one that is open.
    /// </summary>
    [Theory]
    [InlineData("ShopTab", "ShopPanel")]
    [InlineData("ProfileTab", "ProfileScreen")]
    public void A_tab_opens_its_popup_and_the_battle_tab_closes_it(string tab, string popup)
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var tabs = app.Shell!.mainPanelObj!.transform.Find("Tabs")!;

        tabs.Find(tab)!.GetComponent<Toggle>()!.isOn = true;
        app.Engine.StepFrames(1);
        var host = SubScreenPopUps.Instance!;
        Assert.True(host.IsAnyPopUpActive());
        Assert.True(host.transform.Find(popup)!.gameObject.activeSelf);

        tabs.Find("BattleTab")!.GetComponent<Toggle>()!.isOn = true;
        app.Engine.StepFrames(1);
        Assert.False(host.IsAnyPopUpActive());
    }

    /// <summary>
    /// The push offers a video and leaves room for more energy, so the click takes the video path.
    /// That path must end with a toast and with the waiting overlay down, or the player would be
    /// stuck behind it.
    /// </summary>
    [Fact]
    public void The_energy_button_says_the_video_is_not_available_instead_of_waiting_for_ever()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        app.Hub!.HandlePlayerMoneyUpdate(new PlayerInfoData { currentEnergy = "2", maxEnergy = "5", timeRemaining = "600", videoEnergy = true });

        app.Shell!.mainMenu!.onEnergyclick();
        app.Engine.StepFrames(2);

        Assert.False(app.Shell.waitingServerUIScript!.IsShown);
        Assert.Contains("not available", app.Shell.m_ToastManager!.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With 7 of 9 the bar still shows 5 pips, as it has no more. With 2 of 5 and a video the plus
    /// mark is coloured and no dialog opens. With 5 of 5 the mark is grey although a video is on
    /// offer, because the bar is full.
    /// </summary>
    [Theory]
    [InlineData("7", "9", false, 5, true, "Exceed")]
    [InlineData("2", "5", true, 2, false, null)]
    [InlineData("5", "5", true, 5, true, "Msg")]
    public void The_pips_stop_at_the_bar_the_plus_mark_is_grey_without_a_video_and_the_energy_button_explains(string energy, string cap, bool video, int pips, bool grey, string? heading)
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var menu = app.Shell!.mainMenu!;

        app.Hub!.HandlePlayerMoneyUpdate(new PlayerInfoData { currentEnergy = energy, maxEnergy = cap, timeRemaining = "600", videoEnergy = video });
        menu.onEnergyclick();
        app.Engine.StepFrames(2);

        Assert.Equal(pips, Pips(menu));
        // The grey look is recognised by the material's name; an image without a material counts
        // as coloured.
        Assert.Equal(grey, menu.energBar!.transform.Find("plusMark")!.GetComponent<Image>()!.material?.name == Sorvanel.Engine.Graphics.Material.GreyScaleName);
        Assert.Equal(heading is null ? null : Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey(heading), app.Dialogs!.ShownDialog?.heading);
    }

    /// <summary>
    /// With an account in the platform settings the sign-in yields "g-1"; without one the Google id
    /// stays empty. The guest id is read before the click so that both endings can be compared with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_Google_button_hides_its_overlay_however_the_sign_in_ends_and_keeps_the_guest_id_without_a_new_login(bool signedIn)
    {
        var account = new Dictionary<string, string> { [PlatformSettingKeys.PlayGamesAccountId] = "g-1", [PlatformSettingKeys.PlayGamesServerAuthCode] = "code" };
        using var app = new ShellHarness(settings: signedIn ? account : null);
        OpenLobby(app);

        var guest = AppSettings.Instance.GuestId;
        app.Shell!.centerPanel!.OnGoogleLoginBtnClick();
        app.Engine.StepFrames(2);

        Assert.False(app.Shell.waitingServerUIScript!.IsShown);
        Assert.Equal(guest, AppSettings.Instance.GuestId);
        Assert.Equal(signedIn ? "g-1" : "", AppSettings.Instance.GoogleAccountId);
    }

    [Fact]
    public void A_failed_coin_conversion_offers_gems_and_is_passed_on_to_the_shop()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var heard = new List<(string, bool)>();
        // Keeps the message and the buy-gems flag of each error event, so the test can tell that
        // the failure was passed on once.
        app.Shell!.OnHandlePurchaseCoinError += (_, e) => heard.Add((e.data1_, e.data2_));

        app.Hub!.HandleCoinPurchase(new PurchaseCoinFromGemsStruct { id_ = "c1", error = "Not enough gems", buygems = true }, false);
        app.StepToDialog(DialogType.GEMS_BUY);

        Assert.Equal([("Not enough gems", true)], heard);
        // A successful purchase goes through the same hub method but must not raise the error
        // event, so the list still holds one entry.
        app.Hub.HandleCoinPurchase(new PurchaseCoinFromGemsStruct { id_ = "c2" }, true);
        Assert.Single(heard);
    }

    [Fact]
    public void Without_a_launch_link_nothing_happens_and_the_link_action_comes_two_seconds_after_it_is_asked_for()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var raised = 0;
        app.Shell!.ProcessDeepLinkAction += (_, _) => raised++;

        // With no link stored, processing is harmless: no dialog opens and the stored link stays
        // empty.
        app.Shell.processDeepLink();
        Assert.Equal("", AppSettings.Instance.DeepLink);
        Assert.Null(app.Dialogs!.ShownDialog);

        app.Shell.FireProcessDeepLinkAction();
        // The checks at 1.9 and 2.1 seconds enclose the two-second delay, and the count also shows
        // that the action is raised only once.
        app.Engine.StepSeconds(1.9);
        Assert.Equal(0, raised);
        app.Engine.StepSeconds(0.2);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Three layers are peeled off, one for each press: the web view, then the leaderboard popup,
    /// and only with nothing left open the EXIT dialog. Closing two at once would fail the check
    /// after the first press.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_web_view_then_open_popups_before_it_offers_to_quit()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var view = new Sorvanel.Engine.Scenes.GameObject("WebViewManager").AddComponent<Sorvanel.Services.WebViewManager>();
        app.Shell!.webViewManager = view;
        app.Shell.centerPanel!.OnLeaderBoardButtonClicked();
        app.Engine.StepFrames(1);

        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.False(view.gameObject.activeSelf);
        Assert.True(SubScreenPopUps.Instance!.IsAnyPopUpActive());

        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
        Assert.False(SubScreenPopUps.Instance!.IsAnyPopUpActive());
        Assert.False(SubScreenPopUps.Instance.LeaderBoard!.activeSelf);
        Assert.Null(app.Dialogs!.ShownDialog);

        app.Engine.Input.PressBack();
        app.StepToDialog(DialogType.EXIT);
    }

    [Fact]
    public void The_server_button_picture_is_fetched_once_and_then_read_from_its_cache()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        var source = Path.Combine(app.Folder, "offer.png");
        File.WriteAllBytes(source, Sorvanel.Model.Friend.DEFAULT_IMAGE_MALE);
        var url = "file://" + source;
        var menu = app.Shell!.mainMenu!;

        menu.UpdateServerControlledButton(new GameStuffData { buttonState = true, imageUrl = url });
        app.Engine.StepUntil(() => menu.serverButtonTexture is not null, because: "the picture arrives");
        var cached = Path.Combine(app.Folder, MainMenu.m_ServerCtrlBtnImageName + ".png");
        // The picture's address is kept in a text file beside the cached image, which ties the
        // cached copy to the address it came from.
        Assert.Equal(url, File.ReadAllText(Path.ChangeExtension(cached, ".txt")));

        // With the source deleted a new fetch could not succeed, and the old write time would
        // change if the cache were written again. Both have to hold to show that the second load
        // only reads.
        File.Delete(source);
        File.SetLastWriteTimeUtc(cached, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var first = menu.serverButtonTexture;
        menu.UpdateServerControlledButton(new GameStuffData { buttonState = true, imageUrl = url });
        // The address is unchanged, so a new texture object is the only sign that the second load
        // has finished.
        app.Engine.StepUntil(() => !ReferenceEquals(menu.serverButtonTexture, first), because: "the cached picture loads");
        Assert.Equal(2020, File.GetLastWriteTimeUtc(cached).Year);
    }

    [Fact]
    public void The_search_changes_the_picture_every_half_second_and_a_second_deactivation_restarts_the_wait()
    {
        using var app = new ShellHarness();
        OpenLobby(app);
        app.Hub!.HandlePlayerMoneyUpdate(new PlayerInfoData { currentEnergy = "1", maxEnergy = "5", timeRemaining = "600" });
        app.Shell!.centerPanel!.joinPublicTable("");
        app.Engine.StepFrames(1);
        var screen = app.Shell.getMatchMakingScreen()!;

        var changes = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            var before = screen.timeToChangeChar;
            app.Engine.StepFrames(1);
            // The timer climbs and falls back when the picture changes, so a lower value than in
            // the frame before marks one change.
            changes += screen.timeToChangeChar < before ? 1 : 0;
        }

        // A range is allowed because the count depends on where in its half second the timer
        // stands when counting starts.
        Assert.InRange(changes, 3, 4);
        Assert.Contains(screen.opponentPlayerSprite, screen.avatarSprites);

        // Hiding takes about two seconds. The second call comes after 1.5, so 3 seconds in the
        // screen is still up, though the first wait would have run out; 0.6 seconds later, 2.1
        // after the second call, it is gone.
        screen.DeactivatePanel();
        app.Engine.StepSeconds(1.5);
        screen.DeactivatePanel();
        app.Engine.StepSeconds(1.5);
        Assert.True(screen.gameObject.activeSelf);
        app.Engine.StepSeconds(0.6);
        Assert.False(screen.gameObject.activeSelf);
    }

    // The lobby's panels start on the frame after they are shown.
    private static void OpenLobby(ShellHarness app)
    {
        app.StepToLobby();
        app.Engine.StepFrames(1);
    }

    private static Sorvanel.Battle.GAME_MODE GameModeOf(ShellHarness app) => app.Shell!.gameMode;

    /// <summary>
    /// Counts the active children, so it reports what is drawn and not the energy number.
    /// LobbyServerTests uses it too.
    /// </summary>
    internal static int Pips(MainMenu menu)
    {
        var pips = menu.energyParent!.transform;
        return Enumerable.Range(0, pips.childCount).Count(i => pips.GetChild(i).gameObject.activeSelf);
    }

    /// <summary>
    /// Only the start and end of the drag are sent, since the pager decides from the distance
    /// between them. A positive value ends further left and leads to a higher scroll position.
    /// </summary>
    private static void Swipe(HorizontalSnapScroll pager, float leftwards)
    {
        pager.OnBeginDrag(new PointerEventData { position = new(300, 400) });
        pager.OnEndDrag(new PointerEventData { position = new(300 - leftwards, 400) });
    }
}
