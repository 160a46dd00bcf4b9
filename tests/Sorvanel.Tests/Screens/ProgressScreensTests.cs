/*
 * Opens the profile, achievements and battle-history popups in a ShellHarness and compares them
 * with data the test has put into the hub or the local store. No server takes part: a request is
 * found in the hub's SentRequests and answered by calling the hub's handler. OpenLobby supplies a
 * harness that stands in the lobby, and Back presses the back key and steps two frames so that a
 * popup has closed before the next check. Each test opens its popup a second time after a change,
 * because the contents are built at opening.
 */
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Model.History;
using Sorvanel.Screens;
using Sorvanel.Tests.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Tests.Screens;

/// <summary>The profile, achievements and battle history popups opened from the lobby, filled from the hub and closed with the back key.</summary>
public sealed class ProgressScreensTests
{
    [Fact]
    public void The_profile_shows_the_player_read_at_each_opening_and_the_back_key_closes_it()
    {
        using var app = OpenLobby();
        var user = app.Hub!.CurrentUser!;
        (user.TotalGame, user.WinGame, user.WinStreak, user.SixLetterWords, user.TotalWinnings, user.ChallengeWin) = (12, 7, 3, 4, 90000, 2);
        user.Money = 1234567;
        // Three bytes are too few for a picture, which forces the fallback that is told below by
        // the width of its texture.
        user.AvatarImage = [1, 2, 3];

        app.Shell!.centerPanel!.OnProfileButtonClicked();
        app.Engine.StepFrames(2);
        var profile = SubScreenPopUps.Instance!.ProfileScreen!.GetComponent<ProfileScreenScript>()!;
        Assert.True(profile.isActiveAndEnabled);
        // The six values all differ, so two labels filled the wrong way round would show. The
        // order here is that of the label array and not of the assignment above.
        Assert.Equal(["12", "3", "7", "4", "90000", "2"], new[] { profile.totalGame, profile.winStreak, profile.winGame, profile.uniqueWords, profile.totalWinnings, profile.friendlyWin }.Select(t => t!.text));
        Assert.EndsWith(" : " + Sorvanel.Shell.MainMenu.ShortName(user.FriendName), profile.nameText!.text);
        Assert.Equal("1,234,567", profile.moneyText!.text);
        Assert.True(profile.profilImage!.sprite!.texture.width > 4, "bytes that do not decode show the default picture, not a blank");

        // The open popup still shows 7 after this change, since it reads the player when it opens;
        // the 8 appears after closing and opening it again.
        user.WinGame = 8;
        Assert.Equal("7", profile.winGame!.text);
        Back(app);
        Assert.False(SubScreenPopUps.Instance!.IsAnyPopUpActive());
        SubScreenPopUps.Instance.OnProfileClicked();
        app.Engine.StepFrames(1);
        Assert.Equal("8", profile.winGame!.text);
    }

    [Fact]
    public void An_achievement_is_claimed_from_its_row_and_shows_claimed_again_at_the_next_opening()
    {
        using var app = OpenLobby();
        var hub = app.Hub!;
        // This count feeds the progress of id 2: 3 wins of a maximum of 10 give "3/10" and a bar
        // filled to 0.3.
        hub.CurrentUser!.WinGame = 3;
        // The entries cover the states a row can show here: locked with counted progress, locked
        // with an id that brings no progress ("0/4"), unlocked and claimed. The rows keep this
        // order, so rows[2] is the one with id 3.
        hub.AchievemenatData.AddRange(
        [
            new AcheivementDetailInfoStruct { id = "2", Name = "Winner", desc = "Win 10 matches", gems = "20", MaxAchieveValue = 10, status = "locked" },
            new AcheivementDetailInfoStruct { id = "9", Name = "Oddity", desc = "Unknown", gems = "5", MaxAchieveValue = 4, status = "locked" },
            new AcheivementDetailInfoStruct { id = "3", Name = "Wordsmith", desc = "Six letters", gems = "30", MaxAchieveValue = 1, status = "unlocked" },
            new AcheivementDetailInfoStruct { id = "1", Name = "Levelled", desc = "Level up", gems = "10", MaxAchieveValue = 2, status = "claimed" },
        ]);

        app.Shell!.centerPanel!.OnAchievementButtonClicked();
        app.Engine.StepFrames(2);
        var panel = SubScreenPopUps.Instance!.AchivementScreen!.GetComponent<AchievementScript>()!;
        var rows = panel.achieveContent;
        Assert.Equal(4, rows.Count);
        // Each row takes 105 plus 10, so the content for four rows is 460 high.
        Assert.Equal(4 * (105 + 10), panel.ScrollPanel!.sizeDelta.Y);
        // Rows run downwards with falling Y, so the upper row minus the next gives a positive
        // spacing.
        Assert.Equal(AchievementScript.RowSpacing, Y(rows[0]) - Y(rows[1]));
        Assert.Equal(("3/10", 0.3f), Progress(rows[0]));
        Assert.Equal(("0/4", 0f), Progress(rows[1]));
        Assert.True(rows[2].claimBtn!.interactable);
        Assert.False(rows[3].claimBtn!.interactable);
        Assert.Equal("Claimed", rows[3].clameText!.text);

        rows[2].claimBtn!.onClick.Invoke();
        // The click is proved by the request it leaves in the hub, which must carry the id of the
        // row. As nothing answers it, the next line calls the success handler by hand.
        Assert.Contains(hub.SentRequests, r => r.Operation == "OnClaimAchievement" && (string?)r.Arguments[0] == "3");
        hub.HandleClaimAchieveSuccess("3", 130);
        // The label reads "claimed" straight after the answer but "Claimed" when a row is built
        // from a claimed entry, so the two spellings in this test are not interchangeable.
        Assert.Equal("claimed", rows[2].clameText!.text);
        Assert.False(rows[2].claimBtn!.interactable);

        Back(app);
        // Closing empties the scroll panel, so the rows list held from the first opening is of no
        // more use and achieveContent is read again below.
        Assert.Equal(0, panel.ScrollPanel.childCount);
        SubScreenPopUps.Instance!.OnAchievementClicked();
        app.Engine.StepFrames(1);
        Assert.Equal("Claimed", panel.achieveContent[2].clameText!.text);
    }

    [Fact]
    public void The_battle_history_after_two_matches_shows_the_newest_on_top_from_the_store()
    {
        using var app = OpenLobby();
        var history = SubScreenPopUps.Instance!;
        // The popup is opened once while nothing is stored, to see the empty message, and closed
        // again so that the next opening reads the two saved results.
        history.OnBattleHistoryClicked();
        app.Engine.StepFrames(1);
        var panel = history.BattleReport!.GetComponent<BattleReportScript>()!;
        Assert.True(panel.noBattleMsg!.activeSelf);
        Back(app);

        // The result is decided by comparing ids: b1 names this bare JID as winner and shows
        // "Victory", while b2 names the rival and shows "Defeat".
        var me = app.Hub!.CurrentUser!.FriendJid!.BareJid.Str;
        SaveLoadUpdateData.SaveorUpdate(Result("b1", me, me, "7", "5", ("Pure Sequence", 2)), "Opponent Number One", null, "100", "120");
        SaveLoadUpdateData.SaveorUpdate(Result("b2", me, "rival@localhost", "3", "9"), "Rival", null, "140", "110");

        app.Shell!.mainMenu!.OnProfileButtonClicked();
        app.Engine.StepFrames(1);
        SubScreenPopUps.Instance!.ProfileScreen!.transform.Find("HistoryButton")!.GetComponent<Button>()!.onClick.Invoke();
        app.Engine.StepFrames(1);
        Assert.False(panel.noBattleMsg.activeSelf);
        // Position and not child order decides what is on top. b2 was saved last, so "Defeat" has
        // to come before "Victory".
        var rows = panel.scrollPanel!.GetComponentsInChildren<BattleReportContent>().OrderByDescending(r => ((Sorvanel.Engine.Scenes.RectTransform)r.transform).anchoredPosition.Y).ToList();
        Assert.Equal(["Defeat", "Victory"], rows.Select(r => r.resultText!.text));
        // "Rival" is short enough to stay whole, the name of 19 characters is cut to its first 11,
        // and both end with a blank.
        Assert.Equal(["Rival ", "Opponent Nu "], rows.Select(r => r.opponentName!.text));
        Assert.Equal(["3-9", "7-5"], rows.Select(r => r.scoreText!.text));
        Assert.Equal(BattleReportContent.ResultColour("victory"), rows[1].resultText!.color);
        // The 2 pure sequences saved with b1 appear in the second of the six places, and hands
        // that were not saved show 0.
        Assert.Equal(["0", "2", "0", "0", "0", "0"], rows[1].myCardSetCount.Select(c => c.transform.GetChild(0).GetComponent<UiText>()!.text));

        Back(app);
        Assert.False(SubScreenPopUps.Instance!.IsAnyPopUpActive());
        Assert.Equal(0, panel.scrollPanel.childCount);
    }

    /// <summary>
    /// Builds a result of two players with the user first and rival@localhost second. Only the
    /// user's hands are filled in, and the winner's id is not checked against either player.
    /// </summary>
    private static QuarnGameResultStruct Result(string id, string me, string winner, string myScore, string oppScore, params (string Hand, int Count)[] hands)
    {
        var mine = new QuarnGamePlayerStruct { m_playerId = me, m_score = myScore };
        mine.cardUsedInfo.AddRange(hands.Select(h => new cardInfoStruct { hand_Name = h.Hand, usedCount = h.Count }));
        return new QuarnGameResultStruct
        {
            unique_ID = id,
            m_winnerPlayerId = winner,
            m_winAmount = "10",
            m_players = [mine, new QuarnGamePlayerStruct { m_playerId = "rival@localhost", m_score = oppScore }],
        };
    }

    private static float Y(AchievementContent row) => ((Sorvanel.Engine.Scenes.RectTransform)row.transform).anchoredPosition.Y;

    /// <summary>
    /// Inactive children are included, so the text is found even in a row whose label is hidden.
    /// The fill is read from the child named "status", and a renamed child would end in a null
    /// reference.
    /// </summary>
    private static (string, float) Progress(AchievementContent row) =>
        (row.statusBar!.GetComponentInChildren<UiText>(includeInactive: true)!.text, row.statusBar.transform.Find("status")!.GetComponent<Image>()!.fillAmount);

    /// <summary>
    /// The harness passes to the caller, who has to dispose it, as the tests do with using. The
    /// extra frame lets the lobby run once before a button is pressed.
    /// </summary>
    private static ShellHarness OpenLobby()
    {
        var app = new ShellHarness();
        app.StepToLobby();
        app.Engine.StepFrames(1);
        return app;
    }

    private static void Back(ShellHarness app)
    {
        app.Engine.Input.PressBack();
        app.Engine.StepFrames(2);
    }
}
