using BenchmarkDotNet.Attributes;
using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Dictionary;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Collections;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Bench.BattleScreen;

/// <summary>
/// One headless frame of a running match on the battle screen: the battle's ticks for the frame, the controller's
/// record, the heads-up display's recount, clock and meter, the UI layout and the draw calls of field and HUD.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class BattleScreenFrameBenchmark
{
    private const string SceneName = "battle-screen-bench";
    private HeadlessHost _host = null!;
    private IDisposable _scope = null!;
    private IDisposable _quiet = null!;
    private ManualClock _battleClock = null!;
    private GameManager _battle = null!;

    /// <summary>Whether the heads-up display's widgets are on show; without them the frame is the field and the battle alone.</summary>
    [Params(true, false)]
    public bool WithHud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scope = _host.Context.Enter();
        _quiet = EngineLog.Capture(new DiscardSink());
        MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Player", "p1", OfflineMatchDemo.PlayerJid + "/Glimmora") };
        MainApplication.mApp = new MainApplication();
        _battleClock = new ManualClock();
        VantoroScene.Register();
        OfflineMatchDemo.AddCastToCatalogue();
        SceneManager.RegisterScene(SceneName, -1, _ =>
        {
            _battle = VantoroScene.Build();
            _battle.battleClock = _battleClock;
            var words = new GameObject(nameof(TrieImp)).AddComponent<TrieImp>();
            words.m_trie = new StringTrie<int>();
            words.m_trie.Add("cat", 3);
            var server = new GameObject("Server").AddComponent<OfflineTableServer>();

            // Standing units on every lane from both sides, a match long enough never to end while measured.
            var table = OfflineTableServer.Table(OfflineMatchDemo.PlayerJid, "Player", 100, matchTicks: 10_000_000, overtimeTicks: 600, inkRate: 6, inkCost: 3);
            table.m_seats.ForEach(seat => seat.allAvailableCharacterList[0].speed = 0);
            for (var i = 0; i < 24; i++)
            {
                server.Script.Add((1 + i, (i % 6) + 1, 5 + (i % 4)));
            }

            server.Open(table);
        });
        SceneManager.LoadScene(SceneName);
        _host.Step(3);
        MainApp.m_mainApp.getAppDelegate().OnStartGameReceived(new GameStartStruct());
        for (var frame = 0; frame < 120; frame++)
        {
            Frame();
        }

        OfflineMatchDemo.Spell(GamePlayUI.Instance!, "CAT");
        GamePlayUI.Instance!.Hud.Canvas.gameObject.SetActive(WithHud);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Sorvanel.Battle.Table.QuarnDemoGame.getInstance()?.destroy();
        _quiet.Dispose();
        _scope.Dispose();
        _host.Dispose();
        MainApp.m_mainApp = null;
        MainApplication.mApp = null;
    }

    /// <summary>A frame of a running match with 24 units on the lanes and a word on the panel.</summary>
    [Benchmark]
    public int WholeFrame() => Frame();

    private int Frame()
    {
        _battleClock.Elapsed += TimeSpan.FromMilliseconds(34);
        _host.Step(1);
        return UiSystem.For(_host.Context).DrawList.Commands.Count + _battle.playerList.Count;
    }
}
