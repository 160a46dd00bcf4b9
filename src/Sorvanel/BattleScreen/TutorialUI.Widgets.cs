/*
 * Builds the tutorial overlay's whole widget tree in one constructor and exposes the pieces as
 * get-only properties. Small static helpers create, place and colour each kind of piece: plain
 * panels, labels, text bubbles, bubble buttons and pointers. The constructor ends by switching off
 * the direct children of the root, so showing a step means switching on the panel it needs.
 * TutorialUI creates the set in Attach, wires the buttons and the pointers' ring events, and reads
 * some panels' active state as its own flags.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>The tutorial overlay's widgets, built in code over the battle screen at 540 x 960.</summary>
public sealed class TutorialOverlayWidgets
{
    private static readonly Color4 Bubble = new(0.98f, 0.96f, 0.88f, 0.97f);
    private static readonly Color4 Ink = Color4.FromBytes(35, 28, 20);
    /// <summary>
    /// Alpha 0.35 lets whatever lies under a highlighted area show through.
    /// </summary>
    private static readonly Color4 Highlight = new(1f, 0.86f, 0.2f, 0.35f);
    private static readonly Color4 Gold = Color4.FromBytes(236, 176, 36);
    private static readonly Color4 Blue = Color4.FromBytes(52, 110, 200);
    private static readonly Color4 Banner = new(0.08f, 0.1f, 0.18f, 0.92f);

    /// <summary>The name of a pointer's ring object, which the ring effect shows and grows.</summary>
    public const string RingsName = "Rings";

    // The middle message boxes stand a little left of centre, their right edge clear of the Chat button on the right.
    private const float ClearOfChatWidth = 440;
    /// <summary>
    /// On the 540 wide screen the box is centred at 270 - 28 = 242, so a width of 440 spans 22 to
    /// 462 and leaves 78 free on the right. Change the two constants together.
    /// </summary>
    private const float ClearOfChatX = -28;

    public TutorialOverlayWidgets(Transform owner)
    {
        Canvas = UiFactory.CreateCanvas("TutorialOverlay", sortingOrder: 6, referenceResolution: BattleHud.ScreenSize);
        Canvas.transform.SetParent(owner, worldPositionStays: false);
        Root = (RectTransform)Canvas.transform;

        // Black at 55 percent over the whole canvas. It does not go through Panel, so its
        // raycastTarget keeps the value the factory gives it.
        DullImage = UiFactory.CreateImage(Root, "DullImage", Vector2.Zero, new Color4(0f, 0f, 0f, 0.55f));
        DullImage.rectTransform.Stretch();

        // Alpha 0 makes the parent itself invisible; it only carries the two bars, Locked and
        // Open, which lie in the same place.
        CharPanel = Panel(Root, "character", 0.5f, 0, 0, 160, 540, 6, new Color4(1f, 1f, 1f, 0f));
        Panel(CharPanel.transform, "Locked", 0, 0, 0, 0, 540, 6, new Color4(0.3f, 0.3f, 0.3f, 0.6f));
        // The loop at the end of the constructor reaches only direct children of Root, so this
        // nested bar has to be switched off here or it would appear together with Locked.
        Panel(CharPanel.transform, "Open", 0, 0, 0, 0, 540, 6, Gold).SetActive(false);

        ArrowParentObj = Pointer(Root, "Arrow", 0.5f, 1, 0, -250, Gold);
        EnemyCastlePanel = Panel(Root, "EnemyCastle", 0.5f, 1, 0, -300, 500, 110, Highlight);
        EnemyBase = Label(EnemyCastlePanel.transform, "EnemyBase", 24, Color4.White);
        // Under the header, below the own score, so that after its slide of 40 down the arrow's tip stands on the score.
        ScoreInfoPanel = Panel(Root, "ScoreInfo", 0.5f, 1, -14, -26, 190, 30, Banner);
        YourScore = Label(ScoreInfoPanel.transform, "YourScore", 20, Color4.White);
        // Replaces the inset of 8 that Label sets: in a panel 30 high that would leave 14 for text
        // of size 20, while 2 leaves 26.
        YourScore.rectTransform.Stretch(2);
        ScoreArrow = Panel(ScoreInfoPanel.transform, "Arrow", 0.5f, 1, 0, 14, 8, 16, Gold).GetComponent<RectTransform>()!;
        MyScoreHighlight = UiFactory.CreateButton(Root, "MyScoreHighlight", "", Vector2.Zero, Highlight);
        MyScoreHighlightObj = MyScoreHighlight.gameObject;

        // The step's message hangs under the highlight, so the player knows to tap the score.
        // One line in the strip between the header and the word slots, wide enough for the whole sentence.
        var hint = Place(UiFactory.CreateImage(MyScoreHighlightObj.transform, "Hint", Vector2.Zero, Banner), 0.5f, 0, 0, 4, 420, 29);
        // The strip is anchored to the highlight's bottom edge and now hangs from its own top, so
        // its 29 units run from 4 above that edge to 25 below it.
        hint.rectTransform.pivot = new Vector2(0.5f, 1);
        // The strip must not take taps itself; the answer is wired to the highlight button.
        hint.raycastTarget = false;
        MyScoreHint = Label(hint.transform, "Text", 18, Color4.White);
        MyScoreHint.rectTransform.Stretch(2);

        (CardInfoButtonPanel, ShowCardInfoText) = TextPanel(Root, "CardInfoButton", 0.5f, 0, 0, 236, 460, 70);
        CardInfoPoint = PointerRect(Root, "CardInfoPoint", Gold);
        (BuySpellPanel, BuySpellText) = TextPanel(Root, "BuySpell", 0.5f, 0, 0, 226, 460, 150);
        // Label first stretches the text over the bubble; Place then overrides that with a fixed
        // 80 by 40 box at the bottom right, beside the centred button.
        BuySpellPriceText = Place(Label(BuySpellPanel.transform, "Price", 22, Gold), 1, 0, -10, 16, 80, 40);
        (BuySpellButton, BuySpellBtnText) = BubbleButton(BuySpellPanel.transform, "BuySpellButton", Blue);
        (SpellInfoPanel, SpellInfoText) = TextPanel(Root, "SpellInfo", 0.5f, 0.5f, ClearOfChatX, 40, ClearOfChatWidth, 200);
        (SpellInfoButton, SpellInfoBtnText) = BubbleButton(SpellInfoPanel.transform, "SpellInfoButton", Blue);

        (CorrectWordObj, CorrectWordText) = TextPanel(Root, "CorrectWord", 0.5f, 0.5f, ClearOfChatX, 40, ClearOfChatWidth, 220);
        (CorrectWordButton, CorrectWordBtnText) = BubbleButton(CorrectWordObj.transform, "CorrectWordButton", Blue);
        // Left active inside the bubble, so it appears whenever the bubble does.
        CorrectWordGlow = Panel(CorrectWordObj.transform, "Glow", 0.5f, 0.5f, 0, 0, 420, 70, Highlight).transform;
        // Fully transparent and the same 420 by 70 as the glow, but a child of Root, so it marks a
        // place without being seen.
        CorrectWordGlowTarget = Panel(Root, "GlowTarget", 0, 0, 0, 0, 420, 70, Color4.Clear).transform;

        (ScrabblePanel, ScrabbleValueDescText) = TextPanel(Root, "ScrabbleScore", 0.5f, 0.5f, ClearOfChatX, 20, ClearOfChatWidth, 250);
        // The score box below takes the top 8 + 58 = 66 units, so the text starts at 70. With the
        // 70 kept free for the button, 250 - 140 = 110 units of height remain.
        ScrabbleValueDescText.rectTransform.offsetMax = new Vector2(-10, -70);
        var box = UiFactory.CreateImage(ScrabblePanel.transform, "ScoreBox", Vector2.Zero, Gold);
        ScrabbleValueParent = BattleHud.Place(box, 0.5f, 1, 0, -8, 90, 58).rectTransform;
        ScrabbleValueText = Label(box.transform, "Value", 34, Ink);
        (ScrabbleOkButton, ScrabbleOkText) = BubbleButton(ScrabblePanel.transform, "ScrabbleOk", Blue);

        OpponentDeployPanel = Panel(Root, "OpponentDeploy", 0.5f, 1, 0, -200, 500, 80, new Color4(0.85f, 0.2f, 0.15f, 0.35f));
        // TutorialUI.isSpellLessonShown reads this object's activeSelf, so switching it also
        // changes that answer.
        LaneBlockForSpellObj = Panel(Root, "LaneBlockForSpell", 0.5f, 0.5f, 0, 80, 150, 420, Highlight);
        NextEventImage = Panel(Root, "NextEvent", 1, 0, -12, 172, 40, 40, Gold);
        SpellDropHandAnim = Pointer(Root, "SpellDropHand", 0.5f, 0.5f, 0, 0, Color4.FromBytes(255, 120, 40)).GetComponent<RectTransform>()!;

        (UseBombPanel, BombPanelText) = TextPanel(Root, "UseBomb", 0.5f, 0.5f, ClearOfChatX, 60, ClearOfChatWidth, 200);
        (UseBombButton, UseBombBtnText) = BubbleButton(UseBombPanel.transform, "UseBombButton", Blue);
        BombPoint = Pointer(Root, "BombPoint", 0, 0, 40, 176, Gold);
        BombArrowAnim = Pointer(Root, "BombArrow", 0, 0, 40, 230, Gold);

        (InkFillPanel, InkFillText) = TextPanel(Root, "InkFill", 0.5f, 0.5f, ClearOfChatX, 40, ClearOfChatWidth, 200);
        (InkFillButton, InkFillBtnText) = BubbleButton(InkFillPanel.transform, "InkFillButton", Blue);

        TopBanner = Panel(Root, "TopBanner", 0.5f, 1, 0, -168, 510, 64, Banner);
        TopMessageText = Label(TopBanner.transform, "TopMessage", 23, Color4.White);

        (MessageParentObj, MessageText) = TextPanel(Root, "Message", 0.5f, 0.5f, ClearOfChatX, 60, ClearOfChatWidth, 250);
        MessageText.fontSize = 26;
        (OkButton, ButtonText) = BubbleButton(MessageParentObj.transform, "OkButton", Blue);
        (GemsButton, GemsBtnText) = BubbleButton(MessageParentObj.transform, "GemsButton", Gold);
        // BubbleButton sets a white caption, replaced here by dark ink on the gold. It also gives
        // this button the same rectangle as OkButton, so the two overlap if both are active.
        GemsBtnText.color = Ink;

        // Place replaces Label's stretch, which would otherwise spread the notice over the whole
        // canvas.
        GemsNotice = Place(Label(Root, "GemsNotice", 34, Gold), 0.5f, 0.5f, 0, 220, 400, 50);
        GemsNotice.raycastTarget = false;

        Hand = Pointer(Root, "Hand", 0.5f, 0.5f, 0, 0, Color4.FromBytes(255, 120, 40)).GetComponent<RectTransform>()!;
        Hand.gameObject.SetActive(false);
        // Only top-level widgets are switched off; nested ones keep their own state and appear
        // with their parent. A new top-level widget must be created before this loop to start
        // hidden.
        for (var i = 0; i < Root.childCount; i++)
        {
            Root.GetChild(i).gameObject.SetActive(false);
        }
    }

    /// <summary>The pointers' timers that start their rings.</summary>
    public IEnumerable<FollowPoint> FollowPoints => Root.GetComponentsInChildren<FollowPoint>(true);

    public Canvas Canvas { get; }
    /// <summary>
    /// The canvas's own transform, so hiding the canvas hides everything without touching the state
    /// of single panels.
    /// </summary>
    public RectTransform Root { get; }
    public Image DullImage { get; }
    public GameObject CharPanel { get; }
    public GameObject ArrowParentObj { get; }
    public GameObject BombArrowAnim { get; }
    public GameObject EnemyCastlePanel { get; }
    public UiText EnemyBase { get; }
    /// <summary>
    /// TutorialUI.Attach stores this panel's starting position for the score slide, so the position
    /// set in the constructor is the one remembered.
    /// </summary>
    public GameObject ScoreInfoPanel { get; }
    public UiText YourScore { get; }
    /// <summary>
    /// The button's own object; switching it off also hides the hint, which is its child.
    /// </summary>
    public GameObject MyScoreHighlightObj { get; }
    public Button MyScoreHighlight { get; }
    public UiText MyScoreHint { get; }
    public RectTransform ScoreArrow { get; }
    public RectTransform CardInfoPoint { get; }
    public Button BuySpellButton { get; }
    public UiText BuySpellBtnText { get; }
    /// <summary>
    /// Attach remembers the starting position of this panel and of BuySpellPanel, so it must run
    /// before anything moves them.
    /// </summary>
    public GameObject CardInfoButtonPanel { get; }
    public UiText ShowCardInfoText { get; }
    public GameObject BuySpellPanel { get; }
    public UiText BuySpellText { get; }
    public UiText BuySpellPriceText { get; }
    public GameObject SpellInfoPanel { get; }
    public UiText SpellInfoText { get; }
    public Button SpellInfoButton { get; }
    public UiText SpellInfoBtnText { get; }
    public GameObject CorrectWordObj { get; }
    public UiText CorrectWordText { get; }
    public Button CorrectWordButton { get; }
    public UiText CorrectWordBtnText { get; }
    public Transform CorrectWordGlow { get; }
    public Transform CorrectWordGlowTarget { get; }
    public GameObject ScrabblePanel { get; }
    public RectTransform ScrabbleValueParent { get; }
    public UiText ScrabbleValueText { get; }
    public UiText ScrabbleValueDescText { get; }
    public Button ScrabbleOkButton { get; }
    public UiText ScrabbleOkText { get; }
    public GameObject OpponentDeployPanel { get; }
    public GameObject LaneBlockForSpellObj { get; }
    public GameObject NextEventImage { get; }
    public RectTransform SpellDropHandAnim { get; }
    public GameObject UseBombPanel { get; }
    public UiText BombPanelText { get; }
    public Button UseBombButton { get; }
    public UiText UseBombBtnText { get; }
    public GameObject BombPoint { get; }
    public GameObject InkFillPanel { get; }
    public UiText InkFillText { get; }
    public Button InkFillButton { get; }
    public UiText InkFillBtnText { get; }
    public GameObject TopBanner { get; }
    public UiText TopMessageText { get; }
    /// <summary>
    /// TutorialUI.isShaduShown depends on this object's activeSelf, and OkButton's answer switches
    /// it off before asking for the next step.
    /// </summary>
    public GameObject MessageParentObj { get; }
    public UiText MessageText { get; }
    public Button OkButton { get; }
    public UiText ButtonText { get; }
    public Button GemsButton { get; }
    public UiText GemsBtnText { get; }
    public UiText GemsNotice { get; }
    public RectTransform Hand { get; }

    /// <summary>
    /// ax and ay are anchor fractions of the parent, so 0.5 and 1 mean top centre; x and y are
    /// offsets from there, negative y going down. Returning the widget with its own type lets
    /// creation and placement be chained.
    /// </summary>
    private static T Place<T>(T widget, float ax, float ay, float x, float y, float width, float height)
        where T : Component => BattleHud.Place(widget, ax, ay, x, y, width, height);

    /// <summary>
    /// Takes no taps, so a panel laid over the battle screen does not catch them itself.
    /// </summary>
    private static GameObject Panel(Transform parent, string name, float ax, float ay, float x, float y, float width, float height, Color4 colour)
    {
        var image = Place(UiFactory.CreateImage(parent, name, Vector2.Zero, colour), ax, ay, x, y, width, height);
        image.raycastTarget = false;
        return image.gameObject;
    }

    /// <summary>
    /// Starts empty and fills its parent with an inset of 8; callers needing another box adjust it
    /// afterwards.
    /// </summary>
    private static UiText Label(Transform parent, string name, int size, Color4 colour)
    {
        var text = UiFactory.CreateText(parent, name, "", Vector2.Zero, size, colour, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch(8);
        text.raycastTarget = false;
        return text;
    }

    // A bubble: a text over most of the panel, room at the bottom for a button.
    private static (GameObject Panel, UiText Text) TextPanel(Transform parent, string name, float ax, float ay, float x, float y, float width, float height)
    {
        var panel = Place(UiFactory.CreateImage(parent, name, Vector2.Zero, Bubble), ax, ay, x, y, width, height);
        var text = Label(panel.transform, "Text", 23, Ink);
        // A button in the bubble reaches up to 12 + 52 = 64, so 70 clears it by 6. Bubbles of 120
        // or less keep only 6: the card-info one, 70 high, has 70 - 6 - 8 = 56 for its text.
        text.rectTransform.offsetMin = new Vector2(14, height > 120 ? 70 : 6);
        text.rectTransform.offsetMax = new Vector2(-14, -8);
        return (panel.gameObject, text);
    }

    /// <summary>
    /// The place and size are fixed, and TextPanel's bottom margin relies on them. The caption is
    /// the text child that CreateButton makes, fetched so that its wording can be set later.
    /// </summary>
    private static (Button Button, UiText Text) BubbleButton(Transform parent, string name, Color4 colour)
    {
        var button = Place(UiFactory.CreateButton(parent, name, "", Vector2.Zero, colour), 0.5f, 0, 0, 12, 200, 52);
        var caption = button.GetComponentInChildren<UiText>()!;
        caption.fontSize = 24;
        caption.color = Color4.White;
        return (button, caption);
    }

    /// <summary>
    /// Anchored at the parent's bottom left with no offset, so a position given later counts from
    /// that corner.
    /// </summary>
    private static RectTransform PointerRect(Transform parent, string name, Color4 colour) =>
        Pointer(parent, name, 0, 0, 0, 0, colour).GetComponent<RectTransform>()!;

    // A pointer: a round-ish head with a stem, its tip at the bottom of the widget.
    private static GameObject Pointer(Transform parent, string name, float ax, float ay, float x, float y, Color4 colour)
    {
        var root = Place(UiFactory.CreateRect(parent, name, Vector2.Zero), ax, ay, x, y, 46, 70);
        // With the pivot at the bottom centre, the given position is where the tip stands:
        // BombPoint's tip is at 40, 176 and its head ends at 246.
        root.pivot = new Vector2(0.5f, 0);
        var head = Place(UiFactory.CreateImage(root, "Head", Vector2.Zero, colour), 0.5f, 1, 0, 0, 46, 46);
        head.raycastTarget = false;
        var rim = UiFactory.CreateImage(head.transform, "Rim", Vector2.Zero, Color4.White);
        rim.rectTransform.Stretch(10);
        rim.raycastTarget = false;
        // The head covers heights 24 to 70 and the stem 0 to 30, so they overlap by 6 and leave no
        // gap.
        var stem = Place(UiFactory.CreateImage(root, "Stem", Vector2.Zero, colour), 0.5f, 0, 0, 0, 12, 30);
        stem.raycastTarget = false;

        // A ring round the tip, drawn out once the pointer has stood a moment.
        var rings = Place(UiFactory.CreateRect(root, RingsName, Vector2.Zero), 0.5f, 0, 0, -20, 40, 40);
        // Fills the 40 by 40 holder, which reaches from 20 below the tip to 20 above it.
        var ring = UiFactory.CreateImage(rings, "Ring", Vector2.Zero, colour with { A = 0.6f });
        ring.rectTransform.Stretch();
        ring.raycastTarget = false;
        // Hidden until the pointer's event fires. TutorialUI then looks the holder up by RingsName
        // from the pointer's transform, so it must stay a direct child under that name.
        rings.gameObject.SetActive(false);
        // FollowPoints later collects this component, inactive pointers included, because they are
        // already switched off when Attach adds its listeners.
        root.gameObject.AddComponent<FollowPoint>();
        return root.gameObject;
    }
}
