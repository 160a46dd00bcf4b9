/*
 * Sets up a seated battle in which a test can place a word unit or a bomb and read back what the
 * game tried to send. The constructor replaces the network post with a recorder, fills the local
 * deck, sets ink and timer values and runs the field to tick 5. SelectWord fills the word panel,
 * while DropOn and PressBomb both go through OnMyPlayerPlaced. Results show in Posted,
 * SpawnRequests, Bubble and the unit list. Dispose has to run, because the localized texts added
 * here live in a static table.
 */
using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;

namespace Sorvanel.Tests.Battle.Placements;

/// <summary>A running battle whose local deck holds a word unit and a bomb spell, with the requests the hub was handed.</summary>
internal sealed class PlacementBattle : IDisposable
{
    public const int WordUnitId = 4;
    public const int BombId = 14;
    public const int InkCost = 2;

    private static readonly Dictionary<string, string> Texts = new()
    {
        ["MakeWord"] = "Make a word",
        ["NotCorrectWord"] = "Not a word",
        ["NotEnoughElixer"] = "Not enough ink",
    };

    public PlacementBattle(GAME_MODE mode = GAME_MODE.TIME_DURATION)
    {
        Seated = new SeatedBattle(mode);
        // SeatedBattle creates MainApp.m_mainApp, so it must be built before this line. Requests
        // collect in Posted in call order, and each one is answered with true.
        MainApp.m_mainApp!.PostToNetworkThread = (operation, request) =>
        {
            Posted.Add((operation, request));
            return true;
        };
        Battle.m_GameInfo!.allAvailableCharacterList.Add(new playerInfo { elementId = WordUnitId, speed = 100, attackCapacity = 1 });
        Battle.m_GameInfo.allAvailableCharacterList.Add(new playerInfo
        {
            elementId = BombId, elementType = ElementType.SPELL, spellType = SpellType.LANE_BOMB, characterName = "Bomb",
        });
        Battle.m_GameInfo.contact = MainApp.m_mainApp.CurrentUser!;
        Battle.ELIXER_COST_CHARACTER = InkCost;
        Battle.ELIXER_RATE = 1;
        Screen.setMaxGameTimer(1200);
        // Slot 1 matches the myIndex of 1 that SeatedBattle gives the table.
        Seated.Table.activePlayers[1] = new QuarnGamePlayer(MainApp.m_mainApp.CurrentUser!);
        Battle.tempcounter = 7;
        Screen.automatedSpellScript.setMaxValue(10);
        Screen.characterUnlockExilerImage.fillAmount = 1f;
        Seated.Field.RunToTick(5);
        // The text table is static, so it is changed under a lock here and in Dispose. The indexer
        // overwrites an existing key instead of throwing.
        lock (LocalizationHelper.textData)
        {
            foreach (var (key, text) in Texts)
            {
                LocalizationHelper.textData[key] = text;
            }
        }
    }

    public SeatedBattle Seated { get; }

    public GameManager Battle => Seated.Battle;

    public Sorvanel.BattleScreen.GamePlayUI Screen => Seated.Field.Screen;

    public List<(string Operation, object?[] Request)> Posted { get; } = new();

    /// <summary>
    /// The operation name is filtered first, so the cast touches only spawn requests, whose data is
    /// the second argument. The query is lazy and sees requests posted later.
    /// </summary>
    public IEnumerable<PlayerSpawnInfo> SpawnRequests =>
        Posted.Where(p => p.Operation == nameof(MainApp.sendPlayerSpawnData)).Select(p => (PlayerSpawnInfo)p.Request[1]!);

    public string? Bubble => Screen.launchErrorText;

    /// <summary>Puts a word on the word panel as the letter cards would.</summary>
    public void SelectWord(string word, int points, params int[] cardIds)
    {
        var panel = Screen.correctWordScript;
        // Append and AddRange add to what is there, so the panel is cleared before a new word goes
        // in. The word length is the number of cards, not letters: "cat" with two card ids gives
        // 2.
        panel.Clear();
        panel.wordSelected.Append(word);
        panel.wordLength = cardIds.Length;
        panel.wordPoints = points;
        panel.correctWordIds.AddRange(cardIds);
    }

    /// <summary>A release over one of the local player's buildings, at the current battle time.</summary>
    public void DropOn(int building, DirectionEnum side = DirectionEnum.FORWARD) =>
        Battle.OnMyPlayerPlaced(building, Vector3.Zero, side, Battle.getTimeAccordingToInterval(), 0, false);

    /// <summary>The full bomb meter pressed: a FORWARD player's bomb goes from the facing centre building.</summary>
    public void PressBomb() =>
        Battle.OnMyPlayerPlaced(5, Vector3.Zero, DirectionEnum.BACKWARD, Battle.getTimeAccordingToInterval(), BombId, true);

    /// <summary>
    /// Takes the last match in list order when several units share a card id, and null when there
    /// is none.
    /// </summary>
    public RedPlayer? UnitWithCard(string cardId) => Battle.playerList.LastOrDefault(unit => unit.character_id == cardId);

    public void Dispose()
    {
        lock (LocalizationHelper.textData)
        {
            foreach (var key in Texts.Keys)
            {
                LocalizationHelper.textData.Remove(key);
            }
        }

        Seated.Dispose();
    }
}
