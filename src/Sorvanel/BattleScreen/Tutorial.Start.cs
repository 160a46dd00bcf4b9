using System.Collections;
using Sorvanel.Battle;
using Sorvanel.Battle.Hands;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;

namespace Sorvanel.BattleScreen;

// The start: the hub takes the tutorial's events, the fake table opens the battle scene, and the first step follows it.
public partial class Tutorial
{
    /// <summary>The battle scene's name; a start from inside it is refused.</summary>
    public const string BattleSceneName = "vantoro";

    /// <summary>The player's letters (f u n t v m b q w h a) from the first tick, then a long run of further keys.</summary>
    private static readonly int[] FirstCards = [105, 120, 113, 119, 121, 112, 101, 116, 122, 107, 100];

    /// <summary>Starts the offline tutorial once per object; later calls do nothing.</summary>
    public void StartTutorial()
    {
        if (SceneManager.GetActiveScene().name != BattleSceneName && !isStartTutorialCalled)
        {
            MainApp.m_mainApp?.InitTutorialJabberEvent();
            Raise(OnTableInformationReceivedTutorial, FakeTable());
            MainApp.m_mainApp?.StartCoroutine(setTutorialReady());
        }

        isStartTutorialCalled = true;
    }

    /// <summary>The tutorial's table: the player against the bot, in the tutorial state.</summary>
    public static QuarnGameTableInfoStruct FakeTable()
    {
        var user = MainApp.m_mainApp?.CurrentUser;
        var table = new QuarnGameTableInfoStruct
        {
            m_tableId = "tutorial",
            m_tableState = GameConst.table_state_game_tutorial,
            deltaTime = 200,
            arenaId = 1,
            elixerRate = 8,
            elixerRateOvertime = 99999,
            elixerUsed = 0,
            cameraAngle = 0,
        };
        var mine = Seat(1, 0, user?.FriendName ?? "", user?.FriendJid?.Str ?? "");
        foreach (var key in FirstCards)
        {
            mine.cardSequenceList[key] = 0;
        }

        for (var key = 42; key <= 88; key++)
        {
            mine.cardSequenceList[key] = 2000;
        }

        table.m_seats.Add(mine);
        table.m_seats.Add(Seat(2, 180, "BOT", TutorialBotJid));
        return table;
    }

    private static SeatInfoStruct Seat(int index, int angle, string name, string jid) => new()
    {
        m_index = index,
        cameraAngle = angle,
        m_playerName = name,
        m_playerJid = jid,
        m_spellsAvialable = true,
        m_cardInfoAvialable = true,
        m_spellPriceCSV = "2",
        allAvailableCharacterList =
        [
            Character("gadadhari", 4, HandType.PureSequence),
            Character("raka", 5, HandType.Sequence),
            Spell("carpetbomb", SpellType.CARPET_BOMB, SpellElementId("carpetbomb") ?? (int)SpellType.CARPET_BOMB),

            // The spell the script grants at its spell step: without it in the deck the grant would find nothing to give.
            // It comes only with the catalogue's own entry, as an entry the catalogue lacks would end the match.
            .. SpellElementId("lanebomb") is { } laneBomb ? [Spell("lanebomb", SpellType.LANE_BOMB, laneBomb)] : Array.Empty<playerInfo>(),
        ],
    };

    private static playerInfo Spell(string name, SpellType type, int elementId) => new()
    {
        characterName = name,
        elementId = elementId,
        elementType = ElementType.SPELL,
        handTypeAllowed = HandType.Nothing,
        spellType = type,
        duration = 1,
        spellFactor = 100,
    };

    // The catalogue's own id for a spell, none when it lacks the spell: a deck entry the catalogue does not know ends the match at set-up.
    private static int? SpellElementId(string name)
    {
        foreach (var (id, card) in CharacterUIManager.Instance.GetCharacterCompleteMap())
        {
            if (string.Equals(card.m_name, name, StringComparison.OrdinalIgnoreCase) || string.Equals(card.prefabName, name, StringComparison.OrdinalIgnoreCase))
            {
                return id;
            }
        }

        return null;
    }

    private static playerInfo Character(string name, int elementId, HandType hand) => new()
    {
        characterName = name,
        elementId = elementId,
        elementType = ElementType.CHARACTER,
        handTypeAllowed = hand,
        health = 40,
        attackCapacity = 1,
        speed = 500,
        charLevel = 1,
        scoreAdded = 1,
    };

    // The first step waits for the battle scene's controller or simulation.
    private IEnumerator setTutorialReady()
    {
        while (QuarnGameViewController.Instance is null && GameManager.Instance is null)
        {
            yield return new WaitForSeconds(1f);
        }

        FireNextTutorialEvents();
    }

    private void Raise<T>(EventHandler<GenericEventArgs1<T>>? handler, T data) => handler?.Invoke(this, new GenericEventArgs1<T>(data));
}
