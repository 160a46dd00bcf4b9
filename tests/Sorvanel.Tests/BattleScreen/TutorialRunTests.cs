/*
 * Plays the tutorial through the whole app against a local game server and checks what the player
 * sees, what reaches the server and what the next start does. Both tests start the app twice on
 * one temporary folder and dispose the first run before opening the second, so the second start
 * finds what the first left stored. PlayToTheEnd leaves the walking to
 * TutorialRun.PlayTheWholeTutorial and adds its checks through the callback. PlayToTheWord goes by
 * hand as far as the first spelled word and stops with the deploy step on screen.
 */
using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Storage;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.Shell;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

public sealed class TutorialRunTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Hindi")]
    [InlineData("Hinglish")]
    public async Task The_server_steps_play_from_the_welcome_to_the_real_match_request_and_a_second_start_opens_the_lobby(string language)
    {
        // Declared before the runs so that it is disposed after them; both keep their data in it.
        using var folder = new Sorvanel.TestKit.Files.TemporaryFolder("tutorial-");
        await using (var run = new TutorialRun(folder.Path, language: language))
        {
            PlayToTheEnd(run);
        }

        await using var again = new TutorialRun(folder.Path, language: language);
        again.StepToLobby();
        Assert.Equal(MainApplication.LobbySceneName, again.App.ActiveScene);
        // The second run has its own server, so an empty list speaks for this start alone: no join
        // and no second tutorial end.
        Assert.Empty(again.Requests);
    }

    [Fact]
    public async Task Quitting_in_the_middle_leaves_the_tutorial_undone_and_the_next_start_plays_it_again_from_its_first_step()
    {
        using var folder = new Sorvanel.TestKit.Files.TemporaryFolder("tutorial-");
        int steps;
        await using (var run = new TutorialRun(folder.Path))
        {
            PlayToTheWord(run);
            steps = run.Steps.Count;
            var tutorial = run.App.Hub!.m_tutorialManager!;
            // A step leaves the queue when it is played, and five have been, WELCOME to
            // DEPLOY_CHARACTER. With the 20 steps of FullList, 15 remain.
            Assert.Equal(steps - 5, tutorial.eventQueue.Count);
            // A repeated start in mid-tutorial must neither restart nor advance it, so the deploy
            // step is still shown five frames later.
            tutorial.StartTutorial();
            run.App.Engine.StepFrames(5);
            Assert.Equal(Step.DEPLOY_CHARACTER, run.Overlay.shownStep.eventEnum);

            // Escape brings up the exit dialog with the tutorial's text; its EXIT button asks the
            // host to quit, and no table or tutorial request goes out.
            run.App.Engine.Input.PressKey(Sorvanel.Engine.Inputs.KeyCode.Escape);
            run.App.StepToDialog(DialogType.EXIT);
            Assert.Equal(TutorialRun.Text("QuitTuto"), run.App.Dialogs!.ShownDialog!.desc);
            run.App.Engine.Tap(run.App.DialogButton(DialogButtonType.EXIT));
            run.App.Engine.StepFrames(2);
            Assert.True(run.App.Engine.Host.QuitRequested);
            Assert.Empty(run.Requests);
        }

        await using var again = new TutorialRun(folder.Path);
        again.StepToShown(Step.WELCOME);
        Assert.Equal(steps, again.Steps.Count);
        // The list is whole again and WELCOME alone has been taken off, so 19 of 20 steps wait.
        Assert.Equal(steps - 1, again.App.Hub!.m_tutorialManager!.eventQueue.Count);
        // The read falls back to 0, so a missing entry passes as undone too; 1 is the value a
        // finished tutorial leaves.
        Assert.NotEqual(1, PlayerPrefs.GetInt(GameConst.showTutorialPlayerPref, 0));
    }

    // From the welcome to the first word spelled: three messages answered, three letters picked by the hand.
    private static void PlayToTheWord(TutorialRun run)
    {
        // A delegate instead of a stored value, so each check reads the widgets the overlay has at
        // that moment.
        var w = () => run.Widgets;
        run.StepToShown(Step.WELCOME);
        Assert.Equal(MainApplication.BattleSceneName, run.App.ActiveScene);
        Assert.Equal(TutorialRun.Text("TutWelcome"), w().MessageText.text);
        // An unknown key would make both sides of the check above the same fallback text, so the
        // fallback is ruled out here.
        Assert.NotEqual(LabelFromTextData.MissingText, w().MessageText.text);
        run.Tap(w().OkButton);

        run.StepToShown(Step.HOW_TO_SCORE);
        Assert.True(w().ScoreInfoPanel.activeSelf);
        Assert.Equal((TutorialRun.Text("TutHowToScore"), TutorialRun.Text("Score")), (w().MessageText.text, w().YourScore.text));
        run.Tap(w().OkButton);

        run.StepToShown(Step.AIM);
        Assert.True(w().EnemyCastlePanel.activeSelf && w().ArrowParentObj.activeSelf);
        Assert.Equal(TutorialRun.Text("EnemyBase"), w().EnemyBase.text);
        run.Tap(w().OkButton);

        run.StepToShown(Step.SELECT_CARDS);
        Assert.Equal(TutorialRun.Text("MakeWord"), w().TopMessageText.text);
        run.SpellPointedWord(3);
        Assert.Equal("fun", GamePlayUI.Instance!.correctWordScript.wordSelected.ToString());
        run.StepToShown(Step.DEPLOY_CHARACTER);
    }

    // Every step the client shows, in the order the server sends them.
    private static readonly Step[] FullList =
    [
        Step.WELCOME, Step.HOW_TO_SCORE, Step.AIM, Step.SELECT_CARDS, Step.DEPLOY_CHARACTER, Step.SCRABBLE_SCORE, Step.FIRST_POINT_SCORED,
        Step.SHOW_SCORE_PANEL, Step.SHOW_CARD_RANKING_INFO_BUTTON, Step.SHOW_CARD_RANKING_INFO, Step.COLLECT_GEMS_FOR_SPELL, Step.BUY_SPELL,
        Step.GIVE_SPELL, Step.SPELL_INFO, Step.DEPLOY_OPPONENT_CHAR_FOR_SPELL, Step.SPELL_DEPLOYEMENT_LEARN, Step.CORRECT_WORD_INFO,
        Step.NOT_ENOUGH_INK, Step.USE_BOMB, Step.END,
    ];

    private static void PlayToTheEnd(TutorialRun run)
    {
        var w = () => run.Widgets;
        run.StepToShown(Step.WELCOME);
        // Checked before the walk, because the walk follows whatever list the server sent and
        // would also get through a shorter one.
        Assert.Equal(FullList, run.Steps.Select(s => s.tutorialEvent));
        var seen = new List<Step>();
        run.PlayTheWholeTutorial(step =>
        {
            seen.Add(step);
            // On GIVE_SPELL the overlay already shows SPELL_INFO, so the message read then belongs
            // to that next step.
            Assert.NotEqual(LabelFromTextData.MissingText, run.Overlay.shownStep.message);
            switch (step)
            {
                case Step.FIRST_POINT_SCORED:
                    Assert.Equal(1, GameManager.Instance!.m_GameInfo!.FinalScore);
                    break;
                case Step.BUY_SPELL:
                    Assert.Equal(10, GameManager.Instance!.m_GameInfo!.totalGems);
                    break;
                case Step.SPELL_DEPLOYEMENT_LEARN:
                    Assert.Contains(GameManager.Instance!.playerList, u => !u.IsMe);
                    break;
                case Step.NOT_ENOUGH_INK:
                    // The step just before, CORRECT_WORD_INFO, lights this glow, so its end has to
                    // put it out.
                    Assert.False(w().CorrectWordGlow.gameObject.activeInHierarchy, "the correct-word glow outlives its panel");
                    break;
                case Step.END:
                    // The callback runs before the tap that ends the step, so neither the join nor
                    // the tutorial end may have been sent yet.
                    Assert.Empty(run.Requests);
                    break;
            }
        });

        Assert.Equal(FullList, seen);
        Assert.Equal(TutorialRun.Text("Collected"), w().GemsBtnText.text);
        Assert.Equal("+10" + TutorialRun.Text("coinMsg"), w().GemsNotice.text);

        // The tap on the last step has only just been made, so the app has to run on until both
        // requests arrive.
        run.Run.StepUntil(() => run.Requests.Count == 2, because: "the join and the tutorial end reach the server");
        var join = run.Requests.Single(r => r.Name.NamespaceName == "plxa:iq:jointable");
        Assert.Equal("", join.Element(join.Name.Namespace + "tableid")?.Value ?? "");
        Assert.Null(join.Element(join.Name.Namespace + "tournament"));
        Assert.Single(run.Requests, r => r.Name.NamespaceName == "plxa:iq:endtutorial");
        Assert.Equal(1, PlayerPrefs.GetInt(GameConst.showTutorialPlayerPref, 0));
        // The tutorial's own table is gone and no real one has replaced it; the player looks at
        // the waiting text.
        Assert.Null(Sorvanel.Battle.Table.QuarnDemoGame.getInstance());
        Assert.Equal(TutorialUI.WaitingForServerText, run.App.Shell!.waitingServerUIScript?.waitingText?.text);
    }
}
