using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;

namespace Sorvanel.Desktop;

/// <summary>
/// A player inside the window for a look at a real match: presses the lobby's battle button, then forms words from the
/// hand and drags them onto the player's buildings, lane after lane, all through injected pointer input.
/// </summary>
internal sealed partial class ScriptedPlayer(InjectedInput input, Action<string>? note = null)
{
    // Frames between words, so that the ink refills and units spread along the lanes.
    private const int FramesBetweenWords = 75;

    /// <summary>How the run's last line about the field begins, the numbers of the lanes with the player's units after it.</summary>
    public const string LanesMessage = "lanes with the player's units: ";

    /// <summary>
    /// The most lanes the player's units held at one moment. Units cross a lane in seconds, so on a slow machine the
    /// field at the run's last frame may hold fewer than the words laid filled.
    /// </summary>
    public IReadOnlyList<int> MostLanesHeld { get; private set; } = [];

    private readonly Queue<Action> _gestures = new();
    private bool _battlePressed;
    private bool _running;
    private int _wordsLaid;
    private int _nextWordFrame;
    private int _frame;

    /// <summary>Runs on the main thread before every frame: one gesture step a frame, the next gesture when the game is ready for it.</summary>
    public void BeforeFrame()
    {
        _frame++;
        if (LanesWithUnits(mine: true) is { } held && held.Count > MostLanesHeld.Count)
        {
            MostLanesHeld = held;
        }

        if (_gestures.TryDequeue(out var step))
        {
            step();
            return;
        }

        if (GameManager.Instance?.isTutorialActivated() == true && GamePlayUI.Instance is { } tutorial)
        {
            PlayTutorial(tutorial);
        }
        else if (GameManager.Instance is { gameState: GameState.RUNNING } battle && GamePlayUI.Instance is { IsUIReady: true } screen)
        {
            if (!_running)
            {
                _running = true;
                note?.Invoke("countdown over");
            }

            LayWord(battle, screen);
        }
        else if (!_battlePressed && GameObject.Find("BattleButton")?.GetComponent<Button>() is { interactable: true } button)
        {
            _battlePressed = true;
            _gestures.Enqueue(() => input.Click(UiClip.PointerPoint((RectTransform)button.transform)));
        }
    }

    /// <summary>The lanes that have the player's units (mine) or the opponent's on them now (0 left, 1 centre, 2 right).</summary>
    public static IReadOnlyList<int> LanesWithUnits(bool mine) => GameManager.Instance is { } battle
        ? [.. battle.playerList.Where(u => u.IsMe == mine).Select(u => GameManager.getLaneIdFromBuidlingId(u.buildingId) - 1).Where(l => l >= 0).Distinct().Order()]
        : [];

    private void LayWord(GameManager battle, GamePlayUI screen)
    {
        if (_frame < _nextWordFrame || QuarnDemoGame.getInstance() is not { } table || table.m_outgoingNetworkEventArray.Count > 0
            || !battle.HasInkForOneUnit(screen))
        {
            return;
        }

        // A word the field refused stays selected; the reset button gives its letters back before the next one.
        if (screen.getNumberOfSelectedCards() > 0)
        {
            _gestures.Enqueue(() => input.Click(UiClip.PointerPoint((RectTransform)screen.Hud.Reset.transform)));
            return;
        }

        if (WordInHand(screen) is not { } word)
        {
            return;
        }

        var cards = new List<PlayerUIScript>();
        foreach (var letter in word)
        {
            cards.Add(screen.playerUIScriptArray.First(c => !c.isPlayerSelected && !cards.Contains(c) && CardLetter.Upper(c.m_CardIndex) == letter.ToString()));
        }

        foreach (var card in cards)
        {
            _gestures.Enqueue(() => input.Click(UiClip.PointerPoint((RectTransform)card.transform)));
        }

        var lane = _wordsLaid++ % GameConst.lane_count;
        var building = (table.myIndex == 1 ? 1 : 4) + lane;
        Vector2 from = default;
        _gestures.Enqueue(() =>
        {
            from = UiClip.PointerPoint((RectTransform)screen.Hud.Handle.transform);
            input.PointerDown(from);
        });
        DragTo(() => PointOf(battle, building), () => from, () => note?.Invoke("word laid: " + word));
        _nextWordFrame = _frame + FramesBetweenWords;
        EngineLog.Message($"scripted player: {word} onto lane {lane}");
    }

    // A drag in even steps, one a frame, from where the press went down to a point found when the pointer moves; the
    // release is followed by what it did, when given.
    private void DragTo(Func<Vector2> to, Func<Vector2> from, Action? released = null)
    {
        const int steps = 5;
        for (var i = 1; i <= steps; i++)
        {
            var share = i / (float)steps;
            _gestures.Enqueue(() => input.MovePointer(Vector2.Lerp(from(), to(), share)));
        }

        _gestures.Enqueue(() =>
        {
            input.PointerUp(to());
            released?.Invoke();
        });
    }

    /// <summary>A word of three letters in the word list that the hand's open letter cards spell.</summary>
    private static string? WordInHand(GamePlayUI screen)
    {
        if (TrieImp.Instance is not { isWordDictLoaded: true } words)
        {
            return null;
        }

        var letters = screen.playerUIScriptArray
            .Where(c => c.gameObject.activeSelf && !c.isPlayerSelected && c.m_CardIndex != GamePlayUI.DefaultCardIndex)
            .Select(c => CardLetter.Upper(c.m_CardIndex).ToLowerInvariant())
            .Where(l => l.Length == 1)
            .Select(l => l[0])
            .ToList();
        for (var a = 0; a < letters.Count; a++)
        {
            for (var b = 0; b < letters.Count; b++)
            {
                for (var c = 0; c < letters.Count; c++)
                {
                    if (a != b && b != c && a != c && new string([letters[a], letters[b], letters[c]]) is var word
                        && words.LookUp(word, out _))
                    {
                        return word.ToUpperInvariant();
                    }
                }
            }
        }

        return null;
    }

    private static Vector2 PointOf(GameManager battle, int buildingId)
    {
        var building = battle.buildingArray.First(b => b != null && b.Id == buildingId)!;
        var point = Camera.main!.WorldToScreenPoint(building.transform.position + new Vector3(0, 0.8f, 0));
        return new Vector2(point.X, point.Y);
    }
}
