/*
 * Takes one new account through the tutorial, a public match, a rematch at the same table and the
 * way back to the lobby, once in each language. The test fixes the order, and each stage waits for
 * the state the next one taps on. PlayAMatch does its playing inside the condition of a wait: on
 * each check it may spell a word with WordInHand and Spell, drag it to a lane, and then look for
 * the result. The screen, the battle and the table are reached through statics that are read
 * afresh each time, because they can be null between scenes.
 */
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.History;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using Sorvanel.TestKit.Ui;
using Sorvanel.Tests.BattleScreen;
using Sorvanel.Tests.Shell;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.Match;

/// <summary>A new player's first session through the real screens, every step a tap or a drag, against the local server.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class FirstSessionTests
{
    // Short battles that scores do not end early, and a bot that plays every few seconds.
    private static readonly Sorvanel.LocalServer.Tables.TableSettings ShortMatches = LocalServerMatch.Quick with
    {
        GameTicks = 150, OvertimeTicks = 30, ReportGrace = TimeSpan.FromSeconds(2), ScoreDiffForGameOver = 100_000,
    };

    [Theory]
    [InlineData("English")]
    [InlineData("Hindi")]
    public async Task A_new_player_plays_the_tutorial_then_a_public_match_and_a_rematch_by_hand_and_comes_back_to_the_lobby(string language)
    {
        // Declared before the run so that it is disposed after it: the folder has to outlive the
        // app and server that use it.
        using var folder = new Sorvanel.TestKit.Files.TemporaryFolder("first-session-");
        await using var run = new TutorialRun(folder.Path, ShortMatches, language);
        PlayTheTutorial(run);

        // From the tutorial's end the game asks for a match; the server's clock now moves with the frames.
        var clock = (FakeTimeProvider)run.Run.Server.Options.Clock;
        // The server runs on a fake clock, which moves only when it is advanced. Without this
        // hook, whatever the server times by that clock would stand still while the frames go on.
        run.Run.EachStep = step => clock.Advance(step);
        var account = Hub().Me().Split('@')[0];

        // The table id is kept because the rematch has to come back with the same one.
        var first = PlayAMatch(run);
        run.App.Engine.Tap(GamePlayUI.Instance!.Hud.RematchButton);
        // PlayAMatch returns with the battle in RESULT, so Running() is false at first and turns
        // true only when the rematch is under way. The table id alone would already match before
        // the bot had answered.
        run.Run.StepUntil(() => QuarnDemoGame.getInstance() is { } table && table.tableId == first && Running(), "the bot takes the rematch at the same table");
        Assert.Equal(first, PlayAMatch(run));

        run.App.Engine.Tap(GamePlayUI.Instance!.Hud.MenuButton);
        // The lobby scene alone is not enough: the client must have dropped its table and the
        // server closed its own, or the checks below could run before the match is wound up on
        // both sides.
        run.Run.StepUntil(
            () => run.App.ActiveScene == MainApplication.LobbySceneName && run.App.Shell?.centerPanel is not null && Hub().IsLoggedIn()
                  && QuarnDemoGame.getInstance() is null && run.Run.Server.Controls.OpenTables == 0,
            "the menu button leads back to the lobby");

        run.Run.StepUntil(() => run.App.InLobby, "the lobby's main panel opens once the loading bar fills");
        // The match and its rematch share a table id but count as two, in the account's record as
        // well as in the saved history.
        Assert.Equal(2, run.Run.Server.Store.Find(account)!.Record.Matches);
        SaveLoadUpdateData.Load(SaveLoadUpdateData.HistoryFileName(Hub().CurrentUser!.FriendId)!);
        Assert.Equal(2, SaveLoadUpdateData.savedResultData.Count);
        Assert.Empty(run.App.Dialogs!.QueuedDialogs);
    }

    private static void PlayTheTutorial(TutorialRun run)
    {
        run.StepToShown(Step.WELCOME);
        // The check runs as a callback during the tutorial, so a step whose message is missing in
        // the chosen language fails there and not at the end.
        run.PlayTheWholeTutorial(_ => Assert.NotEqual(LabelFromTextData.MissingText, run.Overlay.shownStep.message));
        run.Run.StepUntil(() => run.Requests.Count == 2, because: "the tutorial's end and the match request reach the server");
        // The default of 0 makes a preference that was never written fail as well.
        Assert.Equal(1, Sorvanel.Engine.Storage.PlayerPrefs.GetInt(GameConst.showTutorialPlayerPref, 0));
    }

    /// <summary>Waits for the match to run, lays words on the three lanes in turn until the result shows, and returns the table.</summary>
    private static string PlayAMatch(TutorialRun run)
    {
        run.Run.StepUntil(Running, "the match runs");
        var table = QuarnDemoGame.getInstance()!.tableId!;
        // Ticks decide when to lay a word: the first from tick 20, the next at least 60 ticks
        // after the last. With 150 ticks of regular time that allows words at about 20, 80 and
        // 140, which is one for each lane.
        var (laid, next, onField) = (0, 20, false);
        run.Run.StepUntil(
            () =>
            {
                // When no word can be spelled, nothing is laid and next stays as it is, so the
                // following check tries again.
                if (GameManager.Instance is { gameState: GameState.RUNNING } battle && GamePlayUI.Instance is { IsUIReady: true } screen
                    && battle.lastSimulationDT >= next && WordInHand(screen) is { } word)
                {
                    Spell(run, screen, word);
                    run.App.Engine.Drag(screen.Hud.Handle.ScreenPoint(), BattleScreenMatch.PointOf(battle, OwnBuilding(laid++ % 3)));
                    next = battle.lastSimulationDT + 60;
                }

                // Remembered across checks, because a unit may be gone from the list by the time
                // the result shows. It also proves what laid cannot, since laid goes up even if a
                // drag puts nothing on the field.
                onField |= GameManager.Instance?.playerList.Any(u => u.IsMe) == true;

                return GameManager.Instance?.gameState == GameState.RESULT && GamePlayUI.Instance?.shownResult?.m_tableId == table;
            },
            "the result screen shows");
        Assert.True(GamePlayUI.Instance!.Hud.ResultDialog.activeSelf);
        Assert.True(onField, laid + " words laid and none of them on the field");
        return table;
    }

    /// <summary>
    /// Both the table's state and the battle's must say running, and at least one tick must have
    /// been simulated. A missing table or battle counts as not running.
    /// </summary>
    private static bool Running() => QuarnDemoGame.getInstance()?.getGameState() == QuarnGameState.GAMESTATE_GAME_RUNNING
                                     && GameManager.Instance is { gameState: GameState.RUNNING, lastSimulationDT: > 0 };

    /// <summary>
    /// Returns the first three-letter word whose letters are all among the usable cards, or null.
    /// Letters are counted, not just looked up: "see" needs two cards with an e.
    /// </summary>
    private static string? WordInHand(GamePlayUI screen)
    {
        var letters = string.Concat(screen.playerUIScriptArray
            .Where(c => c.gameObject.activeSelf && !c.isPlayerSelected && c.m_CardIndex != GamePlayUI.DefaultCardIndex)
            .Select(c => CardLetter.Upper(c.m_CardIndex).ToLowerInvariant()));
        return Protocol.LocalMatch.Words.Value.FirstOrDefault(w => w.Length == 3 && w.GroupBy(c => c).All(g => letters.Count(c => c == g.Key) >= g.Count()));
    }

    private static void Spell(TutorialRun run, GamePlayUI screen, string word)
    {
        // Relies on a tap marking its card as selected, so that a repeated letter takes the next
        // card and does not tap the first one again.
        foreach (var letter in word.ToUpperInvariant())
        {
            run.App.Engine.Tap(screen.playerUIScriptArray.First(c => !c.isPlayerSelected && CardLetter.Upper(c.m_CardIndex) == letter.ToString()));
        }
    }

    // The user's building of a lane (0 left, 1 centre, 2 right), by the seat the table gave.
    private static int OwnBuilding(int lane) => (QuarnDemoGame.getInstance()!.myIndex == 1 ? 1 : 4) + lane;

    private static MainApp Hub() => MainApp.m_mainApp!;
}

/// <summary>
/// Stands outside the test class because C# allows extension methods only in a static class that is
/// not nested.
/// </summary>
internal static class HubNames
{
    /// <summary>The user's bare address.</summary>
    public static string Me(this MainApp hub) => hub.CurrentUser!.FriendJid!.BareJid.Str;
}
