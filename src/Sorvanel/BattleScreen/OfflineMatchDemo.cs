using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Battle.Field;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.BattleScreen;

/// <summary>
/// A match on the battle screen without a network: the offline server opens a table and relays, a scripted player
/// forms words from the hand and drops them on the lanes. The developer scene "vantoro-match" runs it.
/// </summary>
public sealed class OfflineMatchDemo : Behaviour
{
    public const string SceneName = "vantoro-match";
    public const string PlayerJid = "player@offline";
    public const int TickLength = 100;
    public const int StartTick = 60;

    private int _step;

    /// <summary>The words the scripted player forms, one after the other; the last stays on the word panel.</summary>
    public static readonly string[] Words = ["DOG", "SUN", "CAT"];

    public static void Register() => SceneManager.RegisterScene(SceneName, -1, scene =>
    {
        Model.Text.ParseSheets.ReadTextData();
        AddCastToCatalogue();
        VantoroScene.Build();
        var words = new GameObject(nameof(TrieImp)).AddComponent<TrieImp>();
        words.FillAllWords();
        Begin(new GameObject(nameof(OfflineMatchDemo))).gameObject.AddComponent<OfflineMatchDemo>();
    });

    /// <summary>Seats the player at the offline table, whose script puts units on the lanes from both sides.</summary>
    public static OfflineTableServer Begin(GameObject carrier, int mySeat = 0, string? tableState = null, string myName = "Player")
    {
        MainApp.m_mainApp ??= new MainApp();
        MainApp.m_mainApp.CurrentUser ??= new CurrentUser(Gender.Male, myName, "p1", PlayerJid + "/Glimmora");
        MainApplication.mApp ??= new MainApplication();
        var server = carrier.AddComponent<OfflineTableServer>();
        server.Script.AddRange([(10, 4, 7), (14, 1, 6), (20, 5, 9), (26, 2, 8), (30, 6, 6), (36, 3, 5), (44, 4, 8), (50, 5, 6)]);
        var table = OfflineTableServer.Table(PlayerJid, myName, TickLength, matchTicks: 1200, overtimeTicks: 600, inkRate: 6, inkCost: 3, mySeat);
        table.m_tableState = tableState ?? table.m_tableState;
        server.Open(table);
        return server;
    }

    /// <summary>Puts the two seats' characters and the bomb into the catalogue, which gives the battle their look by element id.</summary>
    public static void AddCastToCatalogue()
    {
        var catalogue = Model.Characters.CharacterUIManager.Instance;
        foreach (var (id, cast) in new[] { (OfflineTableServer.MyElement, "Knight"), (OfflineTableServer.OpponentElement, "Raider"), (OfflineTableServer.BombElement, "LaneBomb") })
        {
            if (catalogue.GetcharcterDataObject(id) is null)
            {
                catalogue.UpdateCharacterData(new QuarnGameCharacterDetailsStruct { m_charID = id, m_name = cast, prefabName = cast });
            }
        }
    }

    /// <summary>Presses the hand's cards that spell a word, in order; false when a letter is not in the hand.</summary>
    public static bool Spell(GamePlayUI screen, string word)
    {
        foreach (var letter in word)
        {
            var card = screen.playerUIScriptArray.Find(c => !c.isPlayerSelected && CardLetter.Upper(c.m_CardIndex) == letter.ToString());
            if (card is null)
            {
                return false;
            }

            card.Press();
        }

        return true;
    }

    protected override void Update()
    {
        if (GameManager.Instance is not { } battle || GamePlayUI.Instance is not { } screen)
        {
            return;
        }

        // The start push goes out once the battle has taken the table; the clock then jumps part way into the match.
        if (_step == 0 && battle.gameState is GameState.READY or GameState.RUNNING)
        {
            if (battle.gameState == GameState.READY)
            {
                MainApp.m_mainApp?.getAppDelegate().OnStartGameReceived(new GameStartStruct());
            }

            _step = 1;
            return;
        }

        if (_step == 1 && battle.gameState == GameState.RUNNING)
        {
            battle.restartClockAtTick(StartTick);
            battle.CheckServerSyncTime(StartTick);
            _step = 2;
            return;
        }

        if (_step >= 2 && _step - 2 < Words.Length && TrieImp.Instance?.isWordDictLoaded == true && screen.correctWordScript.wordLength == 0 && Spell(screen, Words[_step - 2]))
        {
            var last = _step - 2 == Words.Length - 1;
            if (!last && battle.getBuildingScriptByBuildingId(4 + (_step - 2)) is Building building)
            {
                building.OnMouseUp();
            }

            _step++;
        }
    }
}
