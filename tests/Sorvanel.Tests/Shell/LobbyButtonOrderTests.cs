/*
 * Runs the lobby against a local game server and checks which table buttons are on screen and in
 * what order. Each test starts a LocalServerShell, steps to the lobby and waits until the hub
 * holds the button order, then steps two more frames before looking. ShownTopDown reads the scene
 * objects themselves, so a test fails if the order reaches the hub but not the screen.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.LocalServer;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.Shell;

/// <summary>The lobby's table buttons laid out in the order the local game server pushes.</summary>
public sealed class LobbyButtonOrderTests
{
    [Fact]
    public async Task The_servers_order_puts_the_tournament_first_hides_the_private_table_and_adds_its_promotion()
    {
        await using var run = new LocalServerShell(new ServerOptions { LobbyButtons = ["tournament", "public", "promotion"] });
        run.StepToLobby();
        run.StepUntil(() => run.App.Hub!.ButtonOrder.Count == 3, "the button order arrives");
        run.App.Engine.StepFrames(2);

        Assert.Equal(["TournamentButton", "BattleButton", "Promotion"], ShownTopDown());
    }

    [Fact]
    public async Task The_default_order_shows_battle_challenge_and_tournament_from_the_top()
    {
        await using var run = new LocalServerShell();
        run.StepToLobby();
        run.StepUntil(() => run.App.Hub!.ButtonOrder.Count > 0, "the button order arrives");
        run.App.Engine.StepFrames(2);

        Assert.Equal(["BattleButton", "ChallengeButton", "TournamentButton"], ShownTopDown());
    }

    // The shown table buttons by their place on the screen, a promotion by its kind.
    private static List<string> ShownTopDown()
    {
        var column = GameObject.Find(Sorvanel.Shell.ShellScenes.TableButtonsName)!.transform;
        var shown = new List<(float Y, string Name)>();
        for (var i = 0; i < column.childCount; i++)
        {
            var slot = (RectTransform)column.GetChild(i);
            // An order that leaves a table out shows up here as an inactive slot, which is why the
            // private table is missing from the first test's expected list.
            if (!slot.gameObject.activeInHierarchy)
                continue;
            var name = slot.name.EndsWith("_promotionTable", StringComparison.Ordinal) ? "Promotion" : slot.GetChild(0).name;
            shown.Add((slot.ScreenPoint().Y, name));
        }

        // Ascending Y gives the topmost button first, because screen Y grows downwards here.
        return shown.OrderBy(s => s.Y).Select(s => s.Name).ToList();
    }
}
