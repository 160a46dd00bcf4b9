/*
 * Taps the match-making screen's buttons through the engine and checks what the hub and the
 * platform are asked to do. Both tests start from Lobby(), which logs in offline and hands the
 * player some energy. The public search is judged by the hub's SentRequests. The private table has
 * no server behind it, so the test catches the posted operations itself, raises the server's
 * success message by hand and reads the platform's journal for the shares.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Shell;

/// <summary>The match-making screen's own buttons, tapped on the canvas the player sees.</summary>
public sealed class MatchMakingButtonsTests
{
    [Fact]
    public void During_a_public_search_every_press_of_the_cancel_button_asks_to_cancel()
    {
        using var app = Lobby();
        app.Engine.Tap(Widget("BattleButton"));
        app.Engine.StepFrames(2);
        var screen = app.Shell!.getMatchMakingScreen()!;
        Assert.Equal(MatchMakingScreen.SearchingHeading, screen.headingText!.text);

        var cancel = screen.transform.Find("CancelButton")!.GetComponent<Button>()!;
        app.Engine.Tap(cancel).Tap(cancel).Tap(cancel);

        // Three taps have to give three requests, so the button must stay live after the first.
        Assert.Equal(3, app.Hub!.SentRequests.Count(r => r.Operation == nameof(MainApp.CancelJoinTable)));
    }

    [Fact]
    public void On_a_private_table_the_share_buttons_offer_the_install_dialog_and_X_asks_before_leaving_the_table()
    {
        using var app = Lobby();
        var hub = app.Hub!;
        var posted = new List<string>();
        // Takes the place of the network thread and notes each operation with its first argument,
        // so that leaving the table reads "leaveTable table-9@games".
        hub.PostToNetworkThread = (operation, arguments) =>
        {
            posted.Add(operation + " " + arguments.FirstOrDefault());
            return true;
        };
        app.Engine.Tap(Widget("ChallengeButton")).StepSeconds(1);
        app.Engine.Tap(Widget("CreateTableButton"));
        // Nothing answers the create request here, so its success is raised by hand. The code 5150
        // then has to appear as the share code and at the end of the challenge link.
        hub.BeginInvoke(CallbackMessages.MSG_CREATE_TABLE_SUCCESS, new TableData { tableId_ = "table-9@games", inviteCode = "5150" });
        app.Engine.StepFrames(2);
        var screen = app.Shell!.getMatchMakingScreen()!;
        Assert.Equal((MatchMakingScreen.InviteHeading, "5150"), (screen.headingText!.text, screen.shareCode!.text));
        Assert.Equal(MatchMakingScreen.LinkServiceAddress + MatchMakingScreen.ChallengePath + "5150", screen.ChallengeLink());

        // No WhatsApp on this machine: the share button's notice has one button, the WhatsApp button's two.
        foreach (var (button, kind, dismiss) in new[]
                 {
                     ("ShareButton", DialogType.OK, DialogButtonType.OK),
                     ("WhatsAppButton", DialogType.GENERAL, DialogButtonType.CANCEL),
                 })
        {
            app.Engine.Tap(screen.privateTableUIParent!.transform.Find(button)!.GetComponent<Button>()!);
            app.StepToDialog(kind);
            app.Engine.Tap(app.DialogButton(dismiss));
            app.Engine.StepUntil(() => app.Dialogs!.ShownDialog is null, because: "the notice closes");
        }

        Assert.Equal(2, app.Platform.Journal.Entries.Count(e => e == "shareOnWatsApp"));

        app.Engine.Tap(screen.transform.Find("CancelButton")!.GetComponent<Button>()!);
        app.StepToDialog(DialogType.PRIVATE_EXIT);
        // Checked while the question is still open, so the leaveTable found later can only have
        // come after OK.
        Assert.DoesNotContain(posted, p => p.StartsWith("leaveTable", StringComparison.Ordinal));
        app.Engine.Tap(app.DialogButton(DialogButtonType.OK));
        app.Engine.StepFrames(2);
        Assert.Contains("leaveTable table-9@games", posted);
    }

    private static ShellHarness Lobby()
    {
        var app = new ShellHarness(answerOnFrames: true);
        app.StepToLobby();
        app.Engine.StepFrames(1);
        // A match takes energy, so the player gets 3 of 5 before a test presses the battle button.
        app.Hub!.HandlePlayerMoneyUpdate(new PlayerInfoData { currentEnergy = "3", maxEnergy = "5", timeRemaining = "600" });
        return app;
    }

    /// <summary>
    /// A missing object and one without a Button both end in an exception that names the widget,
    /// instead of a null reference later in the test.
    /// </summary>
    private static Button Widget(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException("no active " + name);
}
