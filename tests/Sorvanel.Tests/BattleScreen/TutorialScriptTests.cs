/*
 * Drives the Tutorial object directly on a headless engine, with no server and no overlay. The
 * constructor builds a battle scene and a hub with a logged-in user, then subscribes handlers that
 * write each raised event to _raised and each spawned unit to _spawns. Tests fill the queue with
 * Queue or setTutorialEvents, play its head with sendNextEvent, and step the engine where timed
 * routines have to run. The handlers hang on _tutorial, so the test that makes a second Tutorial
 * subscribes to that one itself.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.TestKit.Hosting;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

public sealed class TutorialScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so engine, lists and tutorial
    /// start fresh every time.
    /// </summary>
    private readonly HeadlessFixture _engine = new();
    /// <summary>
    /// One entry per event in the order raised: the route's word, then the step it carried, as in
    /// "aim AIM". This shows a step sent down the wrong route as well as a wrong step.
    /// </summary>
    private readonly List<string> _raised = new();
    /// <summary>
    /// Holds the player's placed spell as well as the bot's units, so counts have to allow for
    /// both.
    /// </summary>
    private readonly List<PlayerSpawnInfo> _spawns = new();
    private Tutorial _tutorial = null!;
    private GameManager _battle = null!;

    public TutorialScriptTests()
    {
        // The callback assigns _battle and _tutorial, which the subscriptions below need, so the
        // scene is loaded and stepped one frame first.
        _engine.LoadScene("script", _ =>
        {
            _battle = VantoroScene.Build();
            var hub = new GameObject(nameof(MainApp)).AddComponent<MainApp>();
            MainApp.m_mainApp = hub;
            // Keeps the hub through later scene loads; the start test changes scenes and still
            // uses it.
            Behaviour.DontDestroyOnLoad(hub.gameObject);
            // The id carries a resource after the slash. Grants and placed spells are expected
            // with the part before it, so that ending must be cut off on the way.
            hub.CurrentUser = new CurrentUser(Gender.Male, "Player", "p1", "p1@play.sorvanel.example/Glimmora");
            hub.m_tutorialManager = _tutorial = new Tutorial();
        });
        _engine.StepFrames(1);
        _tutorial.OnTableInformationReceivedTutorial += (_, _) => _raised.Add("table");
        _tutorial.OnShowWelcomeNoteTutorial += (_, e) => _raised.Add("welcome " + e.data_.eventEnum);
        _tutorial.OnShowGameAimTutorial += (_, e) => _raised.Add("aim " + e.data_.eventEnum);
        _tutorial.OnShowOpenCardTutorial += (_, e) => _raised.Add("open " + e.data_.eventEnum);
        _tutorial.OnShowSelectCardTutorial += (_, e) => _raised.Add("select " + e.data_.eventEnum);
        _tutorial.OnShowSpellDeployementTutorial += (_, e) => _raised.Add("spell " + e.data_.eventEnum);
        _tutorial.OnShowCorrectWordTutorial += (_, e) => _raised.Add("word " + e.data_.eventEnum);
        _tutorial.OnEndTutorial += (_, e) => _raised.Add("end " + e.data_.eventEnum);
        _tutorial.OnCharacterSpawnedTutorial += (_, e) => _spawns.Add(e.data_);
        _tutorial.OnCharacterSpellReceivedTutorial += (_, e) => _raised.Add($"grant {e.data_.spellType} {e.data_.elementId} {e.data_.playerId}");
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// An empty text means that none of the recorded events was raised, yet the step still leaves
    /// the queue. The value 40 has no name in the enum, so it prints as a number, and it takes the
    /// aim route. GIVE_SPELL raises two events, and their order counts: first the aim, then the
    /// grant.
    /// </summary>
    [Theory]
    [InlineData(Step.BLOCK_UI, "", 0)]
    [InlineData(Step.PAUSE_GAME, "", 0)]
    [InlineData(Step.SCRABBLE_SCORE, "", 0)]
    [InlineData(Step.WELCOME, "welcome WELCOME", 0)]
    [InlineData(Step.DEPLOY_CHARACTER, "welcome DEPLOY_CHARACTER", 0)]
    [InlineData(Step.OPEN_CARDS, "open OPEN_CARDS", 0)]
    [InlineData(Step.SELECT_CARDS, "select SELECT_CARDS", 0)]
    [InlineData(Step.CORRECT_WORD_INFO, "word CORRECT_WORD_INFO", 0)]
    [InlineData(Step.END, "end END", 0)]
    [InlineData(Step.AUTO_HELP, "aim AUTO_HELP", 0)]
    [InlineData(Step.SHOW_MESSAGE_DEPLOY_OPPONENT_CHAR, "aim SHOW_MESSAGE_DEPLOY_OPPONENT_CHAR", 0)]
    [InlineData((Step)40, "aim 40", 0)]
    [InlineData(Step.GIVE_SPELL, "aim GIVE_SPELL,grant LANE_BOMB 14 p1@play.sorvanel.example", 0)]
    [InlineData(Step.DEPLOY_OPPONENT_CHAR_FOR_SPELL, "aim DEPLOY_OPPONENT_CHAR_FOR_SPELL", 1)]
    [InlineData(Step.SPELL_DEPLOYEMENT_LEARN, "spell SPELL_DEPLOYEMENT_LEARN", 1)]
    public void A_tap_plays_the_head_step_by_its_route_with_its_follow_up_and_takes_it_off_the_queue(Step step, string raised, int botUnits)
    {
        // The WELCOME behind the tested step shows that one call plays one step: it must be the
        // single entry left and must not be raised.
        Queue(step, Step.WELCOME);

        _tutorial.sendNextEvent();

        Assert.Equal(raised, string.Join(",", _raised));
        Assert.Equal(botUnits, _spawns.Count);
        Assert.Equal(Step.WELCOME, Assert.Single(_tutorial.eventQueue).eventEnum_);
    }

    [Fact]
    public void Texts_are_looked_up_when_queued_a_second_list_queues_behind_and_an_empty_queue_ignores_taps()
    {
        // An unknown key and a null button text both come out as the same fallback text, already
        // while the step is queued.
        _tutorial.setTutorialEvents([new TutorialData { tutorialEvent = Step.AIM, messgage = "no such key", btnMsg = null }]);
        // A null list is accepted and leaves the queue as it was.
        _tutorial.setTutorialEvents(null);
        _tutorial.setTutorialEvents([new TutorialData { tutorialEvent = Step.END }]);

        Assert.Equal(("INVALId", "INVALId"), (_tutorial.eventQueue.First().message_, _tutorial.eventQueue.First().buttonMsg_));
        _tutorial.sendNextEvent();
        _tutorial.sendNextEvent();
        // Two steps were queued, so this third call and the direct fire below meet an empty queue
        // and must raise nothing.
        _tutorial.sendNextEvent();
        _tutorial.FireNextTutorialEvents();
        Assert.Equal(["aim AIM", "end END"], _raised);
    }

    [Fact]
    public void The_bot_sends_a_unit_now_and_one_every_three_seconds_until_a_spell_is_placed_then_the_next_step_follows_two_seconds_later()
    {
        Queue(Step.SPELL_DEPLOYEMENT_LEARN, Step.SPELL_DEPLOYEMENT_LEARN, Step.END);
        _tutorial.sendNextEvent();
        // One unit comes at once and one after each full period, so two and a half-second-longer
        // periods give three, with card ids counting up from 200.
        _engine.StepSeconds(Tutorial.BotDeploySeconds * 2 + 0.5);
        Assert.Equal(["200", "201", "202"], _spawns.Select(s => s.cardId));
        Assert.All(_spawns, s => Assert.Equal((Tutorial.TutorialBotJid, 2, 5, 1), (s.playerId, s.buildingId, s.health, s.elementId)));

        // A second learning step deploys one unit and starts no second routine.
        _tutorial.sendNextEvent();
        // The repeated step adds its immediate unit, the fourth, and the running routine adds the
        // fifth. A second routine would have made it six.
        _engine.StepSeconds(Tutorial.BotDeploySeconds);
        Assert.Equal(5, _spawns.Count);

        // The placed spell carries no spell type of its own; CARPET_BOMB below comes from the
        // player's card with the same element id, so the card must be there first.
        SeatWithSpell(17);
        _tutorial.onMyCharacterPlaced(new PlayerSpawnInfo { elementId = 17, spawnTime = 40, buildingId = 1 });
        var placed = _spawns[^1];
        // The spawn time moves on by five, from 40 to 45, and dtCount gets the same value.
        Assert.Equal((45, 45, 3, SpellType.CARPET_BOMB, "p1@play.sorvanel.example"), (placed.spawnTime, placed.dtCount, placed.health, placed.spellType, placed.playerId));
        _engine.StepSeconds(Tutorial.EndOfSpellSeconds - 0.5);
        Assert.DoesNotContain("end END", _raised);
        _engine.StepSeconds(Tutorial.BotDeploySeconds * 2);
        // Five bot units and the player's spell make six. Two more bot periods have passed, so the
        // count also proves that the bot has stopped.
        Assert.Equal(6, _spawns.Count);
        Assert.Contains("end END", _raised);
        Assert.False(_tutorial.isOpponentCharacterDeployInProgress);
    }

    [Fact]
    public void The_start_opens_the_fake_table_once_outside_the_battle_scene_and_the_first_step_waits_for_the_battle()
    {
        _engine.LoadScene(Tutorial.BattleSceneName, _ => { });
        _engine.StepFrames(1);
        // Inside the battle scene the start must not open a table, so not even the "table" entry
        // appears.
        _tutorial.StartTutorial();
        Assert.Empty(_raised);

        var fresh = new Tutorial();
        MainApp.m_mainApp!.m_tutorialManager = fresh;
        var tables = new List<QuarnGameTableInfoStruct>();
        var steps = new List<Step>();
        fresh.OnTableInformationReceivedTutorial += (_, e) => tables.Add(e.data_);
        fresh.OnShowWelcomeNoteTutorial += (_, e) => steps.Add(e.data_.eventEnum);
        fresh.setTutorialEvents([new TutorialData { tutorialEvent = Step.WELCOME }]);
        _engine.LoadScene("Loading", _ => { });
        _engine.StepFrames(1);
        // Called twice on purpose; the single table checked below shows that the second call opens
        // no other.
        fresh.StartTutorial();
        fresh.StartTutorial();
        // Three seconds without a battle bring no step; once one is built, the welcome follows
        // within 1.1 seconds.
        _engine.StepSeconds(3);
        Assert.Empty(steps);
        _engine.LoadScene("battle", _ => VantoroScene.Build());
        _engine.StepSeconds(1.1);
        Assert.Equal([Step.WELCOME], steps);

        var table = Assert.Single(tables);
        Assert.Equal(("tutorial", QuarnGameState.GAMESTATE_TUTORIAL, 200, 99999), (table.m_tableId, QuarnDemoGame.getTableStateFromString(table.m_tableState), table.deltaTime, table.elixerRateOvertime));
        Assert.Equal(["Player", "BOT"], table.m_seats.Select(s => s.m_playerName));
        Assert.Equal(Tutorial.TutorialBotJid, table.m_seats[1].m_playerJid);
        Assert.Equal([105, 120, 113], table.m_seats[0].cardSequenceList.Keys.Take(3));
        Assert.Equal((11 + 47, 2000), (table.m_seats[0].cardSequenceList.Count, table.m_seats[0].cardSequenceList[88]));
        Assert.Same(fresh, Tutorial.getInstance());
        // The static instance is the one started last, and tearing it down clears it.
        fresh.TearDown();
        Assert.Null(Tutorial.getInstance());
    }

    private void Queue(params Step[] steps) =>
        _tutorial.setTutorialEvents(steps.Select(step => new TutorialData { tutorialEvent = step, messgage = "Ok", btnMsg = "Ok" }).ToList());

    /// <summary>
    /// Gives the battle a player, made from the hub's user, who holds one spell card with this
    /// element id.
    /// </summary>
    private void SeatWithSpell(int elementId)
    {
        var me = new QuarnGamePlayer(MainApp.m_mainApp!.CurrentUser!);
        me.allAvailableCharacterList.Add(new playerInfo { elementId = elementId, elementType = ElementType.SPELL, spellType = SpellType.CARPET_BOMB });
        _battle.m_GameInfo = me;
    }
}
