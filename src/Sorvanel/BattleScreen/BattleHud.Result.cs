/*
 * Builds the result dialog, hidden, as one tree: a full-screen dimmer holds a 508 by 820 box, and
 * the rest hangs from that box. BuildResult makes the parts through the static helpers and passes
 * them on in two ways: the titles and the player cards' widgets go to ResultScreen inside
 * ResultWidgets, while the outcome panels, word texts, hand rows and buttons stay as properties of
 * the HUD. Those properties are null, and HandRows is empty, until BuildResult has run. Titles,
 * outcome panels, messages and hand rows start inactive, so showing the dialog alone reveals none
 * of them.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

// The result dialog over a dimmed field: the outcome, the coins won, both players, the longest words, the chest, the
// hands played, the rematch messages and the rematch and menu buttons.
public sealed partial class BattleHud
{
    /// <summary>
    /// Rows start 522 below the box's top and step by 30, so the sixth ends at 522 + 150 + 28 =
    /// 700. The buttons reach up to 820 - 88 = 732, so a seventh row would still fit, ending at
    /// 730, but an eighth would run into them.
    /// </summary>
    public const int ResultHandRows = 6;

    public GameObject ResultDialog { get; private set; } = null!;
    public ResultScreen Result { get; private set; } = null!;
    public OutcomePanel WinnerPanel { get; private set; } = null!;
    public OutcomePanel LoserPanel { get; private set; } = null!;
    public OutcomePanel DrawPanel { get; private set; } = null!;
    public GameObject WinParticle { get; private set; } = null!;
    public UiText MyLongestWord { get; private set; } = null!;
    public UiText OppLongestWord { get; private set; } = null!;
    public UiText ChestText { get; private set; } = null!;
    public ResultCardPlayedScript[] HandRows { get; private set; } = [];
    public Button RematchButton { get; private set; } = null!;
    public GameObject RematchArrow { get; private set; } = null!;
    public Button MenuButton { get; private set; } = null!;

    private void BuildResult()
    {
        var dim = UiFactory.CreateImage(Root, "ResultDialog", Vector2.Zero, new Color4(0, 0, 0, 0.6f));
        dim.rectTransform.Stretch();
        var box = Place(UiFactory.CreateImage(dim.transform, "Box", Vector2.Zero, new Color4(0.09f, 0.11f, 0.18f, 0.97f)), 0.5f, 0.5f, 0, 0, 508, 820).transform;

        // The three titles share one place, as do the three outcome panels after them. Each is
        // built inactive, and turning on two of a kind would lay one over the other.
        var win = Title(box, "WinText", "Victory", Gold);
        var draw = Title(box, "DrawText", "Draw", new Color4(0.85f, 0.85f, 0.85f));
        var lose = Title(box, "LoseText", "Defeat", new Color4(1f, 0.45f, 0.4f));
        WinnerPanel = Outcome(box, "WinnerPanel", Gold);
        LoserPanel = Outcome(box, "LoserPanel", new Color4(0.85f, 0.35f, 0.3f));
        DrawPanel = Outcome(box, "DrawPanel", new Color4(0.7f, 0.7f, 0.7f));
        WinParticle = Place(UiFactory.CreateRect(box, "WinParticle", Vector2.Zero), 0.5f, 1, 0, -90, 460, 64).gameObject;
        // At 480 by 76 the sparkle stands out 10 past each side of its holder and 6 past its top
        // and bottom. The holder stays active and only the sparkle is switched off, so showing it
        // means activating the child.
        var sparkle = Place(UiFactory.CreateImage(WinParticle.transform, "Sparkle", Vector2.Zero, new Color4(1f, 0.85f, 0.3f, 0.25f)), 0.5f, 0.5f, 0, 0, 480, 76);
        sparkle.raycastTarget = false;
        sparkle.transform.SetAsFirstSibling();
        sparkle.gameObject.SetActive(false);

        var (myAvatar, myName, myScore, myMessage, myMessageText) = Player(box, 0, MySide);
        var (oppAvatar, oppName, oppScore, oppMessage, oppMessageText) = Player(box, 1, OppSide);
        Place(Label(box, "Versus", "-", 40, TextAnchor.MiddleCenter), 0.5f, 1, 0, -210, 30, 60);

        Place(Label(box, "LongestCaption", LabelFromTextData.GetTextDataFromKey("BestWord"), 20, TextAnchor.MiddleCenter, new Color4(0.8f, 0.85f, 1f)), 0.5f, 1, 0, -372, 460, 28);
        MyLongestWord = Longest(box, 0);
        OppLongestWord = Longest(box, 1);

        ChestText = Place(Label(box, "Chest", "", 22, TextAnchor.MiddleCenter, Gold), 0.5f, 1, 0, -452, 460, 30);
        Place(Label(box, "HandsCaption", LabelFromTextData.GetTextDataFromKey("HandsPlayed"), 18, TextAnchor.MiddleLeft, new Color4(0.8f, 0.85f, 1f)), 0, 1, 40, -492, 240, 26);
        var rows = new ResultCardPlayedScript[ResultHandRows];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = HandRow(box, i);
        }

        HandRows = rows;

        RematchButton = Place(UiFactory.CreateButton(box, "Rematch", LabelFromTextData.GetTextDataFromKey("Rematch"), Vector2.Zero, Color4.FromBytes(60, 150, 80)), 0, 0, 24, 24, 220, 64);
        RematchButton.GetComponentInChildren<UiText>()!.fontSize = 26;
        // The arrow starts 4 past the rematch button, whose right edge is at 24 + 220 = 244, so
        // widening the button means moving the arrow too.
        RematchArrow = Place(Label(box, "RematchArrow", "<", 44, TextAnchor.MiddleCenter, Gold), 0, 0, 248, 24, 40, 64).gameObject;
        RematchArrow.SetActive(false);
        MenuButton = Place(UiFactory.CreateButton(box, "Menu", LabelFromTextData.GetTextDataFromKey("Menu"), Vector2.Zero, ButtonColour), 1, 0, -24, 24, 200, 64);
        MenuButton.GetComponentInChildren<UiText>()!.fontSize = 26;

        ResultDialog = dim.gameObject;
        Result = ResultDialog.AddComponent<ResultScreen>();
        // These widgets are held only in locals, so this call is where they are handed on, and a
        // new one needs a place in ResultWidgets as well. The dialog is hidden last, once its
        // whole tree stands.
        Result.Attach(new ResultWidgets(win, draw, lose, myAvatar, oppAvatar, myName, oppName, myScore, oppScore, myMessage, myMessageText, oppMessage, oppMessageText));
        ResultDialog.SetActive(false);
    }

    private static GameObject Title(Transform box, string name, string key, Color4 colour)
    {
        // Upper-casing by invariant rules keeps the device's culture out of it: under Turkish
        // rules, for instance, an "i" would become a dotted capital.
        var title = Place(Label(box, name, LabelFromTextData.GetTextDataFromKey(key).ToUpperInvariant(), 48, TextAnchor.MiddleCenter, colour), 0.5f, 1, 0, -16, 460, 64).gameObject;
        title.SetActive(false);
        return title;
    }

    private static OutcomePanel Outcome(Transform box, string name, Color4 colour)
    {
        var panel = Place(UiFactory.CreateImage(box, name, Vector2.Zero, new Color4(1, 1, 1, 0.08f)), 0.5f, 1, 0, -90, 460, 64);
        var coin = Place(UiFactory.CreateImage(panel.transform, "Coin", Vector2.Zero, colour), 0, 0.5f, 16, 0, 44, 44);
        var amount = Place(Label(panel.transform, "Amount", "", 34, TextAnchor.MiddleLeft, colour), 0, 0.5f, 72, 0, 360, 56);
        // The coin grows from a fifth of its size to full size in x and y, with z held at 1. The
        // tween is returned in the record, so code that shows the panel can reach it without
        // searching the tree.
        var scale = coin.gameObject.AddComponent<ScaleTween>();
        scale.from = new Vector3(0.2f, 0.2f, 1);
        scale.to = Vector3.One;
        scale.duration = 0.5f;
        panel.gameObject.SetActive(false);
        return new OutcomePanel(panel.gameObject, amount, scale);
    }

    // The player (column 0) or the opponent (column 1): picture, name, final score and the rematch message under them.
    private static (Image, UiText, UiText, GameObject, UiText) Player(Transform box, int column, Color4 colour)
    {
        // The column doubles as the horizontal anchor: 0 hangs the card from the box's left edge
        // and 1 from its right, so the inset changes sign to point inwards. Each card takes 24 +
        // 210 = 234, which leaves 508 - 468 = 40 in the middle for the 30 wide dash.
        var x = column == 0 ? 24 : -24;
        var ax = column;
        var card = Place(UiFactory.CreateImage(box, column == 0 ? "Me" : "Opponent", Vector2.Zero, colour), ax, 1, x, -170, 210, 190);
        var avatar = Place(UiFactory.CreateImage(card.transform, "Avatar", Vector2.Zero, Color4.FromBytes(200, 200, 210)), 0.5f, 1, 0, -12, 72, 72);
        var name = Place(Label(card.transform, "Name", "", 22, TextAnchor.MiddleCenter), 0.5f, 1, 0, -90, 200, 30);
        var score = Place(Label(card.transform, "Score", "0", 40, TextAnchor.MiddleCenter, Gold), 0.5f, 0, 0, 8, 200, 52);
        // The message is a child of the box and not of the card, so it is shown and hidden apart
        // from the card and needs the same anchor and inset to line up with it.
        var message = Place(UiFactory.CreateImage(box, column == 0 ? "MyMessage" : "OppMessage", Vector2.Zero, new Color4(1, 1, 1, 0.92f)), ax, 1, x, -322, 210, 40);
        var text = Label(message.transform, "Text", "", 16, TextAnchor.MiddleCenter, CardText);
        text.rectTransform.Stretch(4);
        message.gameObject.SetActive(false);
        return (avatar, name, score, message.gameObject, text);
    }

    // A longest-word text whose first child carries its score.
    private static UiText Longest(Transform box, int column)
    {
        var word = Place(Label(box, column == 0 ? "MyLongestWord" : "OppLongestWord", "", 24, TextAnchor.MiddleCenter), column, 1, column == 0 ? 24 : -24, -402, 210, 32);
        var score = Place(Label(word.transform, "Score", "0", 20, TextAnchor.MiddleCenter, Gold), 0.5f, 0, 0, -28, 100, 26);
        // Moving the score to the front holds it at index 0 even if other children are added to
        // the word before this line.
        score.transform.SetAsFirstSibling();
        return word;
    }

    private static ResultCardPlayedScript HandRow(Transform box, int index)
    {
        // Rows alternate between two faint shades to keep neighbours apart, and a height of 28 in
        // a step of 30 leaves a gap of 2.
        var row = Place(UiFactory.CreateImage(box, "Hand" + index, Vector2.Zero, new Color4(1, 1, 1, index % 2 == 0 ? 0.06f : 0.02f)), 0.5f, 1, 0, -522 - (index * 30), 440, 28);
        var script = row.gameObject.AddComponent<ResultCardPlayedScript>();
        script.handName = Place(Label(row.transform, "Hand", "", 18, TextAnchor.MiddleLeft), 0, 0.5f, 10, 0, 240, 26);
        // Both counts are measured from the right edge. In the 440 wide row the hand's name ends
        // at 250, this count takes 270 to 330 and the opponent's 360 to 420.
        script.myCount = Place(Label(row.transform, "Mine", "", 18, TextAnchor.MiddleCenter, new Color4(0.55f, 0.78f, 1f)), 1, 0.5f, -110, 0, 60, 26);
        script.oppCount = Place(Label(row.transform, "Theirs", "", 18, TextAnchor.MiddleCenter, new Color4(1f, 0.6f, 0.55f)), 1, 0.5f, -20, 0, 60, 26);
        row.gameObject.SetActive(false);
        return script;
    }
}

/// <summary>The winner, loser or draw panel: its coin and the amount won.</summary>
public sealed record OutcomePanel(GameObject Panel, UiText Amount, ScaleTween Coin);
