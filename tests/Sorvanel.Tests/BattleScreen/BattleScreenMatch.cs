using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Dictionary;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.TestKit.Hosting;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>
/// The battle scene headless with its screen, a small dictionary and the offline table server in the game server's
/// place; the clock is stepped, so every frame moves the battle by one frame's worth of ticks.
/// </summary>
internal sealed class BattleScreenMatch : IDisposable
{
    public static readonly string[] Dictionary = ["cat", "dog", "sun", "act", "tad", "god", "at", "rain", "mop"];

    public BattleScreenMatch(int mySeat = 0)
    {
        Engine = new HeadlessFixture();

        // The hub and the shell are the engine's own; the shell shows its dialogs, banners and toasts on its real canvas.
        MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Player", "p1", OfflineMatchDemo.PlayerJid + "/Glimmora") };
        Shell = new MainApplication().WithNotificationCanvas();
        MainApplication.mApp = Shell;
        Engine.LoadScene(VantoroScene.Name, _ =>
        {
            Battle = VantoroScene.Build();
            Battle.battleClock = Clock;
            var words = new GameObject(nameof(TrieImp)).AddComponent<TrieImp>();
            words.m_trie = new StringTrie<int>();
            foreach (var word in Dictionary)
            {
                words.m_trie.Add(word, word.Length);
            }

            Server = OfflineMatchDemo.Begin(new GameObject("Server"), mySeat);
        });
        Engine.StepFrames(2);

        // A cap far above what a test spends keeps the cap's own spending out of the counts.
        Screen.maxElixer = 100;
        MainApp.m_mainApp.getAppDelegate().OnStartGameReceived(new GameStartStruct());
        Engine.StepFrames(2);
    }

    public HeadlessFixture Engine { get; }

    public MainApplication Shell { get; }

    public ManualClock Clock { get; } = new();

    public GameManager Battle { get; private set; } = null!;

    public OfflineTableServer Server { get; private set; } = null!;

    public GamePlayUI Screen => GamePlayUI.Instance!;

    public QuarnGameViewController Controller => QuarnGameViewController.Instance!;

    /// <summary>Runs frames, the clock moving by one frame each, until the battle has simulated the tick.</summary>
    public void RunToTick(int tick)
    {
        for (var guard = 0; Battle.lastSimulationDT < tick && guard < 10_000; guard++)
        {
            Clock.Elapsed += TimeSpan.FromMilliseconds(Battle.deltaTimeSimulation);
            Engine.StepFrames();
        }
    }

    /// <summary>Where the main camera shows a building, as a screen point for the pointer.</summary>
    public static System.Numerics.Vector2 BuildingPoint(GameManager battle, int id)
    {
        var building = battle.getBuildingScriptByBuildingId(id + 3)!;
        var point = Sorvanel.Engine.Field.Camera.main!.WorldToScreenPoint(building.transform.position + new System.Numerics.Vector3(0, 0.8f, 0));
        return new System.Numerics.Vector2(point.X, point.Y);
    }

    /// <summary>Where the main camera shows the building with this id, as a screen point for the pointer.</summary>
    public static System.Numerics.Vector2 PointOf(GameManager battle, int id)
    {
        var building = battle.buildingArray.First(b => b != null && b.Id == id)!;
        var point = Sorvanel.Engine.Field.Camera.main!.WorldToScreenPoint(building.transform.position + new System.Numerics.Vector3(0, 0.8f, 0));
        return new System.Numerics.Vector2(point.X, point.Y);
    }

    /// <summary>A tap on one of the player's buildings, which places the current word there.</summary>
    public static void Tap(BattleScreenMatch match, int id) => UiGestures.Tap(match.Engine, BuildingPoint(match.Battle, id));

    public void Dispose()
    {
        Battle.Table()?.destroy();
        Engine.Dispose();
    }
}

internal static class BattleScreenMatchExtensions
{
    public static Sorvanel.Battle.Table.QuarnDemoGame? Table(this GameManager battle) => Sorvanel.Battle.Table.QuarnDemoGame.getInstance();
}
